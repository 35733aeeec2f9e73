using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The old man's eye: the same three sight lines; he sees the player when any of the three points is in view.
public class EnemyEyeGranpa : Script
{
    public int layerMask = 1024;
    public Transform? myTransform;
    public Transform? target;
    public Transform? target2;
    public bool seePlayer;
    public Transform? targetR;
    public bool seePlayerR;
    public Transform? targetL;
    public bool seePlayerL;
    public Camera? cam;
    public GameObject? granpa;
    public float seeRange = 550f;
    public float SeeAngle = 90f;
    public bool notTouchPlayer;
    public GameObject? cellardoor;

    EnemyAIVizivud? brain;

    protected override void Start()
    {
        PlayerUnhideShadow();
        cam = GetComponent<Camera>();
        if (granpa != null) brain = granpa.GetComponent<EnemyAIVizivud>();
    }

    protected override void Update()
    {
        if (brain == null || target == null || myTransform == null) return;
        Vector3 eye = transform.position, ahead = transform.forward;
        bool inView = Vector3.Angle(ahead, target.position - eye) <= SeeAngle
            || (targetR != null && Vector3.Angle(ahead, targetR.position - eye) <= SeeAngle)
            || (targetL != null && Vector3.Angle(ahead, targetL.position - eye) <= SeeAngle);
        if (brain.getStunned) return;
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
