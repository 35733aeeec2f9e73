namespace MoatHouse.Platform;

public sealed partial class World
{
    /// <summary>Fixed step length in game seconds (50 steps a second).</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Called between LateUpdate and the end of the frame, for drawing.</summary>
    public event Action? Render;

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds, in the engine's order:
    /// input, fixed steps, Update, routines, animation, LateUpdate, render, destroys and scene loads.</summary>
    public void Frame(float realDelta)
    {
        t_current = this;
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        TimeState c = Clock;
        c.UnscaledDeltaTime = realDelta;
        c.UnscaledTime += realDelta;
        c.RealtimeSinceStartup += realDelta;
        float scaled = MathF.Min(realDelta, c.MaximumDeltaTime) * c.TimeScale;

        for (int i = 0; i < _systems.Count; i++) _systems[i].BeforeFrame();

        c.Accumulator += scaled;
        // Half a microsecond of slack, so 0.02 added fifty times makes fifty steps.
        while (c.Accumulator >= c.FixedDeltaTime - 5e-7f && c.TimeScale > 0f)
        {
            c.Accumulator -= c.FixedDeltaTime;
            FixedTick();
        }
        if (c.Accumulator < 0f) c.Accumulator = 0f;

        c.DeltaTime = scaled;
        c.Time += scaled;
        RunPendingStarts();
        RunScripts(ScriptHooks.Update);
        Invokes.Tick();
        Routines.Tick(RoutineScheduler.Phase.Frame);
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate(scaled);
        RunScripts(ScriptHooks.LateUpdate);
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterLateUpdate(scaled);

        Render?.Invoke();

        EndOfFrame();
        c.FrameCount++;
    }

    void FixedTick()
    {
        TimeState c = Clock;
        c.InFixedStep = true;
        c.FixedTime += c.FixedDeltaTime;
        RunPendingStarts();
        RunScripts(ScriptHooks.FixedUpdate);
        for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(c.FixedDeltaTime);
        Routines.Tick(RoutineScheduler.Phase.Fixed);
        c.InFixedStep = false;
    }

    void RunScripts(ScriptHooks hook)
    {
        List<Script> list = hook switch
        {
            ScriptHooks.FixedUpdate => _fixedScripts,
            ScriptHooks.Update => _updateScripts,
            _ => _lateScripts,
        };
        // Scripts that go live during the loop join at the end and run this phase only once started.
        for (int i = 0; i < list.Count; i++)
        {
            Script s = list[i];
            if (!s._listed || !s._started) continue;
            if (PropagateExceptions) Call(s, hook);
            else
            {
                try { Call(s, hook); }
                catch (Exception e) { Debug.LogException(e, s); }
            }
        }
    }

    static void Call(Script s, ScriptHooks hook)
    {
        switch (hook)
        {
            case ScriptHooks.FixedUpdate: s.CallFixedUpdate(); break;
            case ScriptHooks.Update: s.CallUpdate(); break;
            case ScriptHooks.LateUpdate: s.CallLateUpdate(); break;
        }
    }

    void EndOfFrame()
    {
        if (_timedDestroys.Count > 0)
        {
            float now = Clock.Time;
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
            {
                if (_timedDestroys[i].at > now) continue;
                Object o = _timedDestroys[i].obj;
                _timedDestroys.RemoveAt(i);
                if (!o._destroyed && !_destroyQueue.Contains(o)) _destroyQueue.Add(o);
            }
        }
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();

        if (_scriptsDirty)
        {
            DropScripts(static s => !s._listed);
            _scriptsDirty = false;
        }

        if (_pendingLoad != null)
        {
            string name = _pendingLoad;
            _pendingLoad = null;
            LoadNow(name);
        }
    }

    /// <summary>Delivers an application pause or resume to every live script.</summary>
    public void ApplicationPause(bool paused)
    {
        for (int i = 0; i < _scripts.Count; i++)
        {
            Script s = _scripts[i];
            if (!s._listed) continue;
            try { s.OnApplicationPause(paused); }
            catch (Exception e) when (!PropagateExceptions) { Debug.LogException(e, s); }
        }
    }
}
