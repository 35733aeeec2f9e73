#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>A named node of the scene: tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : Object
{
    string _name;
    string _tag = "Untagged";
    int _layer;
    bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal readonly List<Component> _components = new(4);
    // The hooks any of its scripts overrides, so physics can pass over objects that listen for nothing.
    internal ScriptHooks _hooks;
    internal Scene _scene;
    internal readonly World _world;
    /// <summary>Creation order; lookups by name and tag prefer the earliest, so runs are deterministic.</summary>
    internal readonly long _serial;

    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    public GameObject(string name, params Type[] components) : this(World.Current, name)
    {
        foreach (Type t in components) AddComponent(t);
    }

    internal GameObject(World world, string name, bool activeSelf = true)
    {
        _world = world;
        _name = name ?? "";
        _activeSelf = activeSelf;
        _serial = world.NextSerial();
        _scene = world.SceneForNewObjects;
        transform = new Transform { gameObject = this };
        _components.Add(transform);
        world.Register(this);
        _activeInHierarchy = activeSelf;
    }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public override string name
    {
        get => _name;
        set
        {
            value ??= "";
            if (value == _name) return;
            string old = _name;
            _name = value;
            if (!_destroyed) _world.Index.Rename(this, old);
        }
    }

    /// <summary>The state word; "Untagged" by default. A retag is seen by the next lookup at once.</summary>
    public string tag
    {
        get => _tag;
        set
        {
            value ??= "Untagged";
            if (value == _tag) return;
            string old = _tag;
            _tag = value;
            if (!_destroyed) _world.Index.Retag(this, old);
        }
    }

    /// <summary>Physics layer 0..31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            int l = Math.Clamp(value, 0, 31);
            if (l == _layer) return;
            _layer = l;
            Interlocked.Increment(ref s_layerChanges);
        }
    }

    static int s_layerChanges;

    /// <summary>Counts layer changes of every object, so the physics can tell that no layer changed since it last looked.</summary>
    internal static int LayerChanges => Volatile.Read(ref s_layerChanges);

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy && !_destroyed;

    public Scene scene => _scene;

    public bool CompareTag(string t) => _tag == t;

    /// <summary>Shows or hides the object; children follow. Hiding stops updates, routines, physics and sound.</summary>
    public void SetActive(bool value)
    {
        if (_destroyed || value == _activeSelf) return;
        _activeSelf = value;
        _world.Index.ActiveChanged(this);
        Lifecycle.RefreshHierarchy(this, becameInactiveSelf: !value);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        c.gameObject = this;
        _components.Add(c);
        _world.ComponentAdded(c);
        c.OnAdded();
        _hooks |= c._hooks;
        Lifecycle.Refresh(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        List<Component> list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in _components)
            if (type.IsInstanceOfType(c) && !c._destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (Component c in _components)
            if (c is T t && !c._destroyed) result.Add(t);
        return result.ToArray();
    }

    /// <summary>This object first, then its children depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Transform child in transform._children)
        {
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(this, includeInactive, result);
        return result.ToArray();
    }

    static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (Component c in go._components)
            if (c is T t && !c._destroyed) into.Add(t);
        foreach (Transform child in go.transform._children)
            CollectInChildren(child.gameObject, includeInactive, into);
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the named method on every script of this object (disabled ones too), with or without the argument.</summary>
    public void SendMessage(string methodName, object? value = null)
    {
        if (!activeInHierarchy) return;
        Messaging.Send(this, methodName, value);
    }

    /// <summary>The first active object with this exact name, or null; "A/B" finds child B of A.</summary>
    public static GameObject? Find(string name)
    {
        World world = World.Current;
        GameObject? found = world.Index.Find(name);
        if (found is null && world.RecordLookups) world.RecordMiss(LookupKind.Name, name);
        return found;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        World world = World.Current;
        GameObject? found = world.Index.FindWithTag(tag);
        if (found is null && world.RecordLookups) world.RecordMiss(LookupKind.Tag, tag);
        return found;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with this tag, in scene order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        World world = World.Current;
        GameObject[] found = world.Index.FindAllWithTag(tag);
        if (found.Length == 0 && world.RecordLookups) world.RecordMiss(LookupKind.Tag, tag);
        return found;
    }

    internal IReadOnlyList<Component> Components => _components;

    internal void RecountHooks()
    {
        ScriptHooks h = ScriptHooks.None;
        for (int i = 0; i < _components.Count; i++) h |= _components[i]._hooks;
        _hooks = h;
    }
}
