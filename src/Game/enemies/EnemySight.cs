namespace MoatHouse.Game;

/// <summary>The three sight lines both enemy eyes cast each frame, writing the eye's own flags and the brain's.</summary>
static class EnemySight
{
    // Every layer but 13, where heads and triggers sit that the eyes look through.
    public const int Mask = -8193;

    /// <summary>One frame of sight. <paramref name="inView"/>: the view angle holds; <paramref name="allowed"/>: the
    /// player may be seen at all (not on the start spot, the cellar door not locked).</summary>
    public static void Look(Vector3 eye, Transform? centre, Transform? right, Transform? left, float seeRange,
        bool inView, bool allowed, ref bool seeC, ref bool seeR, ref bool seeL, ref bool brainSees)
    {
        // Out of range and already unseen, a line can change nothing: most frames the player is far away.
        if (centre != null && (seeC || brainSees || (eye - centre.position).sqrMagnitude < seeRange)
            && Physics.Linecast(eye, centre.position, out RaycastHit hit, Mask))
        {
            if (hit.transform.name == centre.name)
            {
                if ((eye - centre.position).sqrMagnitude < seeRange)
                {
                    if (inView && allowed)
                    {
                        seeC = true;
                        brainSees = true;
                    }
                    else if (!inView && !seeR && !seeL) brainSees = false;
                }
            }
            else
            {
                seeC = false;
                if (!seeR && !seeL) brainSees = false;
            }
        }
        Side(eye, right, seeRange, inView && allowed, ref seeR, seeC, seeL, ref brainSees);
        Side(eye, left, seeRange, inView && allowed, ref seeL, seeR, seeC, ref brainSees);
    }

    static void Side(Vector3 eye, Transform? point, float seeRange, bool mayBeSeen, ref bool seen, bool otherA, bool otherB,
        ref bool brainSees)
    {
        if (point == null) return;
        if (!seen && !brainSees && (eye - point.position).sqrMagnitude >= seeRange) return;
        if (!Physics.Linecast(eye, point.position, out RaycastHit hit, Mask)) return;
        if (hit.transform.name == point.name)
        {
            if ((eye - point.position).sqrMagnitude < seeRange)
            {
                seen = true;
                if (mayBeSeen) brainSees = true;
            }
        }
        else
        {
            seen = false;
            if (!otherA && !otherB) brainSees = false;
        }
    }

    /// <summary>Range and view the eyes use in the open, by difficulty; false for an unknown difficulty.</summary>
    public static bool OpenSight(out float range, out float angle)
    {
        angle = 90f;
        switch (PlayerPrefs.GetInt(PrefKeys.Difficulty))
        {
            case 0: case 1: case 2: case 4: range = 550f; return true;
            case 3: range = 700f; return true;
            default: range = 0f; return false;
        }
    }
}
