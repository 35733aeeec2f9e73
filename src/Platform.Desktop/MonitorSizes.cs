namespace MoatHouse.Desktop;

/// <summary>The window sizes offered on a monitor: the usual sizes of screens that fit on it, and its own.</summary>
/// <remarks>The window library tells the monitor's own size only, not its list of modes, so the list is the usual
/// 4:3, 16:9, 16:10 and wide sizes up to it.</remarks>
internal static class MonitorSizes
{
    static readonly Resolution[] s_usual =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1280, 800), new(1280, 1024), new(1366, 768), new(1440, 900),
        new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200), new(2560, 1080), new(2560, 1440), new(2560, 1600),
        new(3440, 1440), new(3840, 2160),
    ];

    /// <summary>Smallest first; a monitor of unknown size (0) offers the usual 1280x720.</summary>
    public static Resolution[] For(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return [new(1280, 720)];
        var list = new List<Resolution>();
        foreach (Resolution r in s_usual)
            if (r.width <= monitorWidth && r.height <= monitorHeight) list.Add(r);
        var own = new Resolution(monitorWidth, monitorHeight);
        if (!list.Contains(own)) list.Add(own);
        if (list.Count == 1 && own.width > 640 && own.height > 360) list.Insert(0, new Resolution(own.width / 2, own.height / 2));
        list.Sort((a, b) => a.width != b.width ? a.width.CompareTo(b.width) : a.height.CompareTo(b.height));
        return list.ToArray();
    }
}
