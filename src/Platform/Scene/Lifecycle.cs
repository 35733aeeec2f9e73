namespace MoatHouse.Platform;

/// <summary>Decides when components go live and dead, and calls Awake, OnEnable and OnDisable.</summary>
internal static class Lifecycle
{
    /// <summary>Brings one component's live state in line with its object and its enabled flag.</summary>
    public static void Refresh(Component c, bool deactivated = false)
    {
        if (c is Transform) return;
        World w = c.World;
        if (w.BuildDepth > 0) return;
        GameObject go = c.gameObject;
        bool active = !c._destroyed && go.activeInHierarchy;
        if (active && c is Script s && !s._awoken)
        {
            s._awoken = true;
            w.SafeCall(s, static x => x.CallAwake());
            if (c._destroyed || !go.activeInHierarchy) return;
        }
        bool want = active && c.SelfEnabled;
        if (want == c._live) return;
        c._live = want;
        if (want) c.OnLive();
        else c.OnDead(deactivated);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and refreshes what changed, parents first.</summary>
    public static void RefreshHierarchy(GameObject go, bool becameInactiveSelf)
    {
        Transform? parent = go.transform.parent;
        bool parentActive = parent == null || parent.gameObject._activeInHierarchy;
        Walk(go, parentActive);
    }

    static void Walk(GameObject go, bool parentActive)
    {
        bool now = parentActive && go.activeSelf && !go._destroyed;
        bool was = go._activeInHierarchy;
        go._activeInHierarchy = now;
        if (was != now)
        {
            World w = go._world;
            if (!now)
            {
                // A hidden object's routines end, whether or not their script was enabled.
                foreach (Component c in go._components)
                    if (c is Script s) w.Routines.StopAll(s);
            }
            if (w.BuildDepth == 0)
            {
                List<Component> comps = go._components;
                for (int i = 0; i < comps.Count; i++) Refresh(comps[i], deactivated: !now);
            }
        }
        List<Transform> children = go.transform._children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, now);
    }

    /// <summary>After a build: awake and enable everything made, in creation order.</summary>
    public static void RefreshAll(List<GameObject> made)
    {
        for (int i = 0; i < made.Count; i++)
        {
            GameObject go = made[i];
            if (go._destroyed) continue;
            List<Component> comps = go._components;
            for (int j = 0; j < comps.Count; j++) Refresh(comps[j]);
        }
    }
}
