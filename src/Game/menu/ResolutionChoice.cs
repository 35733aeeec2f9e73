using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>The window's size, one of the monitor's sizes, chosen on a notched slider; the window takes it at once and
/// keeps it for the next run. In full screen the monitor keeps its own size and the window comes back at the chosen one.</summary>
public class ResolutionChoice : Script
{
    public Slider slider = null!;
    public Text? shown;

    protected override void Start()
    {
        IReadOnlyList<Resolution> sizes = Screen.resolutions;
        slider.wholeNumbers = true;
        slider.minValue = 0f;
        slider.maxValue = sizes.Count - 1;
        slider.SetValueWithoutNotify(Nearest(sizes, Screen.requestedResolution ?? new Resolution(Screen.width, Screen.height)));
        slider.onValueChanged.AddListener(Choose);
        Show();
    }

    public void Choose(float value)
    {
        IReadOnlyList<Resolution> sizes = Screen.resolutions;
        Resolution r = sizes[System.Math.Clamp((int)System.MathF.Round(value), 0, sizes.Count - 1)];
        Screen.SetResolution(r.width, r.height);
        Show();
    }

    protected override void Update()
    {
        if (shown != null && Screen.fullScreen != showsFull) Show();
    }

    bool showsFull;

    void Show()
    {
        if (shown == null) return;
        IReadOnlyList<Resolution> sizes = Screen.resolutions;
        Resolution r = sizes[System.Math.Clamp((int)slider.value, 0, sizes.Count - 1)];
        showsFull = Screen.fullScreen;
        shown.text = showsFull ? $"{r} in a window" : r.ToString();
    }

    /// <summary>The size in the list nearest to <paramref name="now"/> by its area.</summary>
    static int Nearest(IReadOnlyList<Resolution> sizes, Resolution now)
    {
        int best = 0;
        long bestGap = long.MaxValue;
        for (int i = 0; i < sizes.Count; i++)
        {
            long gap = System.Math.Abs((long)sizes[i].width * sizes[i].height - (long)now.width * now.height)
                + System.Math.Abs(sizes[i].width - now.width);
            if (gap < bestGap) { bestGap = gap; best = i; }
        }
        return best;
    }
}
