/*
 * Drives a game world through the lines of a parsed scenario and turns the outcome into an exit
 * code. RunFile reads the text, Run parses all of it, and only then do the lines go one by one to
 * Execute, so a syntax error stops the scenario before its first line has any effect. Execute
 * slices its words without testing them again, because parsing has checked their number and form.
 * A failed expectation comes back as false, while a line that cannot be carried out throws a
 * ScenarioException. Frames and Until are the two places that ask the host for a frame.
 */
using System.Reflection;

namespace MoatHouse.App.Scenario;

/// <summary>Runs a scenario against a host, one command at a time, and says how it ended.</summary>
/// <remarks>Exit codes: 0 every line ran, 1 an expect failed, 2 a line names nothing or cannot be parsed,
/// 3 the game itself failed while a line ran, 130 it was told to stop from outside (the app then says by which signal).</remarks>
internal sealed class ScenarioRunner
{
    public const int Ok = 0;
    public const int ExpectFailed = 1;
    public const int BadLine = 2;
    public const int RuntimeFailure = 3;
    public const int Stopped = 130;

    readonly IScenarioHost _host;
    readonly TextWriter _out;
    readonly TextWriter _err;
    /// <summary>
    /// Polled between lines and between frames. It is not handed to the host, so a frame or call
    /// under way runs to its end.
    /// </summary>
    readonly CancellationToken _stop;

    /// <param name="stop">When cancelled, the run stops after the frame it is in.</param>
    public ScenarioRunner(IScenarioHost host, TextWriter output, TextWriter errors, CancellationToken stop = default)
    {
        _host = host;
        _out = output;
        _err = errors;
        _stop = stop;
    }

    /// <summary>
    /// Asked of the host at each use and not kept in a field, so a line acts on the world the host
    /// reports at that moment.
    /// </summary>
    World World => _host.World;

    /// <summary>Reads, parses and runs a scenario file; a file that cannot be read is one line and <see cref="BadLine"/>.</summary>
    public int RunFile(string path)
    {
        string? text = ScenarioScript.ReadFile(path, out string problem);
        if (text != null) return Run(text, path);
        _err.WriteLine($"moathouse: the scenario \"{path}\" {problem}");
        return BadLine;
    }

    /// <summary>Parses and runs the text; every message goes to the writers, never an exception.</summary>
    public int Run(string text, string source)
    {
        ScenarioScript script;
        try
        {
            script = ScenarioScript.Parse(text, source);
        }
        catch (ScenarioException e)
        {
            // Parse has already put the source and line number in front of the message, so nothing
            // is added here.
            _err.WriteLine(e.Message);
            return BadLine;
        }
        return Run(script);
    }

    /// <summary>
    /// Runs the lines in order until one of them ends the run. A script without lines gives Ok even
    /// when the token is already cancelled, since the token is looked at only inside the loop.
    /// </summary>
    public int Run(ScenarioScript script)
    {
        foreach (ScenarioLine line in script.Lines)
        {
            // Repeated for each line, because the host may report another world than it did for
            // the line before.
            World.MakeCurrent();
            string where = $"{script.Source}:{line.Number}";
            try
            {
                // A stop that came before this line skips it. A false result returns at once, so a
                // failed expect wins over a stop that arrived during the same line.
                if (!_stop.IsCancellationRequested && !Execute(line, where)) return ExpectFailed;
                // Asked again after the line because Frames and Until return early on a stop as if
                // they had succeeded. It also makes a stop during the last line end as Stopped and
                // not as Ok.
                if (_stop.IsCancellationRequested)
                {
                    _err.WriteLine($"{where}: stopped");
                    return Stopped;
                }
            }
            catch (ScenarioException e)
            {
                _err.WriteLine($"{where}: {e.Message}");
                return BadLine;
            }
            catch (Exception e)
            {
                // Whatever is not a ScenarioException counts as the game's own failure, which is
                // why this catch stands last.
                _err.WriteLine($"{where}: the game failed: {e.GetType().Name}: {e.Message}");
                return RuntimeFailure;
            }
        }
        return Ok;
    }

