#pragma warning disable IDE1006 // component API spelling
using System.Collections;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform;

/// <summary>A game script: the world calls its hooks in the order of the frame.</summary>
/// <remarks>Awake runs on first activation, Start once before the first step or update, and
/// routines started here keep running while the script is disabled but end when its object is hidden.</remarks>
public abstract class Script : Behaviour
{
    internal bool _awoken;
    internal bool _started;
    internal bool _listed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Another collider entered one of this object's triggers, or this object entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Sent every fixed step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    internal override void OnAdded() => _hooks = ScriptHooksCache.For(GetType());

    internal override void OnLive()
    {
        World.ScriptWentLive(this);
        CallOnEnable();
    }

    internal override void OnDead(bool deactivated)
    {
        World.ScriptWentDead(this);
        CallOnDisable();
    }

    internal override void OnCloned(Component original)
    {
        _awoken = false;
        _started = false;
        _listed = false;
        _live = false;
    }

    internal override void OnDestroyed()
    {
        World.Routines.StopAll(this);
        World.Invokes.CancelAll(this);
        if (_awoken) CallOnDestroy();
    }

    /// <summary>Starts a routine owned by this script; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => World.Routines.Stop(routine);

    public void StopCoroutine(IEnumerator routine) => World.Routines.Stop(this, routine);

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls the named method of this script after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => World.Invokes.Add(this, methodName, time, -1f);

    /// <summary>Calls the named method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        World.Invokes.Add(this, methodName, time, Math.Max(repeatRate, 0.0001f));

    public void CancelInvoke() => World.Invokes.CancelAll(this);

    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Invokes.IsInvoking(this, methodName);

    public bool IsInvoking() => World.Invokes.IsInvoking(this, null);

    public static void print(object? message) => Debug.Log(message);
}

[Flags]
internal enum ScriptHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    CollisionEnter = 64,
}

internal static class ScriptHooksCache
{
    static readonly Dictionary<Type, ScriptHooks> s_cache = new();

    public static ScriptHooks For(Type type)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(type, out ScriptHooks hooks)) return hooks;
            hooks = ScriptHooks.None;
            if (Overrides(type, "FixedUpdate")) hooks |= ScriptHooks.FixedUpdate;
            if (Overrides(type, "Update")) hooks |= ScriptHooks.Update;
            if (Overrides(type, "LateUpdate")) hooks |= ScriptHooks.LateUpdate;
            Type[] collider = [typeof(Collider)];
            if (Overrides(type, "OnTriggerEnter", collider)) hooks |= ScriptHooks.TriggerEnter;
            if (Overrides(type, "OnTriggerStay", collider)) hooks |= ScriptHooks.TriggerStay;
            if (Overrides(type, "OnTriggerExit", collider)) hooks |= ScriptHooks.TriggerExit;
            if (Overrides(type, "OnCollisionEnter", [typeof(Collision)])) hooks |= ScriptHooks.CollisionEnter;
            s_cache[type] = hooks;
            return hooks;
        }
    }

    static bool Overrides(Type type, string method, Type[]? parameters = null)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, parameters ?? Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Script);
    }
}

