namespace MoatHouse.Desktop;

/// <summary>How the window opens and what a run should do before it ends.</summary>
public sealed class DesktopOptions
{
    public string Title { get; set; } = "Moat House";

    /// <summary>Window size in pixels (the whole monitor when <see cref="Fullscreen"/> is set).</summary>
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }

    /// <summary>Opens at the size, place and full screen the window had when the game last closed, when the preferences hold them.</summary>
    public bool RestorePlace { get; set; }

    /// <summary>Writes the window's size, place and full screen into the preferences as it closes.</summary>
    public bool KeepPlace { get; set; }
    public bool VSync { get; set; } = true;

    /// <summary>Frames per second to aim for; 0 or less leaves it to vertical sync.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>4x multisampling, used only when the GL driver is a hardware one (a software driver pays about 2.5x for it).</summary>
    public bool Multisample { get; set; } = true;

    /// <summary>When set, the run draws <see cref="ScreenshotFrames"/> frames at a fixed 1/60 s step, saves this PNG and ends.</summary>
    public string? ScreenshotPath { get; set; }
    public int ScreenshotFrames { get; set; } = 120;

    /// <summary>A scenario feeds the frames at a fixed step: no frame-rate limit, no vertical sync, no sound.</summary>
    public bool Scripted { get; set; }

    /// <summary>The caller steps the frames rather than the clock: a picture run or a scenario.</summary>
    public bool Stepped => Scripted || ScreenshotPath != null;

    /// <summary>Puts the rendering camera at the object named "View_" + this name (any case), for pictures of one place; the UI is not drawn.</summary>
    public string? ViewName { get; set; }

    /// <summary>When set, the picture is a plan seen straight down (north up) instead of the camera's view; the UI is not drawn.</summary>
    public PlanView? Plan { get; set; }

    /// <summary>Called once after the first frame of each scene is on screen, with the scene's name (launch timing).</summary>
    public Action<string>? FirstFrameOf { get; set; }

    /// <summary>Builds the first scene into the world. Run on a thread of its own while the window opens and makes its
    /// drawing things, so neither waits for the other; nothing touches the world until it is done. Its failure is
    /// thrown from <see cref="DesktopSession.Open"/>.</summary>
    public Action? BuildWhileOpening { get; set; }

    /// <summary>Called once as the window closes (or the run ends), while the world still exists: write preferences here.</summary>
    public Action? Closing { get; set; }

    /// <summary>Called each frame after the 3D view and before the picture is shown, for overlays drawn by the app.</summary>
    public Action<int, int>? Overlay { get; set; }
}

/// <summary>A straight-down orthographic view of one level: the eye stands at <see cref="Cut"/> (just under that level's ceiling,
/// so what is above it does not hide it) over <see cref="Center"/>, sees <see cref="HalfHeight"/> units north and south of it
/// and <see cref="Depth"/> units down; lamps are helped by an even <see cref="Ambient"/> light so the plan reads.</summary>
public sealed record PlanView(Vector2 Center, float Cut, float Depth, float HalfHeight, Color Ambient);
