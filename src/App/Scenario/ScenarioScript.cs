/*
 * Turns scenario text into a list of checked commands without touching a world. ReadFile fetches
 * the text, and Parse cuts it into lines and passes each to Check, which looks the verb up in the
 * arity table and tries its numbers, paths and operators. Whatever depends on the running game,
 * such as scene names, objects and the types of values, is left to ScenarioRunner. A new verb
 * needs an entry in the table, an arm in Usage and a case in the runner's Execute, and one in
 * Check if its words have a form to test.
 */
using MoatHouse.Platform.Services;

namespace MoatHouse.App.Scenario;

/// <summary>A whole scenario file, checked line by line before anything runs.</summary>
internal sealed class ScenarioScript
{
    /// <summary>
    /// The fewest and most words each verb takes, not counting the verb itself; int.MaxValue leaves
    /// the end open. Names are matched with their case, so "Load" is unknown. For teleport the
    /// range also covers 3, which Check refuses separately.
    /// </summary>
    static readonly Dictionary<string, (int Min, int Max)> s_arity = new(StringComparer.Ordinal)
    {
        ["prefs"] = (1, int.MaxValue),
        ["load"] = (1, 1),
        ["wait"] = (1, 1),
        ["frames"] = (1, 1),
        ["stick"] = (3, 3),
        ["click"] = (1, 1),
        ["key"] = (1, 1),
        ["pad"] = (1, 1),
        ["hold"] = (2, 2),
        ["padstick"] = (3, 3),
        ["mouse"] = (2, 2),
        ["teleport"] = (2, 4),
        ["place"] = (3, 3),
        ["set"] = (2, int.MaxValue),
        ["call"] = (1, int.MaxValue),
        ["print"] = (1, 1),
        ["expect"] = (3, int.MaxValue),
        ["until"] = (4, int.MaxValue),
        ["screenshot"] = (1, 1),
    };

    /// <summary>
    /// Private, so a script can only come from Parse and its lines have passed Check.
    /// ScenarioRunner depends on that when it indexes the words.
    /// </summary>
    ScenarioScript(string source, List<ScenarioLine> lines)
    {
        Source = source;
        Lines = lines;
    }

    /// <summary>The file name used in messages.</summary>
    public string Source { get; }

    /// <summary>
    /// Blank lines and comments are absent, so an index here is not a line number;
    /// ScenarioLine.Number holds that.
    /// </summary>
    public IReadOnlyList<ScenarioLine> Lines { get; }

    /// <summary>The largest scenario file read (tens of thousands of lines); a device or a stray log is refused.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>The text of a scenario file; null with what is wrong (words following the file's name) when it cannot be had.</summary>
    public static string? ReadFile(string path, out string problem)
    {
        // For outcomes other than Read and Missing, the problem text set by SmallFile.Read goes to
        // the caller as it is.
        switch (SmallFile.Read(path, MaxFileBytes, out byte[] bytes, out problem))
        {
            case SmallFileOutcome.Read:
                string? text = SmallFile.Utf8Text(bytes);
                // Bytes that were read but do not decode give null as well, so a null result is
                // the caller's sign to report the problem.
                if (text == null) problem = "is not UTF-8 text";
                return text;
            case SmallFileOutcome.Missing:
                problem = "does not exist";
                return null;
            default:
                return null;
        }
    }

