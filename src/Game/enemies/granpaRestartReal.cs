/*
 * Supplies EnemyRestart with the old man's objects, flags and start points. The base reaches his
 * state through the overridden properties, which use this class's public fields or his
 * EnemyAIVizivud. noArrow resets that brain's flags and wakes it, while StunOver clears only the
 * daze and, when it ran out by time, the hunt. A false granpaHoldWeapon makes Update keep both
 * guns hidden.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Brings the old man back as the old woman's script does her, and keeps his gun out of sight when he has none.
public class granpaRestartReal : EnemyRestart
{
    public GameObject? Vizivud;
    public GameObject? VizivudEye;
    public GameObject? VizivudBody;
    public Transform? VizivudStartPos1;
    public Transform? VizivudStartPos2;
    public Transform? VizivudStartPos3;
    public Transform? VizivudStartPos4;
    public bool granpaRagdollSpawn;
    public bool GranpaIsStunned;
    public bool granpaHoldWeapon = true;
    public GameObject? VizivudShotgun;
    public GameObject? VizivudSleepShotgun;

    /// <summary>
    /// Rows are draws 1 to 4, columns floors 0 to 3, and the value is the start point number handed
    /// to Pick: draw 2 on floor 3 reads Table[1, 3], which is 4. Anything outside those ranges
    /// throws.
    /// </summary>
    static readonly int[,] Table = { { 1, 1, 1, 3 }, { 2, 2, 3, 4 }, { 3, 1, 4, 3 }, { 4, 2, 3, 4 } };

    EnemyAIVizivud? Brain => Vizivud != null ? Vizivud.GetComponent<EnemyAIVizivud>() : null;
    protected override GameObject? Root => Vizivud;
    protected override GameObject? Body => VizivudBody;
    protected override bool RagdollSpawn { get => granpaRagdollSpawn; set => granpaRagdollSpawn = value; }
    protected override bool IsStunned { get => GranpaIsStunned; set => GranpaIsStunned = value; }
    protected override bool BrainFallen => Brain is { ragdollSpawn: true };

    protected override Transform? StartPoint(int draw, int floor)
        => Pick(VizivudStartPos1, VizivudStartPos2, VizivudStartPos3, VizivudStartPos4, Table[draw - 1, floor]);

    protected override void Update()
    {
        base.Update();
        if (granpaHoldWeapon) return;
        // Hidden again every frame, so showing a gun needs granpaHoldWeapon set true as well, as
        // GranpaRestartMorning does.
        if (VizivudShotgun != null) VizivudShotgun.SetActive(false);
        if (VizivudSleepShotgun != null) VizivudSleepShotgun.SetActive(false);
    }

    public override void noArrow()
    {
        EnemyAIVizivud? b = Brain;
        if (b != null)
        {
            (b.hitByGun, b.ragdollSpawn, b.huntPlayer, b.mordraIsFollow, b.seePlayer) = (false, false, false, false, false);
            (b.mordraHearObject, b.getStunned, b.granpaIsStunned, b.playerHaveTeddy) = (false, false, false, false);
            (b.timerBed, b.granpaSleeping, b.granpaWillShoot) = (0f, false, false);
            b.waypointStop = true;
            b.enabled = true;
            b.disableOnlyHeadFollow();
            b.safeTimer = 100f;
            if (b.navComponent != null) b.navComponent.speed = 2f;
        }
        Fresh();
        GranpaIsStunned = false;
        if (VizivudShotgun != null) VizivudShotgun.tag = "granpa";
    }

    protected override void StunOver(bool byTime)
    {
        // The tag goes back even when there is no brain to reset, hence its place before the null
        // check.
        if (VizivudShotgun != null) VizivudShotgun.tag = "granpa";
        EnemyAIVizivud? b = Brain;
        if (b == null) return;
        b.getStunned = false;
        b.granpaIsStunned = false;
        if (!byTime) return;
        b.huntPlayer = false;
        b.mordraIsFollow = false;
    }
}
