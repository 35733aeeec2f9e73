using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The old woman's eye: three sight lines to the player's centre and sides, within range and view, each frame.
public class EnemyEye : Script
{
    public int layerMask = 8192;
    public Transform? myTransform;
    public Transform? target;
    public bool seePlayer;
    public Transform? targetR;
    public bool seePlayerR;
    public Transform? targetL;
    public bool seePlayerL;
    public Camera? cam;
    public GameObject? mordra;
    public float seeRange = 550f;
    public float SeeAngle = 90f;
    public bool notTouchPlayer;
    public GameObject? cellardoor;

    EnemyAIMordra? brain;

    protected override void Start()
    {
        PlayerUnhideShadow();
        cam = GetComponent<Camera>();
        if (mordra != null) brain = mordra.GetComponent<EnemyAIMordra>();
    }

    protected override void Update()
    {
        if (brain == null || target == null || myTransform == null) return;
        float angle = Vector3.Angle(transform.forward, target.position - transform.position);
        if (brain.getStunned) return;
        bool inView = angle <= SeeAngle;
        bool allowed = !notTouchPlayer && (cellardoor == null || cellardoor.tag != "innerdoorlocked");
        EnemySight.Look(myTransform.position, target, targetR, targetL, seeRange, inView, allowed,
            ref seePlayer, ref seePlayerR, ref seePlayerL, ref brain.seePlayer);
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
