using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Services;
using Raylib_cs;

namespace MoatHouse.Desktop;

/// <summary>Runs a world in a native window: real-time frames, the 3D view, and a clean close.</summary>
public static class DesktopHost
{
    /// <summary>Exit code when no window can be opened (no display).</summary>
    public const int NoDisplay = 3;

    /// <summary>Exit code when the run was asked for something that is not there (an unknown viewpoint).</summary>
    public const int BadInput = 2;

    const float PictureStep = 1f / 60f;

    /// <summary>Opens the window and drives <paramref name="world"/> until the window closes or a screenshot run ends.</summary>
    /// <returns>0 when the run ended normally, <see cref="NoDisplay"/> or <see cref="BadInput"/> otherwise; the reason is printed on stderr.</returns>
    public static int Run(World world, DesktopOptions o)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(o);
        // The native window code ends the process outright when X11 has no display, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("cannot open a window (no display); use --headless or a virtual screen (xvfb-run)");
            return NoDisplay;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow(o, multisample: false);
        if (o.Multisample && !GlInfo.IsSoftware(GlInfo.Renderer()) && o.ScreenshotPath == null)
        {
            // Multisampling must be asked for when the window is made; reopen now that the driver is known to be a hardware one.
            Raylib.CloseWindow();
            OpenWindow(o, multisample: true);
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window (no GL context); use --headless");
            return NoDisplay;
        }
        Screen.SetRefreshRate(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

        var loop = new Loop(world, o);
        try { return loop.Run(); }
        finally
        {
            o.Closing?.Invoke();
            world.MakeCurrent();
            world.System<GameServices>().Prefs.Flush();
            loop.Dispose();
            Raylib.CloseWindow();
        }
    }

    static void OpenWindow(DesktopOptions o, bool multisample)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (o.VSync && o.ScreenshotPath == null) flags |= ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (o.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, o.Width), Math.Max(64, o.Height), o.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(o.ScreenshotPath != null ? 0 : Math.Max(0, o.TargetFrameRate));
        Raylib.SetWindowMinSize(320, 180);
    }

    /// <summary>One window's run: it hooks the world's render point so drawing sits between LateUpdate and the destroys.</summary>
    sealed class Loop : IDisposable
    {
        readonly World _world;
        readonly DesktopOptions _o;
        readonly SceneRenderer _renderer = new();
        readonly UiPainter _ui = new();
        readonly RaylibInput _input = new();
        readonly RaylibSound? _sound;
        readonly Action _render;
        GameObject? _view;
        long _framesDrawn;
        bool _saved, _saveFailed;

        public Loop(World world, DesktopOptions o)
        {
            _world = world;
            _o = o;
            _render = Render;
            world.Render += _render;
            world.System<InputSystem>().Source = _input;
            // Pictures are made in silence; a real run plays through the sound device when there is one.
            _sound = o.ScreenshotPath == null ? RaylibSound.TryOpen() : null;
            world.System<AudioSystem>().Output = _sound;
        }

        public int Run()
        {
            bool picture = _o.ScreenshotPath != null;
            GameServices services = _world.System<GameServices>();
            if (!picture && services.TargetFrameRate <= 0 && _o.TargetFrameRate > 0) services.TargetFrameRate = _o.TargetFrameRate;
            int fps = services.TargetFrameRate;
            while (!Raylib.WindowShouldClose() && !services.QuitRequested)
            {
                if (!picture && services.TargetFrameRate != fps)
                {
                    fps = services.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, fps));
                }
                services.IsFocused = Raylib.IsWindowFocused();
                _world.MakeCurrent();
                int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
                Screen.SetSize(sw, sh);
                Screen.fullScreen = Raylib.IsWindowFullscreen();
                if (_o.ViewName != null && !PlaceView())
                {
                    Console.Error.WriteLine($"no viewpoint named \"View_{_o.ViewName}\" in scene \"{_world.ActiveScene.name}\"");
                    return BadInput;
                }
                _world.Frame(picture ? PictureStep : Raylib.GetFrameTime());
                if (picture && _saved) return _saveFailed ? BadInput : 0;
            }
            return 0;
        }

        bool PlaceView()
        {
            if (_view == null) _view = _world.FindAny("View_" + _o.ViewName);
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

        void Render()
        {
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            Raylib.BeginDrawing();
            DrawView(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _ui.Draw(_world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _o.Overlay?.Invoke(w, h);
            _framesDrawn++;
            if (_o.ScreenshotPath != null && !_saved && _framesDrawn >= Math.Max(1, _o.ScreenshotFrames))
            {
                Image shot = Raylib.LoadImageFromScreen();
                _saved = Raylib.ExportImage(shot, _o.ScreenshotPath);
                Raylib.UnloadImage(shot);
                if (!_saved)
                {
                    Console.Error.WriteLine($"cannot write the picture to \"{_o.ScreenshotPath}\"");
                    _saved = _saveFailed = true;
                }
            }
            Raylib.EndDrawing();
        }

        RenderTexture2D _lowRes;
        bool _hasLowRes;

        // The cheap quality level draws the 3D view smaller and stretches it over the window.
        void DrawView(int w, int h)
        {
            float scale = QualitySettings.renderScale;
            if (scale >= 0.999f)
            {
                _renderer.Draw(_world, w, h);
                return;
            }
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
            // Render targets are stored bottom row first, hence the negative source height.
            Raylib.DrawTexturePro(_lowRes.Texture, new Rectangle(0, 0, rw, -rh), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }

        public void Dispose()
        {
            if (_hasLowRes) Raylib.UnloadRenderTexture(_lowRes);
            _world.Render -= _render;
            _input.Release();
            if (ReferenceEquals(_world.System<InputSystem>().Source, _input)) _world.System<InputSystem>().Source = null;
            if (ReferenceEquals(_world.System<AudioSystem>().Output, _sound)) _world.System<AudioSystem>().Output = null;
            _sound?.Dispose();
            _ui.Dispose();
            _renderer.Dispose();
        }
    }
}
