namespace MoatHouse.Game;

// The old man's eye: the same three sight lines; he sees the player when any of the three points is in view.
public class EnemyEyeGranpa : EnemyEyeBase
{
    public int layerMask = 1024;
    public Transform? target2;
    public GameObject? granpa;

    EnemyAIVizivud? brain;

    protected override void Start()
    {
        base.Start();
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
        Look(myTransform.position, inView, ref brain.seePlayer);
    }
}
