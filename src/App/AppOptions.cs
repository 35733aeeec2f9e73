namespace MoatHouse.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public bool Headless { get; init; }
    public string? Scenario { get; init; }
    public string? Screenshot { get; init; }
    public int? Frames { get; init; }
    public string? View { get; init; }
    /// <summary>A level to draw as a plan from above ("cellar" .. "attic", "grounds") into the screenshot.</summary>
    public string? Map { get; init; }
    public int? Seed { get; init; }
    public string? Prefs { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>The command line named the window's size or full screen, which then wins over the one kept from the last run.</summary>
    public bool SizeGiven { get; init; }
    public string Scene { get; init; } = "Splash";
    /// <summary>Play random whole games headless instead (see Soak/SoakRun.cs): how many, from --seed on.</summary>
    public int? SoakSeeds { get; init; }
    /// <summary>Game minutes a soak game may take before it is cut off.</summary>
    public float SoakMinutes { get; init; } = 60f;
    /// <summary>Play every way out in every item layout headless instead (see Escapes/EscapeRun.cs).</summary>
    public bool Escapes { get; init; }
    /// <summary>Print how long after launch the first frame of each scene was on screen.</summary>
    public bool Timing { get; init; }
    /// <summary>Play the day album into this folder (see Album/DayAlbum.cs).</summary>
    public string? AlbumDir { get; init; }
    /// <summary>Days the album plays: the first ones, then the last.</summary>
    public int AlbumDays { get; init; } = Album.DayAlbum.Days;

    /// <summary>A person playing: a window with no scenario and no picture to take.</summary>
    public bool Interactive => !Headless && Scenario == null && Screenshot == null && AlbumDir == null;
}

/// <summary>The app's exit codes.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int ExpectFailed = 1;
    public const int BadUsage = 2;
    public const int RuntimeFailure = 3;
    /// <summary>Stopped by Ctrl+C (SIGINT).</summary>
    public const int Interrupted = 130;
    /// <summary>Stopped by a polite kill (SIGTERM).</summary>
    public const int Terminated = 143;
}
