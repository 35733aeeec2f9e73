/*
 * Plays the game scene headless and reports its speed, where the frame time goes, what it
 * allocates and what the walker and the enemies did. Run warms up the code, calls PlayOnce for
 * each fresh world and replays the median run into the caller's report. FrameProbe does the
 * timing: its three small systems and the probe itself call Seam at set places in the fixed step,
 * and each call charges the time since Mark to one phase. The loop that drives the frames must set
 * Mark just before World.Frame and clear Phase before measuring.
 */
using System.Diagnostics;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Bench;

/// <summary>Marks the frame's seams from inside the world: the start of the frame and the end of each fixed step,
/// so a frame splits into its fixed steps and the update that follows them without touching the engine.
/// Marks between the systems split a fixed step further: scripts, physics, navigation, the rest.</summary>
internal sealed class FrameProbe : WorldSystem
{
    /// <summary>
    /// Systems step in rising order, so the highest value makes the probe close each fixed step.
    /// </summary>
    public override int Order => int.MaxValue;

    /// <summary>
    /// Timestamp of the latest seam, or of the frame's start until a seam is passed.
    /// </summary>
    public long Mark;
    /// <summary>
    /// While this is null no step is sampled, though the phases go on adding up.
    /// </summary>
    public Samples? Steps;
    /// <summary>
    /// Milliseconds summed since the caller last cleared them: 0 up to physics, 1 physics, 2 from
    /// there through navigation, 3 the rest of the step.
    /// </summary>
    public readonly double[] Phase = new double[4];

    public void Attach(World world)
    {
        world.System<BeforePhysics>().Probe = this;
        world.System<AfterPhysics>().Probe = this;
        world.System<AfterNavigation>().Probe = this;
    }

    long _stepStart;

    internal void Seam(int phase)
    {
        long now = Stopwatch.GetTimestamp();
        // Mark still holds the end of the step before, or the frame's start, so a second step in
        // the same frame begins where the first ended and no time falls between them.
        if (phase == 0) _stepStart = Mark;
        Phase[phase] += Stopwatch.GetElapsedTime(Mark, now).TotalMilliseconds;
        Mark = now;
    }

    protected internal override void FixedStep(float dt)
    {
        long start = _stepStart;
        Seam(3);
        // Seam has just moved Mark to the end of the step, so the sample spans the whole step: the
        // sum of its four phases.
        Steps?.Add(Stopwatch.GetElapsedTime(start, Mark).TotalMilliseconds);
    }

    internal sealed class BeforePhysics : WorldSystem
    {
        public FrameProbe? Probe;
        public override int Order => -101;
        protected internal override void FixedStep(float dt) => Probe?.Seam(0);
    }

    /// <summary>
    /// Orders -101 and -99 leave only -100 between them, so phase 1 holds just what runs there.
    /// </summary>
    internal sealed class AfterPhysics : WorldSystem
    {
        public FrameProbe? Probe;
        public override int Order => -99;
        protected internal override void FixedStep(float dt) => Probe?.Seam(1);
    }

    internal sealed class AfterNavigation : WorldSystem
    {
        public FrameProbe? Probe;
        public override int Order => 101;
        protected internal override void FixedStep(float dt) => Probe?.Seam(2);
    }
}

/// <summary>The game scene played without a window: the enemies about their rounds, the bench's player on its round.</summary>
internal static class PlayBench
{
    const float FrameStep = 1f / 60f;
    const float WarmSeconds = 20f;
    const double WarmUpWallSeconds = 3.0;

