using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Services;
using Raylib_cs;

namespace MoatHouse.Desktop;

/// <summary>An open window driving one world a frame at a time: the caller decides when frames happen and how long they are.</summary>
/// <remarks>The real-time loop of <see cref="DesktopHost.Run"/> and a scenario stepping at a fixed 1/60 s both go through
/// <see cref="Frame"/>. Raylib keeps one window per process, so at most one session is open at a time.</remarks>
public sealed class DesktopSession : IDisposable
{
    readonly World _world;
    readonly DesktopOptions _o;
    readonly SceneRenderer _renderer = new();
    readonly UiPainter _ui = new();
    readonly GammaPass _gamma = new();
    readonly RaylibInput _input = new();
    readonly RaylibSound? _sound;
    readonly Action _render;
    GameObject? _view;
    int _fps;
    string? _shotPath;
    bool _shotSaved;
    bool _disposed;
    RenderTexture2D _lowRes;
    bool _hasLowRes;
    // The window's size and place before it went full screen, to come back to.
    WindowPlace _windowed;
    int _sizesMonitor = -1, _sizesW, _sizesH;

    static DesktopSession? s_open;

    // Makes the drawing things and opens the sound; the world is left alone until Attach (it may still be building).
    DesktopSession(World world, DesktopOptions o)
    {
        _world = world;
        _o = o;
        _render = Render;
        // Stepped runs (pictures, scenarios) are silent: their frames do not follow the clock the sound plays by.
        _sound = o.Stepped ? null : RaylibSound.TryOpen();
    }

    bool _attached;

    void Attach()
    {
        _attached = true;
        _world.Render += _render;
        _world.System<InputSystem>().Source = _input;
        _world.System<AudioSystem>().Output = _sound;
        GameServices services = _world.System<GameServices>();
        if (!_o.Stepped && services.TargetFrameRate <= 0 && _o.TargetFrameRate > 0) services.TargetFrameRate = _o.TargetFrameRate;
        _fps = services.TargetFrameRate;
    }

    /// <summary>True when there is a screen to open a window on; without one the native layer would end the process.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The one-line reason given when no window can be opened.</summary>
    public const string NoDisplayMessage = "cannot open a window (no display); use --headless or a virtual screen (xvfb-run)";

    /// <summary>Opens the window for <paramref name="world"/>; null with a one-line reason when there is no screen or GL.</summary>
    public static DesktopSession? Open(World world, DesktopOptions options, out string? failure)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (s_open != null) throw new InvalidOperationException("a window is already open");
        if (!HasDisplay())
        {
            options.BuildWhileOpening?.Invoke();
            failure = NoDisplayMessage;
            return null;
        }

