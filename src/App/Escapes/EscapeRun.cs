using MoatHouse.Game;
using MoatHouse.Platform.Services;

namespace MoatHouse.App.Escapes;

/// <summary>What one escape run came to.</summary>
internal sealed record EscapeResult(string Escape, int Layout, int Days, double GameSeconds, bool Escaped, string Result)
{
    public string Line() => $"escape {Escape}, layout {Layout}: {Days} day(s), {GameSeconds:0} game s, {Result}";
}

/// <summary>Plays each way out in each of the six item layouts from the first morning of a new game to the menu, on
/// easy with both old people in the house. A catch is played through: the next morning the run goes on from the
/// first step that is no longer done.</summary>
internal static class EscapeRun
{
    public const int Layouts = 6;
    const float MorningSeconds = 40f;
    const float EndingSeconds = 60f;
    const int TriesPerStep = 3;

    /// <summary>Plays every run (each in a world of its own, side by side), one line each in order; 1 when any failed.</summary>
    public static int Run(TextWriter output, int seed = RandomState.DefaultSeed) => Report(PlayAll(seed), output);

    /// <summary>One line a run, then the sum; 1 when any run did not get out.</summary>
    public static int Report(IReadOnlyList<EscapeResult> results, TextWriter output)
    {
        foreach (EscapeResult r in results) output.WriteLine(r.Line());
        int failed = results.Count(r => !r.Escaped);
        output.WriteLine(failed == 0 ? $"escapes: all {results.Count} runs reached the menu" : $"escapes: {failed} of {results.Count} runs failed");
        return failed == 0 ? ExitCodes.Ok : ExitCodes.ExpectFailed;
    }

    public static EscapeResult[] PlayAll(int seed = RandomState.DefaultSeed)
    {
        var runs = new List<(Escape, int)>();
        foreach (Escape e in EscapeRoutes.All)
            for (int layout = 1; layout <= Layouts; layout++) runs.Add((e, layout));
        var results = new EscapeResult[runs.Count];
        Parallel.For(0, runs.Count, i => results[i] = Play(runs[i].Item1, runs[i].Item2, seed, null));
        return results;
    }

    /// <summary>Plays one way out in one layout (1..6) in a fresh world; <paramref name="afterStep"/>, if given, is
    /// told each step's name as it is finished and may go on playing (a test brings a chase in there).</summary>
    public static EscapeResult Play(string escape, int layout, int seed = RandomState.DefaultSeed, Action<string, EscapePlayer>? afterStep = null) =>
        Play(EscapeRoutes.All.Single(e => e.Name == escape), layout, seed, afterStep);

    static EscapeResult Play(Escape escape, int layout, int seed, Action<string, EscapePlayer>? afterStep)
    {
        using World world = PlayedWorld.Create(seed, adsNeverReady: true);
        GameServices services = world.System<GameServices>();
        services.Prefs.SetInt(PrefKeys.IntroOff, 1);
        // The rotation's value before the first morning picks the layout.
        services.Prefs.SetInt(PrefKeys.LayoutRotation, layout - 1);

        try
        {
            return PlayIn(world, escape, layout, afterStep);
        }
        catch (Exception e)
        {
            return new EscapeResult(escape.Name, layout, 0, Time.time, false, $"the game failed: {e.GetType().Name}: {e.Message}");
        }
    }

    static EscapeResult PlayIn(World world, Escape escape, int layout, Action<string, EscapePlayer>? afterStep)
    {
        world.Scenes.LoadImmediately(SceneCatalog.Game);
        var hands = new EscapePlayer(world);
        hands.Enter();
        StartNewDay days = MoatHouse.Platform.Object.FindObjectOfType<StartNewDay>()
            ?? throw new InvalidOperationException("the house has no day keeper");
        EscapeResult Result(bool escaped, string what) =>
            new(escape.Name, layout, (int)days.DayCounter, Time.time, escaped, what);

        if (!Morning(hands, days, 0f)) return Result(false, "the first morning never came");
        int catches = 0;
        EscapeStep[] steps = escape.Steps(layout);
        var tries = new int[steps.Length];
        while (true)
        {
            int next = FirstNotDone(hands, steps);
            if (next == steps.Length) break;
            EscapeStep step = steps[next];
            // The day is read before the step: by the time a catch shows, its night may already be counted.
            float day = days.DayCounter;
            hands.Begin();
            foreach (Action<EscapePlayer> act in step.Acts)
            {
                if (hands.Interrupted) break;
                act(hands);
            }
            if (!hands.Interrupted && !Done(hands, steps[^1])) afterStep?.Invoke(step.Name, hands);
            hands.Walk(Vector2.Zero);
            if (!hands.InHouse) return Result(false, $"left the house during \"{step.Name}\" without getting out");
            if (hands.Caught)
            {
                catches++;
                if (!Morning(hands, days, day))
                    return hands.InHouse ? Result(false, $"caught during \"{step.Name}\" and no morning came")
                        : Result(false, $"caught on day {day:0} during \"{step.Name}\": game over");
                continue;
            }
            if (!Done(hands, step) && ++tries[next] >= TriesPerStep)
                return Result(false, $"\"{step.Name}\" did not take" + (hands.Missed != null ? $" ({hands.Missed} was not there to press)" : ""));
        }
        int lastDay = (int)days.DayCounter;
        if (!hands.WaitFor(() => world.ActiveScene.name == SceneCatalog.Menu, EndingSeconds))
            return Result(false, "out, but the ending never reached the menu");
        string caught = catches == 0 ? "never caught" : $"caught {catches} time(s)";
        return new EscapeResult(escape.Name, layout, lastDay, Time.time, true, $"escaped, {caught}");
    }

    static int FirstNotDone(EscapePlayer hands, EscapeStep[] steps)
    {
        // Once out, what the ending puts away no longer counts.
        if (Done(hands, steps[^1])) return steps.Length;
        for (int i = 0; i < steps.Length; i++)
            if (!Done(hands, steps[i])) return i;
        return steps.Length;
    }

    static bool Done(EscapePlayer hands, EscapeStep step) => step.Done.Any(hands.Holds);

    /// <summary>Waits for the morning after <paramref name="day"/>: a new day counted and the player on his feet.</summary>
    static bool Morning(EscapePlayer hands, StartNewDay days, float day) =>
        hands.WaitFor(() => hands.InHouse && days.DayCounter > day && hands.Body != null && !hands.Body.playerCaught && hands.Body.enabled,
            MorningSeconds + (day == 0f ? 0f : 60f));
}
