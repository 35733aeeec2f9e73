#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>Keyframed tracks on an object's tree, plus events, played by name on an <see cref="Animation"/>.</summary>
/// <remarks>A track names a child by path from the player's object ("" for itself, "Door/Hinge" for a grandchild),
/// a component type and a member path: "localPosition.x", "localRotation.w", "localEulerAngles.y", "localScale.z",
/// "m_IsActive" on GameObject, or any float, int, bool or colour member of a component ("material.color.a",
/// "intensity", "fieldOfView", "height", "center.y").</remarks>
public sealed class AnimationClip
{
    internal readonly List<ClipCurve> Curves = new();
    readonly List<AnimationEvent> _events = new();
    float? _length;

    public AnimationClip() { }

    public AnimationClip(string name) => this.name = name;

    public string name { get; set; } = "";

    /// <summary>What happens at the end; Default leaves it to the player.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Keys per second the clip was authored at (informational).</summary>
    public float frameRate { get; set; } = 60f;

    /// <summary>Length in game seconds: the last key or event, unless set.</summary>
    public float length
    {
        get
        {
            if (_length is float fixedLength) return fixedLength;
            float end = 0f;
            for (int i = 0; i < Curves.Count; i++) end = MathF.Max(end, Curves[i].Curve.EndTime);
            for (int i = 0; i < _events.Count; i++) end = MathF.Max(end, _events[i].time);
            return end;
        }
        set => _length = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    /// <summary>Bumped whenever tracks change, so players rebind.</summary>
    internal int Version { get; private set; }

    /// <summary>Adds, replaces (same path, type and member) or, with a null curve, removes a track.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        relativePath ??= "";
        for (int i = 0; i < Curves.Count; i++)
        {
            ClipCurve c = Curves[i];
            if (c.Path != relativePath || c.Type != type || c.Property != propertyName) continue;
            if (curve == null) Curves.RemoveAt(i);
            else Curves[i] = new ClipCurve(relativePath, type, propertyName, curve);
            Version++;
            return;
        }
        if (curve != null) Curves.Add(new ClipCurve(relativePath, type, propertyName, curve));
        Version++;
    }

    public void ClearCurves()
    {
        Curves.Clear();
        Version++;
    }

    /// <summary>True when the clip has tracks.</summary>
    public bool empty => Curves.Count == 0;

    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > evt.time) i--;
        _events.Insert(i, evt);
    }

    /// <summary>The events in time order (a copy; set replaces them all).</summary>
    public AnimationEvent[] events
    {
        get => _events.ToArray();
        set
        {
            _events.Clear();
            foreach (AnimationEvent e in value) AddEvent(e);
        }
    }

    internal List<AnimationEvent> EventList => _events;
}

/// <summary>One track of a clip.</summary>
internal readonly record struct ClipCurve(string Path, Type Type, string Property, AnimationCurve Curve);
