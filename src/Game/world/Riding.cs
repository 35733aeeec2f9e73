namespace MoatHouse.Game;

/// <summary>How the player rides a moving floor: a child of it while he stands in its zone, let go when he steps off.</summary>
static class Riding
{
    /// <summary>Takes the player on, once; returns whether he was taken on now.</summary>
    public static bool Stay(Transform platform, Collider other)
    {
        if (other.gameObject.name != "Player" || other.transform.parent == platform) return false;
        other.transform.SetParent(platform, true);
        return true;
    }

    /// <summary>Lets the player go; returns whether it was him.</summary>
    public static bool Leave(Transform platform, Collider other)
    {
        if (other.gameObject.name != "Player" || other.transform.parent != platform) return false;
        other.transform.SetParent(null, true);
        return true;
    }
}
