#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>A value over time made of keys joined by cubic (Hermite) segments; evaluation allocates nothing.</summary>
public sealed class AnimationCurve
{
    Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Sort();
    }

    /// <summary>Before the first key (Clamp holds the first value; Loop and PingPong repeat the keyed span).</summary>
    public WrapMode preWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>After the last key.</summary>
    public WrapMode postWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>A copy of the keys, sorted by time.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])_keys.Clone();
        set { _keys = (Keyframe[])value.Clone(); Sort(); }
    }

    public int length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the first and last key.</summary>
    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].time;
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Starts and ends at rest: slow, fast, slow.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>One value held over a span.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Values that jump from key to key with no blend between them.</summary>
    public static AnimationCurve Steps(params Keyframe[] keys)
    {
        var copy = (Keyframe[])keys.Clone();
        for (int i = 0; i < copy.Length; i++) copy[i].inTangent = copy[i].outTangent = float.PositiveInfinity;
        return new AnimationCurve(copy);
    }

    /// <summary>Keys through the points with smooth (averaged) slopes, ends flat.</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var ks = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) ks[i] = new Keyframe(points[i].time, points[i].value);
        var curve = new AnimationCurve(ks);
        for (int i = 1; i < curve._keys.Length - 1; i++) curve.SmoothTangents(i, 0f);
        return curve;
    }

    /// <summary>Adds a key with smooth slopes; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value)
    {
        int i = AddKey(new Keyframe(time, value));
        if (i >= 0 && i > 0 && i < _keys.Length - 1) SmoothTangents(i, 0f);
        return i;
    }

    public int AddKey(Keyframe key)
    {
        for (int i = 0; i < _keys.Length; i++)
            if (_keys[i].time == key.time) return -1;
        Array.Resize(ref _keys, _keys.Length + 1);
        _keys[^1] = key;
        Sort();
        return Array.FindIndex(_keys, k => k.time == key.time);
    }

    public void RemoveKey(int index)
    {
        var list = new List<Keyframe>(_keys);
        list.RemoveAt(index);
        _keys = list.ToArray();
    }

    /// <summary>Sets both slopes of a key to the mean of its neighbours' slopes; weight 0 is plain averaging.</summary>
    public void SmoothTangents(int index, float weight)
    {
        if (index <= 0 || index >= _keys.Length - 1) { _keys[index].inTangent = _keys[index].outTangent = 0f; return; }
        Keyframe a = _keys[index - 1], k = _keys[index], b = _keys[index + 1];
        float left = (k.value - a.value) / MathF.Max(k.time - a.time, 1e-6f);
        float right = (b.value - k.value) / MathF.Max(b.time - k.time, 1e-6f);
        float slope = (left + right) * 0.5f * (1f - weight) + (weight != 0f ? (b.value - a.value) / MathF.Max(b.time - a.time, 1e-6f) * weight : 0f);
        _keys[index].inTangent = _keys[index].outTangent = slope;
    }

    /// <summary>The value at <paramref name="time"/> (game seconds).</summary>
    public float Evaluate(float time)
    {
        Keyframe[] ks = _keys;
        int n = ks.Length;
        if (n == 0) return 0f;
        if (n == 1) return ks[0].value;
        float start = ks[0].time, end = ks[n - 1].time, span = end - start;
        if (time < start) time = Wrap(time, start, span, preWrapMode);
        else if (time > end) time = Wrap(time, start, span, postWrapMode);
        if (time <= start) return ks[0].value;
        if (time >= end) return ks[n - 1].value;

        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (ks[mid].time <= time) lo = mid; else hi = mid;
        }
        return Segment(ks[lo], ks[hi], time);
    }

    static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float m0 = a.outTangent, m1 = b.inTangent;
        if (float.IsInfinity(m0) || float.IsInfinity(m1)) return a.value;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * m0 + h01 * b.value + h11 * dt * m1;
    }

    static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0f) return start;
        return mode switch
        {
            WrapMode.Loop => start + MathX.Repeat(time - start, span),
            WrapMode.PingPong => start + MathX.PingPong(time - start, span),
            _ => time,
        };
    }

    void Sort() => Array.Sort(_keys, static (x, y) => x.time.CompareTo(y.time));
}
