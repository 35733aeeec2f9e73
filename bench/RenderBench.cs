using System.Diagnostics;
using MoatHouse.Desktop;
using Raylib_cs;

namespace MoatHouse.Bench;

/// <summary>Frame times in a real window, lit and bare side by side, from the scene's viewpoints on both quality levels.</summary>
/// <remarks>It runs in a second process of the bench (under a virtual screen when there is no display), so a
/// failing GL driver cannot take the other figures with it and the window's memory is measured on its own.</remarks>
internal static class RenderBench
{
    public const string ChildFlag = "--render-child";
    const int Width = 1280, Height = 720;

    public static readonly string[] Views = ["Spawn", "Bedroom", "Grounds", "Station"];

    /// <summary>The viewpoint of that name in any case, as the app's --view finds it.</summary>
    static GameObject? FindView(World world, string name)
    {
        IReadOnlyList<GameObject> all = world.AllObjects;
        for (int i = 0; i < all.Count; i++)
            if (string.Equals(all[i].name, name, StringComparison.OrdinalIgnoreCase)) return all[i];
        return null;
    }
    static readonly (int level, string name)[] Levels = [(1, "high"), (0, "low")];

    /// <summary>Starts the window run and folds its figures into the report.</summary>
    public static void Run(Report report, bool quick)
    {
        string exe = Environment.ProcessPath ?? "dotnet";
        var args = new List<string>();
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            args.Add(typeof(RenderBench).Assembly.Location);
        args.Add(ChildFlag);
        if (quick) args.Add("--quick");

        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
                       !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display) start.FileName = exe;
        else
        {
            if (!OnPath("xvfb-run"))
            {
                report.Note("render", "no display and no xvfb-run; window figures skipped");
                return;
            }
            start.FileName = "xvfb-run";
            foreach (string a in (string[])["-a", "-s", $"-screen 0 {Width}x{Height}x24", exe]) start.ArgumentList.Add(a);
        }
        foreach (string a in args) start.ArgumentList.Add(a);