    /// <summary>Runs one line; false only for a failed expect.</summary>
    bool Execute(ScenarioLine line, string where)
    {
        string[] a = line.Args;
        // There is no default case: a verb added to the table in ScenarioScript but not here would
        // do nothing and count as a line that ran.
        switch (line.Verb)
        {
            case "prefs":
                foreach (string pair in a)
                {
                    int eq = pair.IndexOf('=');
                    // Check has made sure that eq is at least 1 and that a whole number follows:
                    // "lives=3" gives eq 5, the key "lives" and the value 3.
                    PlayerPrefs.SetInt(pair[..eq], ScenarioValues.Integer(pair[(eq + 1)..], "the value"));
                }
                break;
            case "load":
                string scene = ScenarioLine.Unquote(a[0]);
                // Tested before loading so that a misspelt scene ends as a bad line and not as a
                // failure of the game.
                if (!World.Scenes.Contains(scene)) throw new ScenarioException($"there is no scene named \"{scene}\"");
                World.Scenes.LoadImmediately(scene);
                break;
            case "wait":
                // Rounds up to whole frames after taking off a little slack for float error. With
                // a step of 0.02, 0.05 s is 2.5 steps and runs 3 frames; a quotient of 30.00001
                // stays at 30 where a bare ceiling would give 31. Zero seconds runs no frame.
                Frames((long)MathF.Ceiling(ScenarioValues.Number(a[0], "the seconds") / _host.FrameStep - 1e-4f));
                break;
            case "frames":
                Frames(ScenarioValues.Integer(a[0], "the frame count"));
                break;
            case "stick":
                var value = new Vector2(ScenarioValues.Number(a[1], "X"), ScenarioValues.Number(a[2], "Y"));
                // A word other than "move" would mean Look, which holds only because Check lets
                // through just "move" and "look".
                _host.Input.SetStick(a[0] == "move" ? ScenarioStick.Move : ScenarioStick.Look, value);
                break;
            case "click":
                GameObject widget = ScenarioPath.FindObject(World, ScenarioLine.Unquote(a[0]));
                if (!_host.Input.Click(widget)) throw new ScenarioException($"\"{widget.name}\" cannot be clicked (hidden)");
                break;
            case "key":
                if (!_host.Input.PressKey(a[0])) throw new ScenarioException($"there is no key named \"{a[0]}\"");
                break;
            case "pad":
                if (!_host.Input.PressPad(a[0])) throw new ScenarioException($"the pad has no button named \"{a[0]}\"");
                break;
            case "hold":
                if (!_host.Input.Hold(a[0], a[1] == "on")) throw new ScenarioException($"there is no key or pad button named \"{a[0]}\"");
                break;
            case "mouse":
                _host.Input.MoveMouse(new Vector2(ScenarioValues.Number(a[0], "X"), ScenarioValues.Number(a[1], "Y")));
                break;
            case "padstick":
                _host.Input.SetPadStick(a[0] == "left", new Vector2(ScenarioValues.Number(a[1], "X"), ScenarioValues.Number(a[2], "Y")));
                break;
            case "teleport":
                Teleport(a);
                break;
            case "place":
                Place(a);
                break;
            case "set":
                // The words are parsed inside the callback because the type they must have is
                // known only once the path is followed in the world.
                ScenarioPath.Parse(a[0]).Write(World, type => ScenarioValues.Parse(a[1..], type, World));
                break;
            case "call":
                Call(ScenarioPath.Parse(a[0]), a[1..]);
                break;
            case "print":
                ScenarioPath path = ScenarioPath.Parse(a[0]);
                _out.WriteLine($"{path.Text} = {ScenarioValues.Format(path.Read(World).Value)}");
                break;
            case "expect":
                return Expect(ScenarioPath.Parse(a[0]), a[1], a[2..], where);
            case "until":
                return Until(ScenarioValues.Number(a[0], "the seconds"), ScenarioPath.Parse(a[1]), a[2], a[3..], where);
            case "screenshot":
                // A screenshot that cannot be taken is a warning, and the run goes on.
                if (!_host.TrySaveScreenshot(ScenarioLine.Unquote(a[0]), out string? reason))
                    _err.WriteLine($"{where}: warning: no screenshot taken ({reason})");
                break;
        }
        return true;
    }

