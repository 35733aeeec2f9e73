#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Rendering;

/// <summary>Two picture levels: 0 is the cheap one (few lights, plain fog, lower resolution), 1 the full one.</summary>
public static class QualitySettings
{
    static int _level = 1;

    public static readonly string[] names = { "Low", "High" };

    public static int GetQualityLevel() => _level;

    /// <summary>Levels outside 0..1 are clamped; applying expensive changes is implied, the renderer reads the level each frame.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) => _level = Math.Clamp(index, 0, names.Length - 1);

    /// <summary>Lights that may touch one object or merged block at this level.</summary>
    public static int pixelLightCount => _level == 0 ? 3 : 8;

    /// <summary>Fraction of the window's resolution that the 3D view is drawn at.</summary>
    public static float renderScale => _level == 0 ? 0.75f : 1f;

    /// <summary>Frames per second the game aims for; -1 means as fast as the display allows.</summary>
    public static int vSyncCount { get; set; } = 1;
}