        using Process child = Process.Start(start) ?? throw new InvalidOperationException("cannot start the window run");
        child.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) Console.Error.WriteLine("render: " + e.Data); };
        child.BeginErrorReadLine();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null) report.Absorb(line);
        child.WaitForExit();
        if (child.ExitCode != 0) report.Note("render.exit", $"the window run ended with code {child.ExitCode}");
    }

    static bool OnPath(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    /// <summary>The window run itself; prints figures on standard output.</summary>
    public static int Child(bool quick)
    {
        var report = new Report();
        // Launched first, while this run has no window of its own open.
        ProcessBench.Launch(report);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, "Moat House bench");
        if (!Raylib.IsWindowReady())
        {
            report.Note("render", "no window could be opened");
            return 3;
        }
        Raylib.SetTargetFPS(0);
        string gl = GlInfo.Renderer();
        report.Note("render.gl", gl.Length > 0 ? gl : "unknown driver");
        try { return Measure(report, quick); }
        finally { Raylib.CloseWindow(); }
    }

    static int Measure(Report report, bool quick)
    {
        // The app's window makes its renderer and painter (the fonts among them) before any scene, so does this one.
        using var renderer = new SceneRenderer();
        using var view = new ViewTarget();
        using World world = GameWorld.Create();
        if (!GameWorld.HasGameScene(world))
        {
            report.Note("render", "scene not registered");
            return 0;
        }
        // The player's window prepares every picture before the house; so does this one.
        MoatHouse.Game.Content.ContentLibrary.Shared.MakeAhead = true;
        world.System<MoatHouse.Platform.Services.GameServices>().Prefs.SetInt(MoatHouse.Game.PrefKeys.IntroOff, 1);
        GameWorld.Load(world);
        Screen.SetSize(Width, Height);
        // Into the day, so the on-screen controls are up as a player sees them: until the day start hands the
        // player the move stick, and a second more for the black cover to finish fading.
        MoatHouse.Game.FPSControllerNEW? player = MoatHouse.Platform.Object.FindObjectOfType<MoatHouse.Game.FPSControllerNEW>();
        int played = 0;
        bool held = false, up = false;
        // The day start first takes the stick away (it shows on load), then gives it back.
        while (played < 60 * 60 && !(held && up))
        {
            world.Frame(1f / 60f);
            played++;
            up = player?.joystick is { isActiveAndEnabled: true };
            held |= !up;
        }
        if (!(held && up)) report.Note("render.controls", "the move stick never showed; measured without the controls");
        for (int i = 0; i < 60; i++) world.Frame(1f / 60f);
        report.Add("render.day_start", played / 60.0, "s until the controls were up");

        RenderSystem rs = world.System<RenderSystem>();
        int pairs = quick ? 30 : 120, warm = quick ? 5 : 15;
        var lit = new Samples(pairs);
        var bare = new Samples(pairs);
        var stands = new List<(string name, Vector3 position, Quaternion rotation)>();
        foreach (string name in Views)
        {
            GameObject? stand = FindView(world, "View_" + name);
            if (stand == null) report.Note($"render.{name.ToLowerInvariant()}", $"no viewpoint \"View_{name}\" in the scene");
            else stands.Add((name, stand.transform.position, stand.transform.rotation));
        }
        if (stands.Count == 0 && rs.RenderingCamera is Camera cam)
        {
            // Until the viewpoints are placed, the player's own view stands in, so the figures are not empty.
            report.Note("render.views", "no viewpoints; measuring the rendering camera as \"camera\"");
            stands.Add(("camera", cam.transform.position, cam.transform.rotation));
        }

        // The runtime recompiles the drawing code once it has drawn a few dozen frames, stalling a frame by some
        // 20 ms; a first warm-up outlasts that, so the slowest frames measured are the steady game's own.
        if (stands.Count > 0)
        {
            rs.ViewOverride = (stands[0].position, stands[0].rotation);
            for (int i = 0; i < 120; i++)
            {
                renderer.Bare = i % 2 == 1;
                view.Frame(renderer, world);
            }
        }
        foreach ((int level, string levelName) in Levels)
        {
            double worstRatio = 0, worstFps = double.MaxValue, worstP99Fps = double.MaxValue;
            foreach ((string name, Vector3 position, Quaternion rotation) in stands)
            {
                rs.ViewOverride = (position, rotation);
                QualitySettings.SetQualityLevel(level);
                lit.Clear();
                bare.Clear();
                int draws = 0, tris = 0, hidden = 0;
                for (int i = 0; i < warm; i++)
                {
                    renderer.Bare = i % 2 == 1;
                    view.Frame(renderer, world);
                }
                // Lit and bare frames take turns, so drift in the machine's speed falls on both alike.
                for (int i = 0; i < pairs; i++)
                {
                    if (i == 0) renderer.HidingTicks = 0;
                    renderer.Bare = false;
                    lit.Add(view.Frame(renderer, world));
                    draws = renderer.DrawCalls;
                    tris = renderer.Triangles;
                    hidden = renderer.Hidden;
                    renderer.Bare = true;
                    bare.Add(view.Frame(renderer, world));
                }
                string key = $"render.{levelName}.{name.ToLowerInvariant()}";
                double median = lit.Median(), bareMedian = bare.Median();
                double ratio = median / Math.Max(1e-6, bareMedian);
                report.Add(key + ".frame_median", median, "ms");
                report.Add(key + ".frame_p99", lit.Percentile(0.99), "ms");
                report.Add(key + ".bare_median", bareMedian, "ms");
                report.Add(key + ".cost_ratio", ratio, "x bare");
                report.Add(key + ".draw_calls", draws, "calls");
                report.Add(key + ".triangles", tris, "triangles");
                report.Add(key + ".hidden", hidden, "parts behind walls");
                report.Add(key + ".hiding", renderer.HidingTicks * 1000.0 / Stopwatch.Frequency / (2 * pairs), "ms a frame");
                worstRatio = Math.Max(worstRatio, ratio);
                worstFps = Math.Min(worstFps, 1000.0 / median);
                worstP99Fps = Math.Min(worstP99Fps, 1000.0 / lit.Percentile(0.99));
            }
            if (worstFps < double.MaxValue)
            {
                report.Add($"render.{levelName}.cost_ratio_worst", worstRatio, "x bare");
                report.Add($"render.{levelName}.fps_worst", worstFps, "fps");
                report.Add($"render.{levelName}.fps_p99_worst", worstP99Fps, "fps (99th percentile frame)");
            }
        }
        renderer.Bare = false;
        report.Add("render.peak_working_set", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB");
        return 0;
    }

    /// <summary>One frame as the window draws it: the cheap level renders smaller and stretches the picture over the window.</summary>
    sealed class ViewTarget : IDisposable
    {
        RenderTexture2D _small;
        bool _hasSmall;
        // The on-screen controls are part of what the player pays for, in both passes of a pair alike.
        readonly UiPainter _ui = new();

        /// <summary>Draws and shows one frame; returns its cost in real milliseconds, the buffer swap included.</summary>
        public double Frame(SceneRenderer renderer, World world)
        {
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            float scale = QualitySettings.renderScale;
            if (scale >= 0.999f) renderer.Draw(world, Width, Height);
            else
            {
                int w = (int)(Width * scale), h = (int)(Height * scale);
                if (!_hasSmall || _small.Texture.Width != w)
                {
                    if (_hasSmall) Raylib.UnloadRenderTexture(_small);
                    _small = Raylib.LoadRenderTexture(w, h);
                    Raylib.SetTextureFilter(_small.Texture, TextureFilter.Bilinear);
                    _hasSmall = true;
                }
                Raylib.BeginTextureMode(_small);
                renderer.Draw(world, w, h);
                Raylib.EndTextureMode();
                Raylib.DrawTexturePro(_small.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            _ui.Draw(world, Width, Height);
            Raylib.EndDrawing();
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        public void Dispose()
        {
            if (_hasSmall) Raylib.UnloadRenderTexture(_small);
            _ui.Dispose();
        }
    }
}
