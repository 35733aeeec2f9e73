/*
 * Turns the command line into one kind of run and a process exit code. Run parses the arguments,
 * prints the first parse error on one line, or invokes the action that fills an AppOptions and
 * passes it to Start. Start validates it with Check, hands soak and escape runs to their own
 * runners, and otherwise builds a world, sets its services and runs it in a headless or window
 * host. The order in Start matters: scenes are registered before one is looked up, and settings,
 * preferences and the random seed are in place before the first scene loads.
 */
using System.CommandLine;
using MoatHouse.Game;
using MoatHouse.Platform.Services;

namespace MoatHouse.App;

internal static class Program
{
    /// <summary>
    /// Run takes its writers as arguments, so a caller can capture both streams; the console is
    /// named only here.
    /// </summary>
    static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Parses the command line and runs the game; one line on errors, never a stack trace.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window at a fixed frame step, as fast as it can" };
        var scenario = new Option<string?>("--scenario") { Description = "Run the scenario in FILE against the game", HelpName = "FILE" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Render --frames frames, save a PNG to FILE and exit", HelpName = "FILE" };
        var frames = new Option<int>("--frames") { Description = "Frames to run (headless) or render before the screenshot", HelpName = "N" };
        var view = new Option<string?>("--view") { Description = "Put the camera at the scene's viewpoint \"View_NAME\"", HelpName = "NAME" };
        // The names come from the same array Check searches, so the help and the accepted values
        // stay in step.
        var map = new Option<string?>("--map") { Description = $"Draw a plan of one level from above into --screenshot ({string.Join(", ", MapStoreys.Names)})", HelpName = "STOREY" };
        var seed = new Option<int>("--seed") { Description = "Seed for chance (default: 1, or a new seed each time a person plays)", HelpName = "N" };
        var prefs = new Option<string?>("--prefs") { Description = "Preference file (default: $MOATHOUSE_PREFS, else ~/.config/moathouse/prefs.json)", HelpName = "FILE" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels", HelpName = "PIXELS", DefaultValueFactory = _ => 720 };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open the window full screen" };
        var seeds = new Option<int>("--seeds") { Description = "Soak: play N random whole games headless from --seed on and report what went wrong", HelpName = "N" };
        var minutes = new Option<float>("--minutes") { Description = "Soak: game minutes each game may take (default 60)", HelpName = "M", DefaultValueFactory = _ => 60f };
        var album = new Option<string?>("--album") { Description = "Play five days in the window and keep pictures of each day's moments in DIR, with a page", HelpName = "DIR" };
        // The default is the same constant Check uses as the upper limit.
        var days = new Option<int>("--days") { Description = "Album: days to play, 2 to 5 (the first ones, then the last)", HelpName = "N", DefaultValueFactory = _ => Album.DayAlbum.Days };
        var escapes = new Option<bool>("--escapes") { Description = "Play each way out in each item layout headless with the player's own actions, one line a run" };
        var timing = new Option<bool>("--timing") { Description = "Print how long after launch the first frame of each scene was on screen" };
        var scene = new Option<string>("--scene") { Description = "Scene to start in", DefaultValueFactory = _ => SceneCatalog.Splash, HelpName = "NAME" };

        var root = new RootCommand("Moat House: escape the house on the moat before the fifth day ends.")
        {
            headless, scenario, screenshot, frames, view, map, seed, prefs, width, height, fullscreen, scene, timing, seeds, minutes, album, days, escapes,
        };
        // Set by the action below; it stays Ok when the library answers by itself, as for --help,
        // and the action never runs.
        int code = ExitCodes.Ok;
        root.SetAction(result =>
        {
            // Frames, Seed and SoakSeeds have no default, so a missing option becomes null and
            // differs from a typed 0: --frames 0 is accepted, while --seeds 0 is refused instead
            // of meaning "no soak". Width, height and scene do have defaults, so a result exists
            // even when they are left out, and Implicit is what tells a typed value from a default
            // one.
            var options = new AppOptions
            {
                Headless = result.GetValue(headless),
                Scenario = result.GetValue(scenario),
                Screenshot = result.GetValue(screenshot),
                Frames = result.GetResult(frames) != null ? result.GetValue(frames) : null,
                View = result.GetValue(view),
                Map = result.GetValue(map),
                Seed = result.GetResult(seed) != null ? result.GetValue(seed) : null,
                Prefs = result.GetValue(prefs),
                Width = result.GetValue(width),
                Height = result.GetValue(height),
                Fullscreen = result.GetValue(fullscreen),
                Timing = result.GetValue(timing),
                SoakSeeds = result.GetResult(seeds) != null ? result.GetValue(seeds) : null,
                SoakMinutes = result.GetValue(minutes),
                AlbumDir = result.GetValue(album),
                AlbumDays = result.GetValue(days),
                Escapes = result.GetValue(escapes),
                SizeGiven = result.GetResult(width) is { Implicit: false } || result.GetResult(height) is { Implicit: false } || result.GetValue(fullscreen),
                // A plan is of the house unless another scene is named.
                Scene = result.GetResult(scene) is not { Implicit: false } && result.GetValue(map) != null ? SceneCatalog.Game : result.GetValue(scene) ?? SceneCatalog.Splash,
            };
            code = Start(options, output, errors);
            return code;
        });

        ParseResult parsed = root.Parse(args);
        // Tested before Invoke, which would otherwise print the library's own, longer error text.
        // Later errors are dropped to keep the report to one line.
        if (parsed.Errors.Count > 0)
        {
            errors.WriteLine($"moathouse: {parsed.Errors[0].Message} (see --help)");
            return ExitCodes.BadUsage;
        }
        // With its default handler off, the library prints no exception itself; the catch in Start
        // words a failure of the running game.
        var config = new InvocationConfiguration { Output = output, Error = errors, EnableDefaultExceptionHandler = false };
        int invoked = parsed.Invoke(config);
        // The action's code also comes back through Invoke, so a failed run gives the same number
        // both ways; a nonzero result from the library itself is passed on.
        return invoked == ExitCodes.Ok ? code : invoked;
    }

