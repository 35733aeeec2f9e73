namespace MoatHouse.Game;

// The old woman's eye: three sight lines to the player's centre and sides, within range and view, each frame.
public class EnemyEye : EnemyEyeBase
{
    public int layerMask = 8192;
    public GameObject? mordra;

    EnemyAIMordra? brain;

    protected override void Start()
    {
        base.Start();
        if (mordra != null) brain = mordra.GetComponent<EnemyAIMordra>();
    }

    protected override void Update()
    {
        if (brain == null || target == null || myTransform == null) return;
        float angle = Vector3.Angle(transform.forward, target.position - transform.position);
        if (brain.getStunned) return;
        Look(myTransform.position, angle <= SeeAngle, ref brain.seePlayer);
    }
}
