/*
 * Keeps script methods to be called by name at a later game time. Add turns a delay into a due
 * time, and Tick reads the same clock to call what is due, then reschedules or retires it.
 * Cancelling just flags an entry, so a called method may cancel or add while Tick walks the list;
 * DropDead shrinks the list and must stay outside that walk.
 */
using System.Reflection;

namespace MoatHouse.Platform;

/// <summary>Named method calls after a delay, once or repeating, in game time.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public Script Owner = null!;
        public string Method = "";
        public float At;
        public float Repeat;
        public bool Cancelled;
    }

    readonly World _world;
    readonly List<Entry> _entries = new();

    public InvokeScheduler(World world) => _world = world;

    public void Add(Script owner, string method, float delay, float repeat)
    {
        _entries.Add(new Entry { Owner = owner, Method = method, At = _world.Clock.Time + Math.Max(0f, delay), Repeat = repeat });
    }

    public void Cancel(Script owner, string method)
    {
        foreach (Entry e in _entries)
            if (ReferenceEquals(e.Owner, owner) && e.Method == method) e.Cancelled = true;
    }

    public void CancelAll(Script owner)
    {
        foreach (Entry e in _entries)
            if (ReferenceEquals(e.Owner, owner)) e.Cancelled = true;
    }

    public bool IsInvoking(Script owner, string? method)
    {
        foreach (Entry e in _entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method == null || e.Method == method)) return true;
        return false;
    }

    public void DropDead() => _entries.RemoveAll(static e => e.Cancelled || e.Owner._destroyed);

    public void Tick()
    {
        if (_entries.Count == 0) return;
        float now = _world.Clock.Time;
        // Entries added by a called method land past n and wait for a later Tick, even with zero
        // delay.
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            Entry e = _entries[i];
            if (e.Cancelled || e.At > now + 1e-5f) continue;
            if (e.Owner._destroyed) { e.Cancelled = true; continue; }
            // Moves one step per Tick: a 0.5 repeat due at 1.0 and seen at 2.2 fires once, then is
            // due at 1.5. This precedes the hidden check, so a hidden owner's one-shot is used up
            // unfired.
            if (e.Repeat > 0f) e.At += e.Repeat;
            else e.Cancelled = true;
            // Like the engine, a hidden object's invokes wait silently instead of firing.
            if (!e.Owner.gameObject.activeInHierarchy) continue;
            Messaging.Call(e.Owner, e.Method, null);
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
