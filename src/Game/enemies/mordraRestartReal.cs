/*
 * Gives EnemyRestart the old woman's side of a comeback: her objects, her start points and the
 * state of her EnemyAIMordra. The base works through the overridden properties, so
 * mordraRagdollSpawn and MordraIsStunned are the stored values behind RagdollSpawn and IsStunned.
 * noArrow clears the brain's flags, wakes it and ends with Fresh; StunOver deals only with a daze.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Brings the old woman back: the end of her daze, her return after a fall, at once after a capture.
public class mordraRestartReal : EnemyRestart
{
    public GameObject? Mordra;
    public GameObject? MordraEye;
    public GameObject? MordraBody;
    public Transform? MordraStartPos1;
    public Transform? MordraStartPos2;
    public Transform? MordraStartPos3;
    public Transform? MordraStartPos4;
    public bool mordraRagdollSpawn;
    public bool MordraIsStunned;

    /// <summary>
    /// The row is draw less one, the column is floor, and the entry is a start point number: draw 3
    /// on floor 3 reads Table[2, 3], so 2 goes to Pick.
    /// </summary>
    static readonly int[,] Table = { { 1, 1, 1, 2 }, { 2, 2, 3, 4 }, { 3, 1, 4, 2 }, { 2, 2, 4, 4 } };

    EnemyAIMordra? Brain => Mordra != null ? Mordra.GetComponent<EnemyAIMordra>() : null;
    protected override GameObject? Root => Mordra;
    protected override GameObject? Body => MordraBody;
    protected override bool RagdollSpawn { get => mordraRagdollSpawn; set => mordraRagdollSpawn = value; }
    protected override bool IsStunned { get => MordraIsStunned; set => MordraIsStunned = value; }
    protected override bool BrainFallen => Brain is { ragdollSpawn: true };

    protected override Transform? StartPoint(int draw, int floor)
        => Pick(MordraStartPos1, MordraStartPos2, MordraStartPos3, MordraStartPos4, Table[draw - 1, floor]);

    public override void noArrow()
    {
        EnemyAIMordra? b = Brain;
        if (b != null)
        {
            (b.hitByGun, b.ragdollSpawn, b.huntPlayer, b.mordraIsFollow, b.seePlayer) = (false, false, false, false, false);
            (b.mordraHearObject, b.getStunned, b.mordraIsStunned, b.playerHaveTeddy) = (false, false, false, false);
            b.waypointStop = true;
            b.enabled = true;
            b.disableOnlyHeadFollow();
            // Her safety count runs out at once: she leaves for a fresh waypoint.
            b.safeTimer = 100f;
            if (b.navComponent != null) b.navComponent.speed = 2f;
        }
        Fresh();
    }

    protected override void StunOver(bool byTime)
    {
        EnemyAIMordra? b = Brain;
        if (b == null) return;
        b.getStunned = false;
        b.mordraIsStunned = false;
        // A daze that ended otherwise than by time leaves huntPlayer and mordraIsFollow as they
        // were, so a chase can go on.
        if (!byTime) return;
        b.huntPlayer = false;
        b.mordraIsFollow = false;
    }
}
