using System.Diagnostics;

namespace MoatHouse.Bench;

/// <summary>Measures the game as it ships and holds the figures to the house budgets (see README.md).</summary>
internal static class Program
{
    const string Usage = "usage: bench [--quick] [--check] [--no-window] [--only load|play|process|physics|nav|render]";

    static int Main(string[] args)
    {
        bool quick = false, check = false, window = true, child = false;
        string? only = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--only" when i + 1 < args.Length && Sections.Contains(args[i + 1]): only = args[++i]; break;
                case "--quick": quick = true; break;
                case "--check": check = true; break;
                case "--no-window": window = false; break;
                case RenderBench.ChildFlag: child = true; break;
                case "--help" or "-h": Console.WriteLine(Usage); return 0;
                default:
                    Console.Error.WriteLine($"bench: unknown option \"{a}\"; {Usage}");
                    return 2;
            }
        }
        try
        {
            if (child) return RenderBench.Child(quick);
            return Run(quick, check, window, only);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"bench: the run failed: {e.GetType().Name}: {e.Message}");
            return 3;
        }
    }

    static readonly string[] Sections = ["load", "play", "process", "physics", "nav", "render"];

    static int Run(bool quick, bool check, bool window, string? only)
    {
        bool Wants(string section) => only == null || only == section;
#if DEBUG
        Console.WriteLine("bench: this is a Debug build; figures mean little (use -c Release)");
#endif
        var report = new Report();
        Console.WriteLine($"bench: {(quick ? "quick" : "full")} run, .NET {Environment.Version}, {Environment.ProcessorCount} cores");
        if (Wants("load")) LoadBench.Run(report);
        if (Wants("play")) PlayBench.Run(report, quick ? 30f : 300f, quick ? 1 : 3);
        if (Wants("process")) ProcessBench.Headless(report, quick ? 30f : 300f);
        if (Wants("physics")) MicroBench.Physics(report, quick);
        if (Wants("nav")) MicroBench.Navigation(report, quick);
        double headlessPeak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        report.Add("memory.headless_peak_working_set", headlessPeak, "MB");
        if (window && Wants("render")) RenderBench.Run(report, quick);
        double peak = headlessPeak;
        if (report.TryGet("render.peak_working_set", out double windowPeak)) peak = Math.Max(peak, windowPeak);
        report.Add("memory.peak_working_set", peak, "MB");

        (int broken, int unchecked_) = Budgets.Summarise(report);
        // A gate that cannot see a figure cannot say it is kept; a run of one section checks only its own.
        return check && (broken > 0 || (only == null && unchecked_ > 0)) ? 1 : 0;
    }
}
