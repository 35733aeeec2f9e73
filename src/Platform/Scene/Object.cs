#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>Base of everything that lives in a world: game objects and their components.</summary>
/// <remarks>A destroyed object compares equal to null, so scripts can test "is it still there" with == null.</remarks>
public abstract class Object
{
    static int s_nextId;
    readonly int _id = Interlocked.Increment(ref s_nextId);

    internal bool _destroyed;

    /// <summary>The object's name; a component reports its game object's name.</summary>
    public abstract string name { get; set; }

    public int GetInstanceID() => _id;

    public override string ToString() => name;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => _id;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aNull = a is null || a._destroyed;
        bool bNull = b is null || b._destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? o) => o is not null && !o._destroyed;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="t"/> seconds of game time.</summary>
    /// <remarks>The delay belongs to the world, so it still fires when the caller is destroyed first.</remarks>
    public static void Destroy(Object? obj, float t = 0f)
    {
        if (obj is null || obj._destroyed) return;
        World.Current.ScheduleDestroy(obj, t);
    }

    /// <summary>Destroys at once; for builders and tools, never for scripts in play.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj._destroyed) return;
        World.Current.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive when another scene loads.</summary>
    public static void DontDestroyOnLoad(Object obj)
    {
        GameObject go = obj as GameObject ?? ((Component)obj).gameObject;
        World.Current.MakePersistent(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original) where T : Object
        => Instantiation.Copy(original, null, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object
        => Instantiation.Copy(original, position, rotation, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object
        => Instantiation.Copy(original, position, rotation, parent);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object
        => Instantiation.Copy(original, null, null, parent);

    /// <summary>The first live component of type T among active objects, in scene order.</summary>
    public static T? FindObjectOfType<T>() where T : Component => World.Current.FindObjectOfType<T>(false);

    public static T[] FindObjectsOfType<T>() where T : Component => World.Current.FindObjectsOfType<T>(false);
}