    /// <summary>
    /// Returns early on a stop without saying so; Run looks at the token again after the line.
    /// </summary>
    void Frames(long count)
    {
        for (long i = 0; i < count && !_stop.IsCancellationRequested; i++) _host.Frame();
    }

    bool Expect(ScenarioPath path, string op, string[] words, string where)
    {
        if (Holds(path, op, words, out object? actual)) return true;
        _err.WriteLine($"{where}: expect failed: expected {path.Text} {op} {string.Join(' ', words)}, actual {ScenarioValues.Format(actual)}");
        return false;
    }

    /// <summary>
    /// Reads the member afresh on each call, so Until sees it change. The value is handed out even
    /// when the comparison fails, for the caller's message.
    /// </summary>
    bool Holds(ScenarioPath path, string op, string[] words, out object? actual)
    {
        (actual, Type declared) = path.Read(World);
        // A member declared as object says nothing about how to read the words, so the type of its
        // present value decides. While that value is null the type stays object, and Parse then
        // accepts only the word null.
        Type type = declared == typeof(object) && actual != null ? actual.GetType() : declared;
        return ScenarioValues.Compare(actual, op, ScenarioValues.Parse(words, type, World));
    }

    // Frame by frame until the value holds; a moment that never comes fails as an expect would, after the time given.
    bool Until(float seconds, ScenarioPath path, string op, string[] words, string where)
    {
        long most = (long)MathF.Ceiling(seconds / _host.FrameStep - 1e-4f);
        // The value is tested before the first frame and once more after the last, so a limit of n
        // frames gives n + 1 tests, and a limit of 0 s tests once without running a frame.
        for (long i = 0; !_stop.IsCancellationRequested; i++)
        {
            if (Holds(path, op, words, out object? actual)) return true;
            if (i >= most)
            {
                _err.WriteLine($"{where}: until failed: {path.Text} {op} {string.Join(' ', words)} did not come within {ScenarioValues.Format(seconds)} s, last {ScenarioValues.Format(actual)}");
                return false;
            }
            _host.Frame();
        }
        // Stopped from outside: the run says so itself.
        return true;
    }

    /// <summary>
    /// Four words set the position and leave the rotation alone; two words copy both from the
    /// target. Three words are refused by Check.
    /// </summary>
    void Teleport(string[] a)
    {
        Transform t = ScenarioPath.FindObject(World, ScenarioLine.Unquote(a[0])).transform;
        if (a.Length == 4)
        {
            t.position = new Vector3(ScenarioValues.Number(a[1], "X"), ScenarioValues.Number(a[2], "Y"), ScenarioValues.Number(a[3], "Z"));
            return;
        }
        Transform target = ScenarioPath.FindObject(World, ScenarioLine.Unquote(a[1])).transform;
        t.position = target.position;
        t.rotation = target.rotation;
    }

    /// <summary>
    /// Puts the object in front of the target and turns it to face it. A target at the origin
    /// facing +Z with distance 2 puts it at (0, 0, 2), looking back; a negative distance puts it
    /// behind.
    /// </summary>
    void Place(string[] a)
    {
        Transform t = ScenarioPath.FindObject(World, ScenarioLine.Unquote(a[0])).transform;
        Transform target = ScenarioPath.FindObject(World, ScenarioLine.Unquote(a[1])).transform;
        float distance = ScenarioValues.Number(a[2], "the distance");
        t.position = target.position + target.forward * distance;
        // At distance 0 both positions are the same and there is no direction to look in, so the
        // rotation is kept.
        if (distance != 0f) t.LookAt(target.position);
    }

