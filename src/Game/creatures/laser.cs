#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>A laser beam on the grounds: drawn from its emitter to the first thing in its way, it blows up and goes
/// out for good when a living thing, or a knocked-down body, breaks it.</summary>
public class laser : Script
{
    public LineRenderer? lr;
    public GameObject? Laser;
    public GameObject? Explosion;

    /// <summary>How far the beam reaches when nothing stops it.</summary>
    public const float OpenLength = 50f;

    static readonly string[] LivingTags = ["bob", "buck", "Player", "mordra", "granpa"];
    static readonly string[] BoneNames = ["spine1", "hip.R", "hip.L", "forearm.R", "forearm.L", "head", "shin.R", "shin.L"];

    protected override void Start() => lr = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (lr == null) return;
        Transform t = transform;
        Vector3 from = t.position, ahead = t.forward;
        lr.SetPosition(0, from);
        if (!Physics.Raycast(from, ahead, out RaycastHit hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            lr.SetPosition(1, from + ahead * OpenLength);
            return;
        }
        lr.SetPosition(1, hit.point);
        if (!Breaks(hit.collider.gameObject)) return;
        // It goes off where the beam was cut.
        if (Explosion != null) Explosion.transform.position = hit.point;
        Break(Laser, Explosion);
    }

    static bool Breaks(GameObject hit)
    {
        foreach (string tag in LivingTags) if (hit.CompareTag(tag)) return true;
        if (System.Array.IndexOf(BoneNames, hit.name) >= 0) return true;
        // The house's own knocked-down bodies: her or his ragdoll, a box or a limb of one.
        for (Transform? t = hit.transform; t != null; t = t.parent)
        {
            string n = t.gameObject.name;
            if (n.StartsWith("MordraRagdoll", System.StringComparison.Ordinal) || n.StartsWith("GranpaRagdoll", System.StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    internal static void Break(GameObject? beam, GameObject? explosion)
    {
        Shown.Show(explosion);
        Shown.Hide(beam);
    }
}

/// <summary>The beam's emitter taking a hit: it blows up as a broken beam does.</summary>
public class LaserShot : Script
{
    public GameObject? Laser;
    public GameObject? Explosion;

    public void laserGetShot() => laser.Break(Laser, Explosion);
}
