using System.Globalization;

namespace MoatHouse.Bench;

/// <summary>The figures of one run, printed as they come, and the budgets they are held to.</summary>
internal sealed class Report
{
    readonly Dictionary<string, double> _values = new(StringComparer.Ordinal);
    readonly List<string> _notes = new();
    // A quiet report keeps its lines for one of several runs to be chosen and replayed.
    readonly List<(string Name, double Value, string Text, bool IsNote)>? _kept;

    public Report(bool quiet = false)
    {
        if (quiet) _kept = new();
    }

    public void Add(string name, double value, string unit)
    {
        _values[name] = value;
        if (_kept != null) _kept.Add((name, value, unit, false));
        else Console.WriteLine($"{name}: {Format(value)} {unit}");
    }

    /// <summary>A line about something that could not be measured; it says why and the run goes on.</summary>
    public void Note(string name, string text)
    {
        _notes.Add(name);
        if (_kept != null) _kept.Add((name, 0, text, true));
        else Console.WriteLine($"{name}: {text}");
    }

    /// <summary>Passes the lines a quiet report kept on to <paramref name="into"/>, in their order.</summary>
    public void Replay(Report into)
    {
        if (_kept == null) return;
        foreach ((string name, double value, string text, bool isNote) in _kept)
        {
            if (isNote) into.Note(name, text);
            else into.Add(name, value, text);
        }
    }

    public bool TryGet(string name, out double value) => _values.TryGetValue(name, out value);

    /// <summary>Takes figures printed by another run of the bench (the window run under a virtual screen).</summary>
    public void Absorb(string line)
    {
        int colon = line.IndexOf(": ", StringComparison.Ordinal);
        if (colon <= 0) { Console.WriteLine(line); return; }
        string name = line[..colon];
        string[] rest = line[(colon + 2)..].Split(' ', 2);
        if (double.TryParse(rest[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
            Add(name, v, rest.Length > 1 ? rest[1] : "");
        else Note(name, line[(colon + 2)..]);
    }

    static string Format(double v) =>
        Math.Abs(v) >= 1000 || v == Math.Floor(v) ? v.ToString("0.##", CultureInfo.InvariantCulture)
        : Math.Abs(v) >= 1 ? v.ToString("0.###", CultureInfo.InvariantCulture)
        : v.ToString("0.####", CultureInfo.InvariantCulture);
}

/// <summary>One limit a figure must keep; a figure that was not measured is reported as unchecked, and --check fails on it.</summary>
internal readonly record struct Budget(string Figure, string Text, Func<double, bool> Holds);

internal static class Budgets
{
    public static readonly Budget[] All =
    [
        new("play.realtime_ratio", "steady headless play at least 600x real time", v => v >= 600),
        new("process.realtime_ratio", "a whole headless game process at least 200x real time", v => v >= 200),
        new("play.alloc_per_frame", "under 1 KB allocated per frame in steady play", v => v < 1024),
        new("scene.load_median", "\"Scene\" loads in under 2 s", v => v < 2000),
        new("launch.house_first_frame", "launch to the first frame of the house under 1.5 s", v => v < 1.5),
        new("render.high.cost_ratio_worst", "high quality frame at most 1.15x its bare pass, controls included", v => v <= 1.15),
        new("render.high.fps_worst", "every view at least 60 frames per second on high quality (median)", v => v >= 60),
        new("render.high.fps_p99_worst", "every view at least 40 frames per second on high quality (99th percentile)", v => v >= 40),
        new("memory.peak_working_set", "peak memory under 300 MB", v => v < 300),
    ];

    /// <summary>Prints the summary; returns how many budgets were broken and how many could not be measured.</summary>
    public static (int Broken, int Unchecked) Summarise(Report report)
    {
        Console.WriteLine();
        Console.WriteLine("summary:");
        int broken = 0, unmeasured = 0;
        foreach (Budget b in All)
        {
            string mark;
            if (!report.TryGet(b.Figure, out double v))
            {
                unmeasured++;
                mark = "UNCHECKED (not measured)";
            }
            else if (b.Holds(v)) mark = $"ok ({b.Figure} = {v.ToString("0.###", CultureInfo.InvariantCulture)})";
            else
            {
                broken++;
                mark = $"BROKEN ({b.Figure} = {v.ToString("0.###", CultureInfo.InvariantCulture)})";
            }
            Console.WriteLine($"  {b.Text}: {mark}");
        }
        Console.WriteLine(broken == 0 && unmeasured == 0 ? "  every budget kept"
            : $"  {broken} budget(s) broken, {unmeasured} not measured");
        return (broken, unmeasured);
    }
}

/// <summary>Timings gathered in a preallocated buffer, so collecting them allocates nothing while the game runs.</summary>
internal sealed class Samples
{
    readonly double[] _v;
    int _n;

    public Samples(int capacity) => _v = new double[Math.Max(1, capacity)];

    public int Count => _n;

    public void Add(double v)
    {
        if (_n < _v.Length) _v[_n++] = v;
    }

    public void Clear() => _n = 0;

    public double Mean()
    {
        if (_n == 0) return 0;
        double s = 0;
        for (int i = 0; i < _n; i++) s += _v[i];
        return s / _n;
    }

    public double Max()
    {
        double m = 0;
        for (int i = 0; i < _n; i++) m = Math.Max(m, _v[i]);
        return m;
    }

    /// <summary>The value below which <paramref name="p"/> of the samples lie (nearest rank).</summary>
    public double Percentile(double p)
    {
        if (_n == 0) return 0;
        double[] sorted = _v[.._n];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * _n) - 1;
        return sorted[Math.Clamp(rank, 0, _n - 1)];
    }

    public double Median() => Percentile(0.5);
}