    /// <summary>
    /// Finds a method by name whose parameters fit the words, invokes it, then starts or prints
    /// what it returned.
    /// </summary>
    void Call(ScenarioPath path, string[] args)
    {
        if (path.MemberNames.Length != 1) throw new ScenarioException($"{path.Text}: call takes OBJECT:Component.method");
        (object? owner, Type type) = path.Start(World);
        string name = path.MemberNames[0];
        MethodInfo? chosen = null;
        object?[]? values = null;
        bool named = false;
        // Climbs from the object's type to its bases, taking only the methods each type declares
        // itself. This reaches private methods of a base class, which reflection on the derived
        // type leaves out, and tries the most derived type first.
        for (Type? t = type; t != null && chosen == null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                named = true;
                // The first overload that binds is taken, and stopping here keeps values in step
                // with chosen, as a further TryBind would overwrite it.
                if (TryBind(m.GetParameters(), args, out values)) { chosen = m; break; }
            }
        }
        if (chosen == null)
        {
            // The flag tells a wrong name apart from a right name with words that fit no overload.
            throw new ScenarioException(named
                ? $"{type.Name}.{name} does not take \"{string.Join(' ', args)}\""
                : $"{type.Name} has no method {name}");
        }

        object? result;
        try
        {
            result = chosen.Invoke(owner, values);
        }
        catch (TargetInvocationException e) when (e.InnerException is ArgumentException refused && Names(chosen, refused.ParamName))
        {
            // The method itself turned the value down: the line is wrong, not the game.
            throw new ScenarioException($"{type.Name}.{name} refused \"{string.Join(' ', args)}\": {refused.Message}");
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Unwrapped so that Run reports the type and message of the real exception and not
            // those of the reflection wrapper.
            throw e.InnerException;
        }
        // A routine called by name runs as the script's own routine, as the game would start it.
        if (result is System.Collections.IEnumerator routine && owner is Script script) script.StartCoroutine(routine);
        else if (chosen.ReturnType != typeof(void)) _out.WriteLine($"{path.Text} -> {ScenarioValues.Format(result)}");
    }

    /// <summary>
    /// Reads the words from left to right into the parameters and is true only if they fit exactly.
    /// For (Vector3, float = 1) the words "1 2 3" fill the vector, at becomes 3, and the float
    /// takes its default.
    /// </summary>
    bool TryBind(ParameterInfo[] ps, string[] args, out object?[]? values)
    {
        values = new object?[ps.Length];
        var nullability = new NullabilityInfoContext();
        int at = 0;
        for (int i = 0; i < ps.Length; i++)
        {
            ParameterInfo p = ps[i];
            // Words left out take the parameter's default, as a call written in code would.
            if (at == args.Length && p.HasDefaultValue)
            {
                // Enum.ToObject makes sure that an enum parameter is given a value of its own
                // type, even if the default is stored as a plain number.
                values[i] = p.ParameterType.IsEnum && p.DefaultValue != null ? Enum.ToObject(p.ParameterType, p.DefaultValue) : p.DefaultValue;
                continue;
            }
            int n = ScenarioValues.WordCount(p.ParameterType);
            if (at + n > args.Length) return false;
            try
            {
                values[i] = ScenarioValues.Parse(args[at..(at + n)], p.ParameterType, World);
            }
            catch (ScenarioException)
            {
                // Words that do not parse only rule out this overload; the caller goes on to the
                // next one.
                return false;
            }
            // null only where the method says it takes one.
            if (values[i] == null && !p.ParameterType.IsValueType && nullability.Create(p).WriteState == NullabilityState.NotNull) return false;
            at += n;
        }
        // Words left over mean that the method does not fit.
        return at == args.Length;
    }

    /// <summary>
    /// True when the exception blames one of the method's own parameters. An ArgumentException from
    /// deeper in the game that names something else stays a failure of the game.
    /// </summary>
    static bool Names(MethodInfo method, string? parameter)
    {
        if (parameter == null) return false;
        foreach (ParameterInfo p in method.GetParameters())
            if (p.Name == parameter) return true;
        return false;
    }
}
