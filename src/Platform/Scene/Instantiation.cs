/*
 * Clones a game object with its components and children, then swaps references so the copy is
 * self-contained. Copy runs inside World.Build, where Lifecycle.Refresh does nothing, so Awake and
 * OnEnable come only after fields, parent and pose are set. CopyTree builds the new tree and fills
 * a map from each original to its clone. Remap then uses that map to rewrite script fields, with
 * FieldsOf supplying a cached list of the fields to visit.
 */
using System.Collections;
using System.Reflection;

namespace MoatHouse.Platform;

/// <summary>Copies an object tree; references that point inside the original are pointed at the copy.</summary>
internal static class Instantiation
{
    static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>
    /// Accepts a game object or a component. For a component the whole owning object is copied, and
    /// the map gives back the clone that matches the one passed in.
    /// </summary>
    public static T Copy<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : Object
    {
        if (original is null || original._destroyed) throw new ArgumentException("The object to copy is missing.");
        GameObject source = original as GameObject ?? ((Component)(Object)original).gameObject;
        World w = World.Current;
        var map = new Dictionary<Object, Object>(ReferenceEqualityComparer.Instance);
        GameObject copy = null!;
        w.Build(() =>
        {
            copy = CopyTree(w, source, map);
            copy.name = source.name + "(Clone)";
            // Remapping waits until the whole tree is copied, since a field may point at a sibling
            // or child that CopyTree reaches later.
            foreach (KeyValuePair<Object, Object> pair in map)
                if (pair.Value is Component c && c is not Transform)
                {
                    Remap(c, map);
                    c.Remap(map);
                }
            if (parent != null) copy.transform.SetParent(parent, position.HasValue || parent == null);
            if (position.HasValue) copy.transform.position = position.Value;
            if (rotation.HasValue) copy.transform.rotation = rotation.Value;
            // A copy without a parent takes the source's world pose, as the local values alone
            // would drop the offset of the source's own parent. A source at local (1,0,0) under a
            // plain parent at (10,0,0) gives a root copy at (11,0,0).
            if (!position.HasValue && parent == null)
            {
                copy.transform.position = source.transform.position;
                copy.transform.rotation = source.transform.rotation;
            }
        });
        if (original is GameObject) return (T)(Object)copy;
        return (T)map[original];
    }

    static GameObject CopyTree(World w, GameObject src, Dictionary<Object, Object> map)
    {
        var go = new GameObject(w, src.name, src.activeSelf) { tag = src.tag, layer = src.layer };
        // Set as if this were a root; for a child, the calling CopyTree combines it with the
        // parent's flag after attaching.
        go._activeInHierarchy = src.activeSelf;
        map[src] = go;
        map[src.transform] = go.transform;
        go.transform.CopyLocalFrom(src.transform);
        foreach (Component c in src._components)
        {
            // The new object already has its own transform, which was mapped and filled above.
            if (c is Transform || c._destroyed) continue;
            Component clone = c.ShallowCopy();
            // If this stayed true, Refresh would see no change to make and never call OnLive on
            // the clone.
            clone._live = false;
            clone._destroyed = false;
            clone.gameObject = go;
            clone.OnCloned(c);
            // Keeps the source's component order, which is also the order RefreshAll wakes them
            // in.
            go._components.Add(clone);
            go._hooks |= clone._hooks;
            w.ComponentAdded(clone);
            map[c] = clone;
        }
        foreach (Transform child in src.transform._children)
        {
            if (child._destroyed) continue;
            GameObject cc = CopyTree(w, child.gameObject, map);
            w.ActiveScene.RemoveRoot(cc);
            cc.transform.AttachRaw(go.transform);
            cc._activeInHierarchy = go._activeInHierarchy && cc.activeSelf;
        }
        return go;
    }

    /// <summary>
    /// Rewrites fields in place. A reference missing from the map points outside the copied tree
    /// and is kept, and so is any other class instance that is not an array or a List.
    /// </summary>
    static void Remap(Component c, Dictionary<Object, Object> map)
    {
        foreach (FieldInfo f in FieldsOf(c.GetType()))
        {
            object? value = f.GetValue(c);
            if (value == null) continue;
            if (value is Object o)
            {
                if (map.TryGetValue(o, out Object? to)) f.SetValue(c, to);
            }
            else if (value is Array arr)
            {
                // A copy gets its own array too, so setting one copy's entry leaves the others alone.
                var fresh = (Array)arr.Clone();
                // Other element types need no second pass, because Clone has already copied their
                // entries.
                if (typeof(Object).IsAssignableFrom(arr.GetType().GetElementType()))
                    for (int i = 0; i < fresh.Length; i++)
                        if (fresh.GetValue(i) is Object e && map.TryGetValue(e, out Object? to)) fresh.SetValue(to, i);
                f.SetValue(c, fresh);
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                // A copy gets its own list, as a scene editor would give it.
                var fresh = (IList)Activator.CreateInstance(value.GetType(), list)!;
                for (int i = 0; i < fresh.Count; i++)
                    if (fresh[i] is Object e && map.TryGetValue(e, out Object? to)) fresh[i] = to;
                f.SetValue(c, fresh);
            }
        }
    }

    /// <summary>Fields a script author set (those of game scripts, not the engine's own components).</summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        // The cache is static, so worlds running on different threads share it.
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out FieldInfo[]? fields)) return fields;
            var list = new List<FieldInfo>();
            // Climbs one class at a time with DeclaredOnly, because reflection on a derived type
            // does not return the private fields of its bases.
            for (Type? t = type; t != null && t != typeof(Script) && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            {
                if (t.Assembly == typeof(Object).Assembly) break;
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Readonly fields are left out, so Remap does not touch what they hold.
                    if (f.IsInitOnly) continue;
                    list.Add(f);
                }
            }
            fields = list.ToArray();
            s_fields[type] = fields;
            return fields;
        }
    }
}
