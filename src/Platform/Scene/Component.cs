#pragma warning disable IDE1006 // component API spelling
using System.Reflection;

namespace MoatHouse.Platform;

/// <summary>A part attached to a game object. Engine components react to going live and dead.</summary>
public abstract class Component : Object
{
    internal bool _live;
    // The hooks a script overrides (none for engine components), so the frame and physics pass over the rest
    // without a type test.
    internal ScriptHooks _hooks;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null) => gameObject.SendMessage(methodName, value);

    /// <summary>True while the component takes part in the world (object active, and enabled where that applies).</summary>
    internal bool IsLive => _live;

    /// <summary>Whether the component itself is switched on (behaviours, colliders and renderers can be switched off).</summary>
    internal virtual bool SelfEnabled => true;

    internal World World => gameObject._world;

    /// <summary>The next component watching the same transform's moves (see <see cref="Transform.WatchMoves"/>).</summary>
    internal Component? NextMoveWatcher;

    /// <summary>Called once right after the component is attached, before it goes live.</summary>
    internal virtual void OnAdded() { }

    /// <summary>Called when the component starts taking part: its object became active or it was enabled.</summary>
    internal virtual void OnLive() { }

    /// <summary>Called when the component stops taking part; <paramref name="deactivated"/> when its object was hidden.</summary>
    internal virtual void OnDead(bool deactivated) { }

    /// <summary>Called on a fresh copy made by Instantiate, to drop internal state shared with the original.</summary>
    internal virtual void OnCloned(Component original) { }

    /// <summary>Called on a copy after every part of the tree exists: point references into the original at the copy.</summary>
    internal virtual void Remap(IReadOnlyDictionary<Object, Object> map) { }

    /// <summary>Called once when the component is destroyed (after it went dead).</summary>
    internal virtual void OnDestroyed() { }

    /// <summary>A new component of the same type with this one's settings: what its constructor makes (its identity,
    /// its read-only collections and caches) stays its own, every other field is taken over from this one.</summary>
    internal Component ShallowCopy()
    {
        var copy = (Component)Activator.CreateInstance(GetType(), nonPublic: true)!;
        FieldInfo[] fields = SettingsOf(GetType());
        for (int i = 0; i < fields.Length; i++) fields[i].SetValue(copy, fields[i].GetValue(this));
        copy.NextMoveWatcher = null;
        return copy;
    }

    static readonly Dictionary<Type, FieldInfo[]> s_settings = new();

    /// <summary>Every instance field a copy takes over: all but the read-only ones, from the type down to here.</summary>
    static FieldInfo[] SettingsOf(Type type)
    {
        lock (s_settings)
        {
            if (s_settings.TryGetValue(type, out FieldInfo[]? fields)) return fields;
            var list = new List<FieldInfo>();
            for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly) list.Add(f);
            fields = list.ToArray();
            s_settings[type] = fields;
            return fields;
        }
    }
}