        WindowPlace? stored = options.RestorePlace ? WindowPlace.Load(world.System<GameServices>().Prefs) : null;
        var place = stored ?? new WindowPlace(0, 0, options.Width, options.Height, options.Fullscreen);
        using var building = SceneBuild.Start(world, options.BuildWhileOpening);
        FontBook.FindAhead();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(options, place, multisample: false);
        if (options.Multisample && !options.Stepped && Raylib.IsWindowReady() && !GlInfo.IsSoftware(GlInfo.Renderer()))
        {
            // Multisampling must be asked for when the window is made; reopen now that the driver is known to be a hardware one.
            Raylib.CloseWindow();
            OpenWindow(options, place, multisample: true);
        }
        if (!Raylib.IsWindowReady())
        {
            building.Finish();
            failure = "cannot open a window (no GL context); use --headless";
            return null;
        }
        if (stored != null) PlaceWindow(stored.Value);
        int refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        var session = new DesktopSession(world, options);
        // Time the window would otherwise spend waiting for the build.
        if (building.Running) GpuCache.WarmUp();
        try { building.Finish(); }
        catch
        {
            session.Dispose();
            throw;
        }
        world.MakeCurrent();
        Screen.SetRefreshRate(refreshRate);
        failure = null;
        // A request left from an earlier window is not this one's.
        Screen.TakeResolutionRequest(out _);
        s_open = session;
        session.Attach();
        s_open._windowed = CurrentPlace();
        // The window opens as a window and then fills its monitor, so full screen always has the monitor's own size.
        Screen.fullScreen = place.Fullscreen;
        s_open.FollowFullscreen();
        return s_open;
    }

    static void OpenWindow(DesktopOptions o, WindowPlace place, bool multisample)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (o.VSync && !o.Stepped) flags |= ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        DisplayHold.Take();
        Raylib.InitWindow(Math.Max(64, place.Width), Math.Max(64, place.Height), o.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(o.Stepped ? 0 : Math.Max(0, o.TargetFrameRate));
        Raylib.SetWindowMinSize(320, 180);
    }

    public World World => _world;

    /// <summary>The window's own input; a scenario lays its scripted input over this one.</summary>
    public IInputSource WindowInput => _input;

    /// <summary>The person closed the window or the game asked to quit.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose() || _world.System<GameServices>().QuitRequested;

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Why the run cannot go on (a viewpoint that is not there), or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>One whole frame: window state in, the world's frame (input, scripts, physics, drawing), the picture shown.</summary>
    public void Frame(float dt)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        GameServices services = _world.System<GameServices>();
        if (!_o.Stepped && services.TargetFrameRate != _fps)
        {
            _fps = services.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, _fps));
        }
        services.IsFocused = Raylib.IsWindowFocused();
        _world.MakeCurrent();
        if (AltHeld() && Raylib.IsKeyPressed(KeyboardKey.Enter)) Screen.fullScreen = !Screen.fullScreen;
        FollowFullscreen();
        FollowMonitor();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool shot = !_o.Stepped && Raylib.IsKeyPressed(ScreenshotFiles.Key) && BeginKeyShot();
        if (_o.Plan != null) PlacePlan(_o.Plan);
        else if (_o.ViewName != null && !PlaceView())
        {
            Failure = $"no viewpoint named \"View_{_o.ViewName}\" in scene \"{_world.ActiveScene.name}\"";
            return;
        }
        _world.Frame(dt);
        if (shot) EndKeyShot();
    }

    /// <summary>Either Alt key is down: Alt+Enter is the window's, not the game's.</summary>
    internal static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    // The game (its options, or Alt+Enter) says full screen or not; the window follows.
    void FollowFullscreen()
    {
        bool want = Screen.fullScreen;
        if (want == Raylib.IsWindowFullscreen()) return;
        if (want)
        {
            _windowed = CurrentPlace();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            PlaceWindow(_windowed);
        }
    }

    // The sizes offered follow the monitor the window is on; a size the game asks for is the window's (in full screen, the
    // one it comes back at).
    void FollowMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
        if (monitor != _sizesMonitor || w != _sizesW || h != _sizesH)
        {
            (_sizesMonitor, _sizesW, _sizesH) = (monitor, w, h);
            Screen.SetResolutions(MonitorSizes.For(w, h));
        }
        if (!Screen.TakeResolutionRequest(out Resolution r)) return;
        if (w > 0 && h > 0) r = new Resolution(Math.Min(r.width, w), Math.Min(r.height, h));
        if (Raylib.IsWindowFullscreen())
        {
            _windowed = _windowed with { Width = r.width, Height = r.height };
            return;
        }
        Raylib.SetWindowSize(r.width, r.height);
    }

    static WindowPlace CurrentPlace()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFullscreen());
    }

    static void PlaceWindow(WindowPlace place)
    {
        int count = Raylib.GetMonitorCount();
        Span<(int, int, int, int)> monitors = stackalloc (int, int, int, int)[Math.Clamp(count, 0, 8)];
        for (int i = 0; i < monitors.Length; i++)
        {
            Vector2 m = Raylib.GetMonitorPosition(i);
            monitors[i] = ((int)m.X, (int)m.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        WindowPlace p = place.OnMonitors(monitors);
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }

    // The screenshot key: this frame's picture goes beside the preference file.
    bool BeginKeyShot()
    {
        string? folder = Path.GetDirectoryName(_world.System<GameServices>().Prefs.FilePath);
        if (folder == null)
        {
            Debug.LogWarning("no picture taken: the preferences are kept in memory, so there is no folder to put it in");
            return false;
        }
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"no picture taken: cannot make \"{folder}\" ({e.Message})");
            return false;
        }
        _shotPath = ScreenshotFiles.Next(folder, DateTime.Now);
        _shotSaved = false;
        return true;
    }

    void EndKeyShot()
    {
        if (_shotSaved) Debug.Log($"picture saved to \"{_shotPath}\"");
        else Debug.LogWarning($"could not write the picture \"{_shotPath}\"");
        _shotPath = null;
    }

    /// <summary>Draws the world as it stands (without advancing it) and writes that picture as a PNG.</summary>
    /// <returns>False when the file cannot be written.</returns>
    public bool SaveScreenshot(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentException.ThrowIfNullOrEmpty(path);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        _world.MakeCurrent();
        _shotPath = path;
        _shotSaved = false;
        try { Draw(); }
        finally { _shotPath = null; }
        return _shotSaved;
    }

    void PlacePlan(PlanView plan)
    {
        RenderSystem rs = _world.System<RenderSystem>();
        // Looking down with north (+Z) at the top of the picture.
        rs.ViewOverride = (new Vector3(plan.Center.X, plan.Cut, plan.Center.Y), Quaternion.Euler(90f, 0f, 0f));
        rs.ViewOrthographic = (plan.HalfHeight, 0f, plan.Depth);
    }

    bool PlaceView()
    {
        if (_view == null) _view = FindView("View_" + _o.ViewName);
        RenderSystem rs = _world.System<RenderSystem>();
        if (_view == null)
        {
            rs.ViewOverride = null;
            // The first scene is often built during the first frame; give it that frame before calling the view missing.
            return _world.FrameCount == 0;
        }
        rs.ViewOverride = (_view.transform.position, _view.transform.rotation);
        return true;
    }

    // The world's render point: between LateUpdate and the end-of-frame destroys.
    void Render()
    {
        Draw();
        FramesDrawn++;
    }

    void Draw()
    {
        if (_o.Plan != null)
        {
            // Scripts set the mood each day; a plan wants every room readable instead.
            RenderSettings.fog = false;
            RenderSettings.ambientLight = _o.Plan.Ambient;
            PlacePlan(_o.Plan);
        }
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        // The low-resolution view is drawn into its own texture first: texture modes do not nest.
        bool lowRes = QualitySettings.renderScale < 0.999f;
        if (lowRes) DrawLowRes(sw, sh);
        _gamma.Begin(sw, sh);
        if (lowRes) ShowLowRes(sw, sh);
        else _renderer.Draw(_world, sw, sh);
        // A viewpoint picture shows the place itself, not whatever curtain or control is up.
        if (_o.ViewName == null && _o.Plan == null) _ui.Draw(_world, sw, sh);
        _gamma.End();
        _o.Overlay?.Invoke(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (_shotPath != null)
        {
            // Read the back buffer before it is shown; whatever is still batched goes out first.
            Rlgl.DrawRenderBatchActive();
            Image shot = Raylib.LoadImageFromScreen();
            _shotSaved = Raylib.ExportImage(shot, _shotPath);
            Raylib.UnloadImage(shot);
        }
        Raylib.EndDrawing();
    }

    // The cheap quality level draws the 3D view smaller and stretches it over the window.
    void DrawLowRes(int w, int h)
    {
        float scale = QualitySettings.renderScale;
        int rw = Math.Max(1, (int)(w * scale)), rh = Math.Max(1, (int)(h * scale));
        if (!_hasLowRes || _lowRes.Texture.Width != rw || _lowRes.Texture.Height != rh)
        {
            if (_hasLowRes) Raylib.UnloadRenderTexture(_lowRes);
            _lowRes = Raylib.LoadRenderTexture(rw, rh);
            Raylib.SetTextureFilter(_lowRes.Texture, TextureFilter.Bilinear);
            _hasLowRes = true;
        }
        Raylib.BeginTextureMode(_lowRes);
        _renderer.Draw(_world, rw, rh);
        Raylib.EndTextureMode();
    }

    void ShowLowRes(int w, int h)
    {
        int rw = _lowRes.Texture.Width, rh = _lowRes.Texture.Height;
        // Render targets are stored bottom row first, hence the negative source height.
        Raylib.DrawTexturePro(_lowRes.Texture, new Rectangle(0, 0, rw, -rh), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Runs the closing callback, writes preferences, lets go of the world and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_attached)
        {
            CloseNative();
            return;
        }
        try
        {
            _o.Closing?.Invoke();
            _world.MakeCurrent();
            if (_o.KeepPlace)
            {
                // A window closed full screen keeps the size it had before, for when it leaves full screen again.
                WindowPlace now = CurrentPlace();
                (now.Fullscreen ? _windowed with { Fullscreen = true } : now).Save(_world.System<GameServices>().Prefs);
            }
            _world.System<GameServices>().Prefs.Flush();
        }
        finally
        {
            if (_hasLowRes) Raylib.UnloadRenderTexture(_lowRes);
            _world.Render -= _render;
            _input.Release();
            InputSystem input = _world.System<InputSystem>();
            if (ReferenceEquals(input.Source, _input)) input.Source = null;
            if (ReferenceEquals(_world.System<AudioSystem>().Output, _sound)) _world.System<AudioSystem>().Output = null;
            CloseNative();
        }
    }

    // The window's own things: the sound, the drawing things and the window itself.
    void CloseNative()
    {
        if (!_attached) _input.Release();
        _sound?.Dispose();
        _ui.Dispose();
        _gamma.Dispose();
        _renderer.Dispose();
        // Leave full screen before closing, so the monitor is handed back as it was and the next window starts clean.
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        Raylib.CloseWindow();
        s_open = null;
    }

    // Viewpoints are found by exact name first, then regardless of case ("spawn" or "Spawn").
    GameObject? FindView(string name)
    {
        GameObject? exact = _world.FindAny(name);
        if (exact != null) return exact;
        foreach (GameObject go in _world.AllObjects)
            if (string.Equals(go.name, name, StringComparison.OrdinalIgnoreCase)) return go;
        return null;
    }
}
