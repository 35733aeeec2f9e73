/*
 * Tears down objects and components, and swaps one scene for the next. DestroyNow chooses the
 * teardown by type, and LoadNow puts each root of the active scene through DestroyObject before it
 * builds the named scene. Both paths mark what they finish with _destroyed, and LoadNow then uses
 * that flag to purge timed destroys and script lists.
 */
namespace MoatHouse.Platform;

public sealed partial class World
{
    string? _pendingLoad;

    internal void MakePersistent(GameObject root)
    {
        if (ReferenceEquals(root._scene, PersistentScene)) return;
        // Must come before MoveSubtree, while root._scene still names the scene that lists it.
        root._scene.RemoveRoot(root);
        Scene.MoveSubtree(root, PersistentScene);
        PersistentScene.AddRoot(root);
    }

    internal void DestroyNow(Object obj)
    {
        if (obj._destroyed) return;
        if (obj is GameObject go) DestroyObject(go);
        else if (obj is Transform t) DestroyObject(t.gameObject);
        else if (obj is Component c) DestroyComponent(c);
        else obj._destroyed = true;
    }

    void DestroyObject(GameObject go)
    {
        // Children go first, so a parent's scripts still see their children while they are told.
        List<Transform> children = go.transform._children;
        // Counting down keeps the index valid when a destroyed child leaves this list.
        for (int i = children.Count - 1; i >= 0; i--) DestroyObject(children[i].gameObject);

        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c._live)
            {
                c._live = false;
                c.OnDead(deactivated: true);
            }
        }
        // A second pass, so each live component has had OnDead before the first OnDestroyed runs.
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is Transform) continue;
            SafeDestroyed(c);
            c._destroyed = true;
        }
        // The parent is read before the detach below; only a parentless object is taken off the
        // scene's roots.
        if (go.transform.parent == null) go._scene.RemoveRoot(go);
        go.transform.DetachForDestroy();
        Index.Remove(go);
        go.transform._destroyed = true;
        go._destroyed = true;
        go._activeInHierarchy = false;
    }

    void DestroyComponent(Component c)
    {
        if (c._live)
        {
            c._live = false;
            c.OnDead(deactivated: false);
        }
        SafeDestroyed(c);
        c._destroyed = true;
        c.gameObject._components.Remove(c);
        c.gameObject.RecountHooks();
    }

    void SafeDestroyed(Component c)
    {
        try { c.OnDestroyed(); }
        catch (Exception e) when (!PropagateExceptions) { Debug.LogException(e, c); }
    }

    /// <summary>Asks for a scene load at the end of this frame; false (and an error line) when no scene has that name.</summary>
    internal bool RequestLoad(string name)
    {
        if (!Scenes.Contains(name))
        {
            Debug.LogError($"There is no scene named \"{name}\".");
            return false;
        }
        // A later request in the same frame replaces this one; an unknown name leaves it
        // untouched.
        _pendingLoad = name;
        return true;
    }

    /// <summary>Unloads the active scene (kept objects stay) and builds the named one.</summary>
    internal void LoadNow(string name)
    {
        Action builder = Scenes.Builder(name);
        Scene old = ActiveScene;
        // Iterates over a copy, because DestroyObject removes each root from the scene as it goes.
        foreach (GameObject root in old._roots.ToArray()) DestroyObject(root);
        old.isLoaded = false;
        _destroyQueue.Clear();
        _timedDestroys.RemoveAll(d => d.obj._destroyed);
        Routines.DropDead();
        Invokes.DropDead();
        DropScripts(static s => s._destroyed);
        _pendingStart.RemoveAll(static s => s._destroyed);

        var scene = new Scene(name);
        // Set before Build, since SceneForNewObjects reads it.
        ActiveScene = scene;
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneChanged();
        Build(builder);
        scene.isLoaded = true;
        Scenes.RaiseLoaded(scene);
    }
}