    /// <summary>
    /// Returns BadUsage when the options, the scene or the preference file cannot be used,
    /// RuntimeFailure when loading or running throws, and otherwise the code of the stop signal or
    /// the host.
    /// </summary>
    static int Start(AppOptions options, TextWriter output, TextWriter errors)
    {
        // Checked before anything is created, so a usage error opens no window and touches no
        // preference file.
        string? usage = Check(options);
        if (usage != null)
        {
            errors.WriteLine($"moathouse: {usage}");
            return ExitCodes.BadUsage;
        }

        // The soak gets only a seed, a count, a time limit and the output, and returns before a
        // world is made here. Minutes become seconds: the default 60 is passed as 3600.
        if (options.SoakSeeds is int soakSeeds)
            return Soak.SoakRun.Run(options.Seed ?? RandomState.DefaultSeed, soakSeeds, options.SoakMinutes * 60f, output);

        // Check refuses --escapes together with --seeds, so the order of these two branches does
        // not matter.
        if (options.Escapes) return Escapes.EscapeRun.Run(output, options.Seed ?? RandomState.DefaultSeed);

        // A window draws and plays what the house is made of, so it is made ahead on all cores; a headless run
        // makes only what it plays.
        Game.Content.ContentLibrary.Shared.MakeAhead = !options.Headless;
        // Declared before the signals and the try block, so it is disposed last, after the
        // preferences are flushed.
        using var world = new World();
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        // The known names come from the registration just above, so this test cannot move into
        // Check, which has no world.
        if (!world.Scenes.Contains(options.Scene))
        {
            errors.WriteLine($"moathouse: there is no scene named \"{options.Scene}\" (scenes: {string.Join(", ", world.Scenes.Names)})");
            return ExitCodes.BadUsage;
        }

        GameServices services = world.System<GameServices>();
        // Resolved even when preferences stay in memory, because the settings file is looked for
        // in the same folder.
        string prefsPath = PrefsLocation.Resolve(options.Prefs);
        // A scenario, headless or picture run keeps its preferences in memory unless told which file to use,
        // so driving the game by text never changes the player's own settings.
        bool fileNamed = options.Prefs != null
            || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(PrefsLocation.EnvironmentVariable));
        bool useFile = options.Interactive || fileNamed;
        // Only a path that is something other than a file is refused; one where nothing exists yet
        // goes on to Open.
        if (useFile && SmallFile.Kind(prefsPath, out string notAFile) == SmallFileOutcome.NotAFile)
        {
            errors.WriteLine($"moathouse: the preference file \"{prefsPath}\" {notAFile}");
            return ExitCodes.BadUsage;
        }
        services.Prefs = useFile ? PrefsStore.Open(prefsPath) : PrefsStore.InMemory();
        // A bare "prefs.json" has an empty folder part, so the settings are read from the current
        // directory; the "." covers a path with no folder part at all. This must come before the
        // advertising service, which takes its values from these settings.
        services.Settings = GameSettings.Load(Path.Combine(Path.GetDirectoryName(prefsPath) ?? ".", GameSettings.FileName));
        services.Advertising = new OfflineAdvertising(services.Settings.AdLoadSeconds, services.Settings.AdsNeverReady);
        // Nobody reads a page a scripted run would open.
        if (!options.Interactive) services.UrlOpener = new NoUrlOpener();
        // Test and tool runs repeat exactly; a person playing gets a fresh game each time.
        services.Random.Init(options.Seed ?? (options.Interactive ? Environment.TickCount ^ Environment.ProcessId : RandomState.DefaultSeed));

