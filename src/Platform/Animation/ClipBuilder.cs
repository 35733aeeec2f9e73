namespace MoatHouse.Platform;

/// <summary>Short words for writing clips in scene builders: hinge, slide, fade, show, events, one after another.</summary>
/// <example><c>new ClipBuilder("InnerdoorOpen").Hinge("Door", 0f, 90f, 1f).Event(1f, "doorOpened").Build()</c></example>
public sealed class ClipBuilder
{
    readonly AnimationClip _clip;
    float _cursor;

    public ClipBuilder(string name, WrapMode wrapMode = WrapMode.Default) =>
        _clip = new AnimationClip(name) { wrapMode = wrapMode };

    /// <summary>Where the next step starts when no start is given: the end of the previous one (game seconds).</summary>
    public float Cursor => _cursor;

    /// <summary>Swings <paramref name="path"/> about its local axis ('x', 'y' or 'z') from one angle to another (degrees), eased.</summary>
    public ClipBuilder Hinge(string path, float fromDegrees, float toDegrees, float seconds, char axis = 'y', float? start = null)
    {
        float t0 = start ?? _cursor;
        Track(path, typeof(Transform), "localEulerAngles." + Axis(axis), AnimationCurve.EaseInOut(t0, fromDegrees, t0 + seconds, toDegrees));
        return Advance(t0 + seconds);
    }

    /// <summary>Moves <paramref name="path"/> in its parent's space from one point to another, eased.</summary>
    public ClipBuilder Slide(string path, Vector3 from, Vector3 to, float seconds, float? start = null)
    {
        float t0 = start ?? _cursor, t1 = t0 + seconds;
        Track(path, typeof(Transform), "localPosition.x", AnimationCurve.EaseInOut(t0, from.X, t1, to.X));
        Track(path, typeof(Transform), "localPosition.y", AnimationCurve.EaseInOut(t0, from.Y, t1, to.Y));
        Track(path, typeof(Transform), "localPosition.z", AnimationCurve.EaseInOut(t0, from.Z, t1, to.Z));
        return Advance(t1);
    }

    /// <summary>Runs any numeric member of a component in a straight line ("material.color.a", "intensity").</summary>
    public ClipBuilder Fade(string path, Type componentType, string property, float from, float to, float seconds, float? start = null)
    {
        float t0 = start ?? _cursor;
        Track(path, componentType, property, AnimationCurve.Linear(t0, from, t0 + seconds, to));
        return Advance(t0 + seconds);
    }

    /// <summary>Shows or hides <paramref name="path"/> at a time.</summary>
    public ClipBuilder Show(string path, bool shown, float at)
    {
        float before = shown ? 0f : 1f;
        var keys = at > 0f
            ? new[] { new Keyframe(0f, before), new Keyframe(at, shown ? 1f : 0f) }
            : new[] { new Keyframe(0f, shown ? 1f : 0f) };
        Track(path, typeof(GameObject), "m_IsActive", AnimationCurve.Steps(keys));
        return Advance(at);
    }

    /// <summary>Calls a script method on the animated object at a time (the clip's end when null).</summary>
    public ClipBuilder Event(float? at, string functionName, string? text = null, float number = 0f, int whole = 0)
    {
        _pendingEvents.Add(new PendingEvent(at, new AnimationEvent(0f, functionName)
        {
            stringParameter = text ?? "",
            floatParameter = number,
            intParameter = whole,
        }));
        return this;
    }

    /// <summary>Leaves nothing happening for a while before the next step.</summary>
    public ClipBuilder Wait(float seconds) => Advance(_cursor + seconds);

    /// <summary>Any track, as it stands.</summary>
    public ClipBuilder Curve(string path, Type componentType, string property, AnimationCurve curve)
    {
        Track(path, componentType, property, curve);
        return Advance(MathF.Max(_cursor, curve.EndTime));
    }

    public AnimationClip Build()
    {
        float end = MathF.Max(_cursor, _clip.length);
        for (int i = 0; i < _pendingEvents.Count; i++)
        {
            PendingEvent p = _pendingEvents[i];
            p.Event.time = p.At ?? end;
            _clip.AddEvent(p.Event);
        }
        _pendingEvents.Clear();
        _clip.length = MathF.Max(end, _clip.length);
        return _clip;
    }

    readonly List<PendingEvent> _pendingEvents = new();

    readonly record struct PendingEvent(float? At, AnimationEvent Event);

    // A second step on the same member joins the first, so sequences read in order.
    void Track(string path, Type type, string property, AnimationCurve curve)
    {
        for (int i = 0; i < _clip.Curves.Count; i++)
        {
            ClipCurve c = _clip.Curves[i];
            if (c.Path != path || c.Type != type || c.Property != property) continue;
            var merged = new List<Keyframe>(c.Curve.keys);
            foreach (Keyframe k in curve.keys)
            {
                int same = merged.FindIndex(m => m.time == k.time);
                if (same >= 0) merged[same] = k; else merged.Add(k);
            }
            _clip.SetCurve(path, type, property, new AnimationCurve(merged.ToArray()));
            return;
        }
        _clip.SetCurve(path, type, property, curve);
    }

    ClipBuilder Advance(float to)
    {
        _cursor = MathF.Max(_cursor, to);
        return this;
    }

    static string Axis(char axis) => axis switch
    {
        'x' or 'X' => "x",
        'y' or 'Y' => "y",
        'z' or 'Z' => "z",
        _ => throw new ArgumentOutOfRangeException(nameof(axis), "x, y or z"),
    };
}