    /// <summary>Warms up, then plays <paramref name="runs"/> fresh worlds alike and reports the run with the median
    /// ratio to real time: the machine is shared, and one run can lose a third of its speed to a neighbour.</summary>
    public static void Run(Report report, float gameSeconds, int runs)
    {
        report.Add("play.warm_up", WarmUp(), "s of a first world played to warm the code up");
        var played = new List<(double Ratio, Report Figures)>();
        for (int r = 0; r < runs; r++)
        {
            var one = new Report(quiet: true);
            PlayOnce(one, gameSeconds);
            // A run that gave no ratio, as when the scene is not registered, counts as 0 and sorts
            // first.
            played.Add((one.TryGet("play.realtime_ratio", out double ratio) ? ratio : 0, one));
        }
        if (played.Count == 0) return;
        var ratios = new System.Text.StringBuilder();
        // The ratios are written down before the sort, so the note lists them in the order played.
        foreach ((double ratio, _) in played) ratios.Append(ratios.Length == 0 ? "" : ", ").Append(ratio.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
        played.Sort(static (a, b) => a.Ratio.CompareTo(b.Ratio));
        // Three runs give index 1, the middle one; an even number gives the upper of the two in
        // the middle.
        played[played.Count / 2].Figures.Replay(report);
        if (runs > 1) report.Note("play.runs", $"{runs} runs of the same game, ratios {ratios}; the figures above are the median run's");
    }

    static void PlayOnce(Report report, float gameSeconds)
    {
        using World world = GameWorld.Create();
        if (!GameWorld.HasGameScene(world))
        {
            report.Note("play", "scene not registered");
            return;
        }
        // Steady play: someone who has seen the opening once and turned it off.
        world.System<MoatHouse.Platform.Services.GameServices>().Prefs.SetInt(MoatHouse.Game.PrefKeys.IntroOff, 1);
        GameWorld.Load(world);

        Walker walker = PutWalker(world, report);
        NavMeshAgent?[] enemies = FindEnemies(world, report);

        var probe = world.System<FrameProbe>();
        probe.Attach(world);
        // The probe is attached but has no samples yet; what these frames add to its phases is
        // cleared before measuring.
        for (int i = 0; i < (int)(WarmSeconds / FrameStep); i++) world.Frame(FrameStep);

        // Rounding up keeps a division that lands just under a whole number from losing a frame:
        // 30 s gives 1800.
        int frames = (int)MathF.Ceiling(gameSeconds / FrameStep);
        var updates = new Samples(frames);
        var steps = new Samples(frames * 2);
        int[] moving = new int[enemies.Length];
        MoatHouse.Game.FPSControllerNEW? player = MoatHouse.Platform.Object.FindObjectOfType<MoatHouse.Game.FPSControllerNEW>();
        MoatHouse.Game.StartNewDay? days = MoatHouse.Platform.Object.FindObjectOfType<MoatHouse.Game.StartNewDay>();
        float dayAtStart = days?.DayCounter ?? 0f;
        bool wasCaught = false;
        int caught = 0;
        NavigationSystem nav = world.System<NavigationSystem>();
        // The counters run on from the load and the warm-up, so their values now are subtracted at
        // the end.
        int plansBefore = nav.PlanCount;
        PhysicsSystem physics = world.System<PhysicsSystem>();
        int simulatedBefore = physics.SimulatedSteps;
        float gameStart = Time.time;
        Array.Clear(probe.Phase);

        GC.Collect();
        // Read after the forced collection, so that one is not counted.
        int gen0 = GC.CollectionCount(0);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long wall0 = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            probe.Mark = Stopwatch.GetTimestamp();
            probe.Steps = steps;
            world.Frame(FrameStep);
            // The last fixed step left Mark at its end, so this is the update after it; a frame
            // without a fixed step still has Mark at its start and counts whole.
            updates.Add(Stopwatch.GetElapsedTime(probe.Mark).TotalMilliseconds);
            for (int e = 0; e < enemies.Length; e++)
            {
                NavMeshAgent? a = enemies[e];
                // The squared speed is compared, so 0.01 stands for a speed above 0.1.
                if (a != null && a.velocity.LengthSquared() > 0.01f) moving[e]++;
            }
            bool isCaught = player != null && player.playerCaught;
            // Only the change to caught counts: a capture that lasts 90 frames adds 1.
            if (isCaught && !wasCaught) caught++;
            wasCaught = isCaught;
        }
        double wall = Stopwatch.GetElapsedTime(wall0).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int gcs = GC.CollectionCount(0) - gen0;
        probe.Steps = null;
        float played = Time.time - gameStart;

        report.Add("play.game_seconds", played, "s");
        // 300 game seconds played in 10 wall seconds give 30; the wall time includes the bench's
        // own bookkeeping in the loop.
        report.Add("play.realtime_ratio", played / wall, "x");
        report.Add("play.fixed_step_mean", steps.Mean(), "ms");
        report.Add("play.fixed_step_p99", steps.Percentile(0.99), "ms");
        // Held to at least 1, so the phase means have a divisor even when no step was sampled.
        int stepCount = Math.Max(1, steps.Count);
        report.Add("play.fixed_scripts_mean", probe.Phase[0] / stepCount, "ms");
        report.Add("play.fixed_physics_mean", probe.Phase[1] / stepCount, "ms");
        report.Add("play.fixed_navigation_mean", probe.Phase[2] / stepCount, "ms");
        report.Add("play.fixed_other_mean", probe.Phase[3] / stepCount, "ms");
        report.Add("play.frame_update_mean", updates.Mean(), "ms");
        report.Add("play.frame_update_p99", updates.Percentile(0.99), "ms");
        report.Add("play.alloc_per_frame", (double)bytes / frames, "bytes");
        report.Add("play.gen0_collections", gcs, "collections");
        report.Add("play.paths_planned", nav.PlanCount - plansBefore, "paths");
        var loose = new List<string>();
        foreach (Rigidbody rb in MoatHouse.Platform.Object.FindObjectsOfType<Rigidbody>())
            if (!rb.isKinematic && !rb.IsSleeping()) loose.Add(rb.gameObject.name);
        report.Note("play.bodies_awake", loose.Count == 0 ? "none at the end" : $"{loose.Count} at the end: {string.Join(", ", loose.Take(10))}");
        var asleep = new List<string>();
        foreach (Rigidbody rb in MoatHouse.Platform.Object.FindObjectsOfType<Rigidbody>())
            if (!rb.isKinematic && rb.IsSleeping()) asleep.Add(rb.gameObject.name);
        report.Note("play.bodies_asleep", asleep.Count == 0 ? "none at the end" : $"{asleep.Count} at the end: {string.Join(", ", asleep.Take(10))}");
        report.Add("play.physics_simulated", 100.0 * (physics.SimulatedSteps - simulatedBefore) / stepCount, "% of fixed steps with a body to simulate");
        report.Note("play.walker_mode", walker.Mode);
        report.Add("play.walker_walked", walker.Walked, "m");
        report.Add("play.walker_stops", walker.StopsReached, $"stops reached ({walker.StopCount} on the round, {walker.Teleports} skipped past a block)");
        // An enemy without an agent gets no figure, rather than a share of 0.
        for (int e = 0; e < enemies.Length; e++)
            if (enemies[e] != null) report.Add($"play.{EnemyNames[e]}_moving", 100.0 * moving[e] / frames, "% of frames");
        report.Add("play.player_caught", caught, "times");
        if (days != null) report.Add("play.days_played", days.DayCounter - dayAtStart, $"days (day {days.DayCounter:0} at the end)");
    }