        // Gives the stop handling a way to ask the game to quit, and the hosts a token to watch.
        using var signals = new StopSignals(services.RequestQuit);
        try
        {
            void Load() => world.Scenes.LoadImmediately(options.Scene);
            IAppHost host;
            if (options.Headless)
            {
                // Loaded inside the try block, so a scene that fails to build is reported like any
                // other failure of the run.
                Load();
                host = new HeadlessAppHost(output, errors, signals.Token);
            }
            // The window opens while the first scene is built.
            else host = new DesktopAppHost(output, errors, signals.Token) { Load = Load };
            int code = host.Run(world, options);
            // A stop signal's code wins, so an interrupted run is not reported with the host's own
            // result.
            return signals.ExitCode != 0 ? signals.ExitCode : code;
        }
        catch (Exception e)
        {
            errors.WriteLine($"moathouse: the game failed: {e.GetType().Name}: {e.Message}");
            return ExitCodes.RuntimeFailure;
        }
        finally
        {
            // Runs after a normal end and after an exception alike, while the world still exists.
            services.Prefs.Flush();
        }
    }

    /// <summary>The first thing wrong with the options, or null.</summary>
    static string? Check(AppOptions o)
    {
        // A null never matches "is < 0", so leaving the option out passes; the same holds for
        // --seeds below.
        if (o.Frames is < 0) return "--frames must be 0 or more";
        if (o.SoakSeeds is < 1) return "--seeds must be 1 or more";
        // Written as "not inside the range" so that NaN, which fails every comparison, is refused
        // too.
        if (o.SoakMinutes is not (> 0f and <= 1000f)) return "--minutes must be more than 0 and at most 1000";
        if (o.Escapes && (o.SoakSeeds != null || o.Scenario != null || o.Screenshot != null || o.Map != null || o.AlbumDir != null))
            return "--escapes plays its own games; leave out --seeds, --album, --scenario, --screenshot and --map";
        // The album is not named here because the --album rule below refuses that pair.
        if (o.SoakSeeds != null && (o.Scenario != null || o.Screenshot != null || o.Map != null))
            return "--seeds plays its own games; leave out --scenario, --screenshot and --map";
        if (o.Width <= 0 || o.Height <= 0) return "--width and --height must be positive";
        // A blank folder name is refused along with the runs that cannot share the window with an
        // album.
        if (o.AlbumDir != null && (string.IsNullOrWhiteSpace(o.AlbumDir) || o.Headless || o.Scenario != null || o.Screenshot != null || o.SoakSeeds != null))
            return "--album needs a folder and the window, and plays alone: leave out --headless, --scenario, --screenshot and --seeds";
        // Tested even without --album, where the default passes.
        if (o.AlbumDays is < 2 or > Album.DayAlbum.Days) return "--days must be 2 to 5";
        // An empty name would quietly fall back to the player's own file.
        if (o.Prefs != null && string.IsNullOrWhiteSpace(o.Prefs)) return "--prefs needs a file name";
        if (o.Screenshot != null && string.IsNullOrWhiteSpace(o.Screenshot)) return "--screenshot needs a file name";
        if (o.Scenario != null)
        {
            // Looked at now, so a wrong path is a usage error before the world is built.
            SmallFileOutcome kind = SmallFile.Kind(o.Scenario, out string problem);
            if (kind == SmallFileOutcome.Missing) return $"there is no scenario file \"{o.Scenario}\"";
            if (kind == SmallFileOutcome.NotAFile) return $"the scenario \"{o.Scenario}\" {problem}";
        }
        if (o.Screenshot != null && o.Headless) return "--screenshot needs the window; leave out --headless";
        // Frames is null only when the option was not typed, so --screenshot with --frames 0 gets
        // past this rule.
        if (o.Screenshot != null && o.Frames == null) return "--screenshot needs --frames N";
        // The match is exact, capitals included.
        if (o.Map != null && Array.IndexOf(MapStoreys.Names, o.Map) < 0) return $"there is no storey \"{o.Map}\" (storeys: {string.Join(", ", MapStoreys.Names)})";
        // The rules chain: --map needs --screenshot, which needs --frames and a window, so a plan
        // needs all of them.
        if (o.Map != null && o.Screenshot == null) return "--map needs --screenshot FILE";
        if (o.Map != null && o.View != null) return "--map and --view each choose the picture's viewpoint; give one";
        return null;
    }
}