    /// <summary>Parses the text; the first bad line throws a <see cref="ScenarioException"/> whose message names it.</summary>
    public static ScenarioScript Parse(string text, string source)
    {
        var lines = new List<ScenarioLine>();
        // Both Windows and Unix line ends give the same lines and the same numbering.
        string[] raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            string line = raw[i].Trim();
            // Skipped lines still advance i, which keeps the numbers in messages equal to those an
            // editor shows. A # starts a comment only as the first character after trimming.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                lines.Add(Check(i + 1, line));
            }
            catch (ScenarioException e)
            {
                // Check knows nothing of the source, so the place is added here, in the same
                // "source:line" form the runner uses.
                throw new ScenarioException($"{source}:{i + 1}: {e.Message}");
            }
        }
        return new ScenarioScript(source, lines);
    }

    /// <summary>
    /// Throws at the first thing wrong with the line. The text must hold at least one word, since
    /// words[0] is taken as the verb; Parse passes only trimmed lines that are not empty.
    /// </summary>
    static ScenarioLine Check(int number, string text)
    {
        List<string> words = ScenarioLine.Split(text);
        string verb = words[0];
        string[] args = words.GetRange(1, words.Count - 1).ToArray();
        if (!s_arity.TryGetValue(verb, out (int Min, int Max) n))
            throw new ScenarioException($"unknown command \"{verb}\"");
        if (args.Length < n.Min || args.Length > n.Max)
            throw new ScenarioException($"wrong number of words for {verb}: {Usage(verb)}");

        // The parsers are called here for their exceptions and the results are dropped; the runner
        // parses the same words again. Verbs without a case, such as load and click, have words
        // that can be judged only when the line runs.
        switch (verb)
        {
            case "prefs":
                foreach (string pair in args)
                {
                    int eq = pair.IndexOf('=');
                    // Refuses both a missing "=" (index -1) and an empty key (index 0). The first
                    // "=" splits the pair, so "A=B=5" is refused too, because "B=5" is not a whole
                    // number.
                    if (eq <= 0) throw new ScenarioException($"\"{pair}\" is not KEY=VALUE");
                    ScenarioValues.Integer(pair[(eq + 1)..], $"the value of {pair[..eq]}");
                }
                break;
            case "wait":
                if (ScenarioValues.Number(args[0], "the seconds to wait") < 0f) throw new ScenarioException("cannot wait a negative time");
                break;
            case "frames":
                if (ScenarioValues.Integer(args[0], "the frame count") < 0) throw new ScenarioException("cannot run a negative number of frames");
                break;
            case "stick":
                if (args[0] is not ("move" or "look")) throw new ScenarioException($"the stick is move or look, not \"{args[0]}\"");
                ScenarioValues.Number(args[1], "X");
                ScenarioValues.Number(args[2], "Y");
                break;
            case "hold":
                // The runner takes a word other than "on" as off, so a slip such as "On" has to be
                // caught here.
                if (args[1] is not ("on" or "off")) throw new ScenarioException($"hold takes on or off, not \"{args[1]}\"");
                break;
            case "padstick":
                if (args[0] is not ("left" or "right")) throw new ScenarioException($"the pad's stick is left or right, not \"{args[0]}\"");
                ScenarioValues.Number(args[1], "X");
                ScenarioValues.Number(args[2], "Y");
                break;
            case "mouse":
                ScenarioValues.Number(args[0], "X");
                ScenarioValues.Number(args[1], "Y");
                break;
            case "teleport":
                // The table can only state a range, and 3 lies between the two valid counts: 2 for
                // a target, 4 for coordinates.
                if (args.Length == 3) throw new ScenarioException($"wrong number of words for teleport: {Usage(verb)}");
                if (args.Length == 4)
                    for (int i = 1; i < 4; i++) ScenarioValues.Number(args[i], "each coordinate");
                break;
            case "place":
                ScenarioValues.Number(args[2], "the distance");
                break;
            case "set":
            case "print":
                ScenarioPath.Parse(args[0]);
                break;
            case "call":
                // Only the kind of root is tested here; that the path names exactly one member is
                // tested when the call runs.
                if (ScenarioPath.Parse(args[0]).Root != ScenarioPath.RootKind.Object)
                    throw new ScenarioException("call needs OBJECT:Component.method");
                break;
            case "expect":
                ScenarioPath.Parse(args[0]);
                // The words after the operator are not tested, because their type depends on the
                // member the path leads to.
                if (!ScenarioValues.IsOperator(args[1])) throw new ScenarioException($"\"{args[1]}\" is not one of == != < <= > >=");
                break;
            case "until":
                if (ScenarioValues.Number(args[0], "the seconds to wait at most") < 0f) throw new ScenarioException("cannot wait a negative time");
                ScenarioPath.Parse(args[1]);
                if (!ScenarioValues.IsOperator(args[2])) throw new ScenarioException($"\"{args[2]}\" is not one of == != < <= > >=");
                break;
        }
        return new ScenarioLine(number, text, verb, args);
    }

    /// <summary>
    /// Called only for verbs found in the table, so the last arm stands for screenshot. A new verb
    /// without its own arm would be shown that usage.
    /// </summary>
    static string Usage(string verb) => verb switch
    {
        "prefs" => "prefs KEY=VALUE...",
        "load" => "load SCENE",
        "wait" => "wait SECONDS",
        "frames" => "frames N",
        "stick" => "stick move|look X Y",
        "click" => "click OBJECT",
        "key" => "key KEY",
        "pad" => "pad BUTTON",
        "hold" => "hold KEY|BUTTON on|off",
        "padstick" => "padstick left|right X Y",
        "mouse" => "mouse DX DY",
        "teleport" => "teleport OBJECT X Y Z, or teleport OBJECT TARGET",
        "place" => "place OBJECT TARGET DISTANCE",
        "set" => "set PATH VALUE",
        "call" => "call OBJECT:Component.method [ARGS...]",
        "print" => "print PATH",
        "expect" => "expect PATH OP VALUE",
        "until" => "until SECONDS PATH OP VALUE",
        _ => "screenshot FILE",
    };
}