    /// <summary>
    /// The position in this list ties together the agents found, their moving counts and the names
    /// of their figures.
    /// </summary>
    static readonly string[] EnemyNames = ["MordraParent", "GranpaParent"];

    /// <summary>Plays a first world for a few wall seconds and throws it away, so the measured run meets the code as
    /// the runtime has compiled it for steady play, as it is a minute into a game, not its first-call versions.</summary>
    static double WarmUp()
    {
        using World world = GameWorld.Create();
        if (!GameWorld.HasGameScene(world)) return 0;
        world.System<MoatHouse.Platform.Services.GameServices>().Prefs.SetInt(MoatHouse.Game.PrefKeys.IntroOff, 1);
        GameWorld.Load(world);
        PutWalker(world, new Report());
        // Wall time ends this loop, not a number of frames, so a slower machine gets through less
        // of the game here.
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < WarmUpWallSeconds) world.Frame(FrameStep);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    static Walker PutWalker(World world, Report report)
    {
        GameObject? player = world.FindAny("Player");
        if (player == null || player.GetComponent<CharacterController>() == null)
        {
            report.Note("play.player", "no \"Player\" with a character controller yet; a stand-in walks the round");
            player = new GameObject("BenchWalker");
            var body = player.AddComponent<CharacterController>();
            body.height = 1.8f;
            body.radius = 0.4f;
            body.center = new Vector3(0f, 0.9f, 0f);
            player.transform.position = new Vector3(0f, Game.Scenes.HouseLayout.CellarY + 0.2f, 0f);
        }
        return player.AddComponent<Walker>();
    }

    static NavMeshAgent?[] FindEnemies(World world, Report report)
    {
        var found = new NavMeshAgent?[EnemyNames.Length];
        int present = 0;
        for (int i = 0; i < EnemyNames.Length; i++)
        {
            GameObject? go = world.FindAny(EnemyNames[i]);
            found[i] = go?.GetComponent<NavMeshAgent>();
            // Counts the object even if it has no agent, while its slot in the array stays null.
            if (go != null) present++;
        }
        report.Add("play.enemies_present", present, $"of {EnemyNames.Length}");
        return found;
    }
}
