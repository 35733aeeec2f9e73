/*
 * Trigger contacts drive the trap: touching the floor sets trapActivated, and a body tagged
 * Player, Spider or mordra entering while it is set springs the trap. Springing clears both the
 * flag and the tag. Rearm gives back only the tag after 3.5 seconds, so another floor contact is
 * needed before the trap can spring again.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The ice trap: thrown, it arms once it lies on the floor; whoever walks in is frozen in a burst of steam, and a
// moment later it can be picked up and thrown again.
public class freezeTrap : Script
{
    public GameObject? spawnObject;
    public GameObject? Mordra;
    public GameObject? gameController;
    public bool trapActivated;
    public bool MordraFreeze;
    public GameObject? steam;
    public Texture2D? red, green;
    public Renderer? rend;
    public AudioClip? freezeSound;

    static readonly WaitForSeconds SteamTime = new(3.5f);

    protected override void Start()
    {
        Mordra = GameObject.Find("MordraParent");
        gameController = GameObject.Find("GameController");
        rend = GetComponent<Renderer>();
        Show(red);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Hearing.On(other, Hearing.Golv, Hearing.Grus))
        {
            trapActivated = true;
            Show(green);
        }
        EnemyAIMordra? her = Mordra != null ? Mordra.GetComponent<EnemyAIMordra>() : null;
        // The floor contact that arms the trap also runs on to here, and normally leaves at the
        // tag test below. While her playerGetCaught is set nothing springs the trap, though it can
        // still arm.
        if ((her != null && her.playerGetCaught) || !trapActivated) return;
        bool isPlayer = other.CompareTag("Player"), isSpider = other.CompareTag("Spider");
        if (!isPlayer && !isSpider && !other.CompareTag("mordra")) return;

        // Spent before the effects start, so a second body entering during the steam is turned
        // away by the trapActivated test.
        gameObject.tag = "Untagged";
        trapActivated = false;
        if (isPlayer || isSpider)
        {
            Rigidbody? body = GetComponent<Rigidbody>();
            // Kinematic, so physics stops moving the trap where it sprang; when she springs it,
            // the body is left as it was.
            if (body != null) body.isKinematic = true;
        }
        TrapHold.Show(steam, true);
        Show(red);
        Hearing.Play(this, freezeSound);
        StartCoroutine(Rearm());
        if (isPlayer) gameController?.GetComponent<PlayerFreeze>()?.playerFreezeStuck();
        if (isPlayer || isSpider) StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects", onlyWithoutOld: true));
    }

    IEnumerator Rearm()
    {
        yield return SteamTime;
        TrapHold.Show(steam, false);
        gameObject.tag = "freezetrap";
    }

    void Show(Texture2D? texture)
    {
        if (rend != null && texture != null) rend.material.mainTexture = texture;
    }
}
