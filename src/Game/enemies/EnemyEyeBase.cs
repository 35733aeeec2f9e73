using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>What both enemy eyes share: the three sight points and their flags, range and view, and the
/// narrower sight while the player hides in a shadow.</summary>
public abstract class EnemyEyeBase : Script
{
    public Transform? myTransform;
    public Transform? target;
    public bool seePlayer;
    public Transform? targetR;
    public bool seePlayerR;
    public Transform? targetL;
    public bool seePlayerL;
    public Camera? cam;
    public float seeRange = 550f;
    public float SeeAngle = 90f;
    public bool notTouchPlayer;
    public GameObject? cellardoor;

    protected override void Start()
    {
        PlayerUnhideShadow();
        cam = GetComponent<Camera>();
    }

    /// <summary>One frame of the three sight lines; the player on the start spot or behind the locked cellar
    /// door is never seen.</summary>
    protected void Look(Vector3 eye, bool inView, ref bool brainSees)
    {
        bool allowed = !notTouchPlayer && (cellardoor == null || cellardoor.tag != "innerdoorlocked");
        EnemySight.Look(eye, target, targetR, targetL, seeRange, inView, allowed,
            ref seePlayer, ref seePlayerR, ref seePlayerL, ref brainSees);
    }

    public void PlayerhideShadow()
    {
        seeRange = 65f;
        SeeAngle = 45f;
    }

    public void PlayerUnhideShadow()
    {
        if (!EnemySight.OpenSight(out float range, out float angle)) return;
        seeRange = range;
        SeeAngle = angle;
    }
}
