using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace MoatHouse.Platform;

/// <summary>Everything that lives in one running game: objects, scenes, time, routines and the engine systems.</summary>
/// <remarks>Scripts reach it through static APIs (GameObject.Find, Time.deltaTime), so the world in use is
/// per thread: tests can run worlds side by side, each on its own thread.</remarks>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? t_current;

    long _serial;
    internal readonly ObjectIndex Index = new();
    internal readonly RoutineScheduler Routines;
    internal readonly InvokeScheduler Invokes;
    internal readonly TimeState Clock = new();
    readonly List<WorldSystem> _systems = new();
    // Each system type has its own slot, so finding a world's system (every physics query does) is an index.
    WorldSystem?[] _systemSlots = new WorldSystem?[16];
    readonly List<Script> _scripts = new();
    // The live scripts again, one list for each of the per-frame hooks, in the same order: a phase visits only
    // the scripts that have it (most of the house's scripts have no FixedUpdate, many no Update).
    readonly List<Script> _fixedScripts = new(), _updateScripts = new(), _lateScripts = new();
    bool _scriptsDirty;
    readonly List<Script> _pendingStart = new();
    readonly List<Object> _destroyQueue = new();
    readonly List<(Object obj, float at)> _timedDestroys = new();
    readonly List<GameObject> _madeWhileBuilding = new();
    readonly HashSet<GameObject> _madeSet = new(ReferenceEqualityComparer.Instance);

    internal int BuildDepth;

    /// <summary>Watched transforms whose world pose changed since the list was last emptied, each once; lets
    /// physics visit only what moved instead of every collider each step.</summary>
    internal readonly List<Transform> MovedTransforms = new();

    /// <summary>Empties the moved list so each transform is listed again on its next move.</summary>
    internal void ClearMoved()
    {
        List<Transform> moved = MovedTransforms;
        for (int i = 0; i < moved.Count; i++) moved[i].MovedTaken();
        moved.Clear();
    }

    public World()
    {
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        ActiveScene = new Scene("Untitled") { isLoaded = true };
        PersistentScene = new Scene("DontDestroyOnLoad") { isLoaded = true };
        Scenes = new SceneRegistry(this);
        t_current = this;
    }

    /// <summary>The world that static script APIs use on this thread.</summary>
    public static World Current => t_current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static bool HasCurrent => t_current != null;

    /// <summary>Makes this world the one that static APIs use on the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>When set, a script's exception ends the frame instead of being logged (tests use this).</summary>
    public bool PropagateExceptions { get; set; }

    public Scene ActiveScene { get; internal set; }

    internal Scene PersistentScene { get; }

    internal Scene SceneForNewObjects => ActiveScene;

    public SceneRegistry Scenes { get; }

    /// <summary>Pixels of the picture this world is drawn into (see <see cref="Screen"/>).</summary>
    public Vector2 ScreenSize { get; internal set; } = new(1920f, 1080f);

    public long FrameCount => Clock.FrameCount;

    internal long NextSerial() => ++_serial;

    /// <summary>The engine system of type T, made on first use.</summary>
    public T System<T>() where T : WorldSystem, new()
    {
        int slot = SystemSlot<T>.Index;
        if (slot < _systemSlots.Length && _systemSlots[slot] is WorldSystem s) return Unsafe.As<T>(s);
        var made = new T { World = this };
        if (slot >= _systemSlots.Length) Array.Resize(ref _systemSlots, Math.Max(slot + 1, _systemSlots.Length * 2));
        _systemSlots[slot] = made;
        int i = 0;
        while (i < _systems.Count && _systems[i].Order <= made.Order) i++;
        _systems.Insert(i, made);
        return made;
    }

    /// <summary>The system of type T if one was made, else null.</summary>
    public T? SystemIfAny<T>() where T : WorldSystem
    {
        int slot = SystemSlot<T>.Index;
        return slot < _systemSlots.Length ? Unsafe.As<T?>(_systemSlots[slot]) : null;
    }

    static int s_systemSlots = -1;

    static class SystemSlot<T> where T : WorldSystem
    {
        public static readonly int Index = Interlocked.Increment(ref s_systemSlots);
    }

    /// <summary>Every object that is not destroyed, hidden ones included, in creation order.</summary>
    public IReadOnlyList<GameObject> AllObjects => Index.All;

    /// <summary>The first object with this name, hidden ones included ("A/B" for a child).</summary>
    public GameObject? FindAny(string name) => Index.FindAny(name);

    /// <summary>The first object made with exactly this name, hidden ones included: the first such in
    /// <see cref="AllObjects"/>, without walking them.</summary>
    public GameObject? FirstNamed(string name) => Index.FirstNamed(name);

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (GameObject go in Index.All)
        {
            if (go._destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            T? c = go.GetComponent<T>();
            if (c != null && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var result = new List<T>();
        foreach (GameObject go in Index.All)
        {
            if (go._destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (Component c in go._components)
                if (c is T t && !c._destroyed && (includeInactive || c is not Behaviour b || b.enabled)) result.Add(t);
        }
        return result.ToArray();
    }

    internal void Register(GameObject go)
    {
        Index.Add(go);
        go._scene.AddRoot(go);
        if (BuildDepth > 0 && _madeSet.Add(go)) _madeWhileBuilding.Add(go);
    }

    internal void ComponentAdded(Component c)
    {
        // A part added during a build to an object made before it still wakes when the build ends.
        if (BuildDepth > 0 && _madeSet.Add(c.gameObject)) _madeWhileBuilding.Add(c.gameObject);
    }

    /// <summary>Makes objects without waking them; when the outermost build ends, everything made is awoken and enabled in order.</summary>
    /// <remarks>This is how a scene editor works: fields are set on scripts before Awake runs.</remarks>
    public void Build(Action build)
    {
        BuildDepth++;
        try { build(); }
        finally
        {
            BuildDepth--;
            if (BuildDepth == 0)
            {
                var made = new List<GameObject>(_madeWhileBuilding);
                _madeWhileBuilding.Clear();
                _madeSet.Clear();
                Lifecycle.RefreshAll(made);
            }
        }
    }

    internal void ScriptWentLive(Script s)
    {
        if (!s._listed)
        {
            s._listed = true;
            if (!_scripts.Contains(s))
            {
                _scripts.Add(s);
                if ((s._hooks & ScriptHooks.FixedUpdate) != 0) _fixedScripts.Add(s);
                if ((s._hooks & ScriptHooks.Update) != 0) _updateScripts.Add(s);
                if ((s._hooks & ScriptHooks.LateUpdate) != 0) _lateScripts.Add(s);
            }
        }
        if (!s._started && !_pendingStart.Contains(s)) _pendingStart.Add(s);
    }

    /// <summary>Drops the scripts that match from the list of all and from each hook's list alike.</summary>
    void DropScripts(Predicate<Script> gone)
    {
        _scripts.RemoveAll(gone);
        _fixedScripts.RemoveAll(gone);
        _updateScripts.RemoveAll(gone);
        _lateScripts.RemoveAll(gone);
    }

    internal void ScriptWentDead(Script s)
    {
        s._listed = false;
        _scriptsDirty = true;
    }

    internal void SafeCall(Script s, Action<Script> call)
    {
        if (PropagateExceptions) { call(s); return; }
        try { call(s); }
        catch (Exception e) { Debug.LogException(e, s); }
    }

    void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Script s = _pendingStart[i];
            if (s._started || s._destroyed || !s._live) continue;
            s._started = true;
            SafeCall(s, static x => x.CallStart());
        }
        _pendingStart.RemoveAll(static s => s._started || s._destroyed);
    }

    internal void ScheduleDestroy(Object obj, float t)
    {
        if (t <= 0f)
        {
            if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
        }
        else _timedDestroys.Add((obj, Clock.Time + t));
    }

    public void Dispose()
    {
        if (ReferenceEquals(t_current, this)) t_current = null;
    }

    [DoesNotReturn]
    internal static void Fail(string message) => throw new InvalidOperationException(message);
}
