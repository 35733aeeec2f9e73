/*
 * Keeps a scene's root objects in an ordered list, which Transform.SetParent updates as objects
 * gain or lose a parent.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>A loaded scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> _roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }

    public bool isLoaded { get; internal set; }

    public int rootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        // A second add keeps the object's existing place, so sibling indices don't shift.
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    /// <summary>
    /// Recurses through all descendants but leaves both root lists alone; SetParent removes the old
    /// root entry before calling this.
    /// </summary>
    internal static void MoveSubtree(GameObject go, Scene to)
    {
        go._scene = to;
        foreach (Transform c in go.transform._children) MoveSubtree(c.gameObject, to);
    }

    public override string ToString() => name;
}
