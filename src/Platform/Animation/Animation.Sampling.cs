namespace MoatHouse.Platform;

public sealed partial class Animation
{
    List<AnimChannel> _channels = new();

    /// <summary>Advances every playing clip by <paramref name="dt"/> game seconds, fires their events, fades weights and poses the tree.</summary>
    internal void Tick(float dt)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (!s.enabled) continue;
            AdvanceState(s, dt);
            if (_destroyed || !IsLive) return;
        }
        SampleStates();
        // A clip that ran out this frame was posed at its end above; now it stops.
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (s.enabled && s.FinishedPending) s.StopAndRewind();
        }
    }

    void AdvanceState(AnimationState s, float dt)
    {
        int generation = s.Generation;
        float from = s.time;
        float to = from + dt * s.speed;
        float len = s.length;
        WrapMode wrap = s.EffectiveWrap;
        bool finished = false;
        if (wrap == WrapMode.Once)
        {
            if (s.speed > 0f && to >= len) { to = len; finished = true; }
            else if (s.speed < 0f && to <= 0f) { to = 0f; finished = true; }
        }
        bool fresh = s.Fresh;
        s.Fresh = false;
        s.Advance(to);
        if (to != from || fresh) FireEvents(s, from, to, fresh, wrap, len);
        if (_destroyed || s.Generation != generation) return;

        if (s.FadeRate > 0f)
        {
            s.weight = MathX.MoveTowards(s.weight, s.FadeTarget, s.FadeRate * dt);
            if (s.weight == s.FadeTarget)
            {
                s.FadeRate = 0f;
                if (s.StopWhenFadedOut && s.weight <= 0f) { s.StopAndRewind(); return; }
            }
        }
        s.FinishedPending = finished;
    }

    void FireEvents(AnimationState s, float from, float to, bool fresh, WrapMode wrap, float len)
    {
        List<AnimationEvent> events = s.clip.EventList;
        if (events.Count == 0) return;
        bool forward = to > from || (to == from && s.speed >= 0f);
        int generation = s.Generation;

        if (wrap is not (WrapMode.Loop or WrapMode.PingPong) || len <= 0f)
        {
            from = Math.Clamp(from, 0f, MathF.Max(len, 0f));
            to = Math.Clamp(to, 0f, MathF.Max(len, 0f));
            if (from == to && !fresh) return;
            FireSegment(s, events, 0f, false, len, from, to, fresh, forward, false, false, generation);
            return;
        }

        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
        long kLo = (long)MathF.Floor(lo / len) - 1, kHi = (long)MathF.Floor(hi / len);
        // A frame never spans more than a few dozen loops; the rest would only repeat the same calls.
        if (kHi - kLo > 64) { if (forward) kLo = kHi - 64; else kHi = kLo + 64; }
        bool pingPong = wrap == WrapMode.PingPong;
        if (forward)
        {
            for (long k = kLo; k <= kHi; k++)
                if (!FireSegment(s, events, k * len, pingPong && (k & 1) != 0, len, from, to, fresh, true, pingPong, true, generation)) return;
        }
        else
        {
            for (long k = kHi; k >= kLo; k--)
                if (!FireSegment(s, events, k * len, pingPong && (k & 1) != 0, len, from, to, fresh, false, pingPong, true, generation)) return;
        }
    }

    /// <summary>Fires the events of one pass over the clip that fall inside the window; false when a handler changed the state.</summary>
    /// <remarks>The window is (from, to] going forward and [to, from) going back, with <paramref name="from"/> itself
    /// included on the first advance after a start or a time jump.</remarks>
    bool FireSegment(AnimationState s, List<AnimationEvent> events, float segStart, bool reversed, float len,
        float from, float to, bool fresh, bool forward, bool skipTurn, bool looping, int generation)
    {
        // A looping start sits in one pass only: the end of the pass before it is not "now".
        if (fresh && looping)
            fresh = forward ? from >= segStart && from < segStart + len : from > segStart && from <= segStart + len;
        int n = events.Count;
        // Walk events in the order time passes them: forward play over a forward pass visits them ascending.
        bool ascending = forward != reversed;
        for (int j = 0; j < n; j++)
        {
            AnimationEvent e = events[ascending ? j : n - 1 - j];
            float local = Math.Clamp(e.time, 0f, len);
            float u = segStart + (reversed ? len - local : local);
            // A ping-pong turn is shared by two passes; the earlier pass owns it.
            if (skipTurn && u == segStart) continue;
            bool inside = forward
                ? (u > from || (fresh && u == from)) && u <= to
                : (u < from || (fresh && u == from)) && u >= to;
            if (!inside) continue;
            Deliver(e, s);
            if (_destroyed || s.Generation != generation) return false;
        }
        return true;
    }

    void Deliver(AnimationEvent e, AnimationState s)
    {
        e.animationState = s;
        try { AnimationEvents.Send(gameObject, e); }
        finally { e.animationState = null; }
    }

    void SampleStates()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (!s.enabled || s.weight <= 0f) continue;
            if (s.BoundVersion != s.clip.Version) Bind(s);
            StateBinding[] bindings = s.Bindings!;
            float t = s.LocalTime;
            float w = s.weight;
            for (int b = 0; b < bindings.Length; b++)
            {
                StateBinding sb = bindings[b];
                _channels[sb.Channel].Add(sb.Component, sb.Curve.Evaluate(t), w);
            }
        }
        for (int i = 0; i < _channels.Count; i++) _channels[i].Apply();
    }

    /// <summary>Resolves a clip's tracks against this object's tree, once per clip version; missing targets are skipped.</summary>
    void Bind(AnimationState s)
    {
        List<ClipCurve> curves = s.clip.Curves;
        var list = new List<StateBinding>(curves.Count);
        for (int i = 0; i < curves.Count; i++)
        {
            ClipCurve c = curves[i];
            Transform? target = c.Path.Length == 0 ? transform : transform.Find(c.Path);
            if (target == null) continue;
            if (!AnimChannel.Describe(target.gameObject, c.Type, c.Property, out ChannelKind kind, out int component, out object? owner, out PropertyAccess? access, out string key))
                continue;
            int index = -1;
            for (int k = 0; k < _channels.Count; k++)
                if (_channels[k].Matches(kind, owner!, key)) { index = k; break; }
            if (index < 0)
            {
                index = _channels.Count;
                _channels.Add(new AnimChannel(kind, target, owner!, access, key));
            }
            list.Add(new StateBinding(index, component, c.Curve));
        }
        s.Bindings = list.ToArray();
        s.BoundVersion = s.clip.Version;
    }
}
