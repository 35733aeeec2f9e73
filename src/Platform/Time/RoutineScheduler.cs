/*
 * Drives iterator-based routines, each held as a Coroutine with a stack of nested iterators and
 * one current wait. Start runs a routine up to its first wait; after that Tick asks Ready whether
 * the wait is over and Advance runs it to the next one. Stopping or finishing marks a routine Done
 * and leaves it listed, so routines can start and stop others during a pass. The sweep at the end
 * of Tick, or DropDead between passes, takes the marked ones out.
 */
using System.Collections;

namespace MoatHouse.Platform;

/// <summary>Runs routines between frames. A routine belongs to the script that started it: it keeps running
/// while that script is disabled and ends when the script's object is hidden or destroyed.</summary>
internal sealed class RoutineScheduler
{
    readonly World _world;
    readonly List<Coroutine> _running = new();
    /// <summary>
    /// Set when a routine is marked Done outside DropDead, so Tick scans for removals just when
    /// there may be some.
    /// </summary>
    bool _anyDone;

    public RoutineScheduler(World world) => _world = world;

    public enum Phase { Frame, Fixed }

    /// <summary>
    /// Counts finished routines too until they are swept out.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Script owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner, Root = routine };
        co.Stack.Push(routine);
        if (owner._destroyed || !owner.gameObject.activeInHierarchy)
        {
            // Like the engine: a routine cannot start on a hidden object.
            Debug.LogWarning($"Routine not started: \"{owner.gameObject.name}\" is inactive.");
            co.Done = true;
            return co;
        }
        // Listed before its first step, so that a StopAll made from inside that step can find it.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co == null || co.Done) return;
        co.Done = true;
        _anyDone = true;
    }

    public void Stop(Script owner, IEnumerator routine)
    {
        foreach (Coroutine co in _running)
            if (ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Root, routine)) Stop(co);
    }

    public void StopAll(Script owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (ReferenceEquals(_running[i].Owner, owner)) Stop(_running[i]);
    }

    /// <summary>
    /// Removes at once, so it must not run while Tick is indexing the list.
    /// </summary>
    public void DropDead()
    {
        foreach (Coroutine co in _running)
            if (co.Owner._destroyed) co.Done = true;
        _running.RemoveAll(static c => c.Done);
    }

    public void Tick(Phase phase)
    {
        List<Coroutine> list = _running;
        // Routines started during this pass sit past n; they have already run their first step and
        // are not checked until the next Tick.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine co = list[i];
            if (co.Done) continue;
            if (Ready(co, phase)) Advance(co);
        }
        if (_anyDone)
        {
            list.RemoveAll(static c => c.Done);
            _anyDone = false;
        }
    }

    bool Ready(Coroutine co, Phase phase)
    {
        TimeState t = _world.Clock;
        switch (co.Wait)
        {
            case Coroutine.WaitKind.Fixed: return phase == Phase.Fixed;
            case Coroutine.WaitKind.Frame: return phase == Phase.Frame;
            // The small tolerance absorbs float rounding: a wait until 2.5 is over at 2.499995
            // instead of costing another frame.
            case Coroutine.WaitKind.GameTime: return phase == Phase.Frame && t.Time >= co.WaitUntilTime - 1e-5f;
            case Coroutine.WaitKind.RealTime: return phase == Phase.Frame && t.UnscaledTime >= co.WaitUntilTime - 1e-5f;
            case Coroutine.WaitKind.Until: return phase == Phase.Frame && ((Func<bool>)co.WaitObject!)();
            case Coroutine.WaitKind.While: return phase == Phase.Frame && !((Func<bool>)co.WaitObject!)();
            case Coroutine.WaitKind.Routine: return phase == Phase.Frame && ((Coroutine)co.WaitObject!).Done;
            default: return true;
        }
    }

    void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.Done) return;
            // Checked here and not while waiting, so a hidden owner's routine ends when its wait
            // is over, or between two steps of one pass.
            if (co.Owner._destroyed || !co.Owner.gameObject.activeInHierarchy) { Finish(co); return; }
            IEnumerator top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!_world.PropagateExceptions)
            {
                // An exception in a nested iterator ends the whole routine; the outer iterators
                // are not resumed.
                Debug.LogException(e, co.Owner);
                Finish(co);
                return;
            }
            // The step may have stopped its own routine, in which case what it yielded is ignored.
            if (co.Done) return;
            if (!more)
            {
                // A finished nested iterator hands control back to the one that yielded it within
                // the same pass, with no frame lost.
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Finish(co); return; }
                continue;
            }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.Frame;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.GameTime;
                    co.WaitUntilTime = _world.Clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.Wait = Coroutine.WaitKind.RealTime;
                    co.WaitUntilTime = _world.Clock.UnscaledTime + r.Seconds;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = Coroutine.WaitKind.Fixed;
                    return;
                case WaitUntil u:
                    // A condition that already holds costs no frame; otherwise Ready calls the
                    // predicate again on each Frame tick.
                    if (u.Predicate()) continue;
                    co.Wait = Coroutine.WaitKind.Until;
                    co.WaitObject = u.Predicate;
                    return;
                case WaitWhile ww:
                    if (!ww.Predicate()) continue;
                    co.Wait = Coroutine.WaitKind.While;
                    co.WaitObject = ww.Predicate;
                    return;
                // Done also covers a routine that was stopped or failed, so its waiter still
                // resumes. If the awaited routine sits later in the list, the waiter resumes one
                // frame after it ends.
                case Coroutine other:
                    if (other.Done) continue;
                    co.Wait = Coroutine.WaitKind.Routine;
                    co.WaitObject = other;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                // A yielded value of an unlisted type, such as a number, waits one frame like
                // null.
                default:
                    co.Wait = Coroutine.WaitKind.Frame;
                    return;
            }
        }
    }

    void Finish(Coroutine co)
    {
        co.Done = true;
        _anyDone = true;
    }
}
