#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>The big spider's three cries, each a one-off at its holder.</summary>
public class spiderSoundEffects : Script
{
    public AudioClip? spiderSee;
    public AudioClip? SpiderAttack;
    public AudioClip? SpiderDie;

    public void spiderSeePlayer() => Cry(spiderSee);

    public void spiderAttackPlayer() => Cry(SpiderAttack);

    public void spiderDie() => Cry(SpiderDie);

    void Cry(AudioClip? clip)
    {
        if (clip != null) AudioSource.PlayClipAtPoint(clip, transform.position);
    }
}

/// <summary>What every volume round the big spider shares: the spider's brain on its object.</summary>
public abstract class SpiderVolume : Script
{
    public GameObject? Spider;

    spiderControll? brain;

    protected spiderControll? Brain => brain ??= Spider != null ? Spider.GetComponent<spiderControll>() : null;

    /// <summary>The player has gone out of its reach: it backs off, unless it is still at home.</summary>
    protected void PlayerLeft(GameObject? backOffPoint)
    {
        spiderControll? s = Brain;
        if (s == null || s.SpiderBitePlayer || s.spiderInNest) return;
        s.huntPlayer = false;
        s.spiderResetNow = true;
        Shown.Show(backOffPoint);
    }
}

/// <summary>Its watch volume: the player coming in sets it hunting, going out sends it back.</summary>
public class spiderTrigger : SpiderVolume
{
    public GameObject? spiderbackOfPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        spiderControll? s = Brain;
        if (s != null && other.CompareTag("Player") && !s.SpiderBitePlayer) s.huntPlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) PlayerLeft(spiderbackOfPoint);
    }
}

/// <summary>The way out of its corner: passing it counts as leaving.</summary>
public class playerLeaveSpider : SpiderVolume
{
    public GameObject? spiderbackOfPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) PlayerLeft(spiderbackOfPoint);
    }
}

/// <summary>Close to the nest: the wide watch takes over from the first one.</summary>
public class spiderHuntPlayer : SpiderVolume
{
    public GameObject? largeTrigger;
    public GameObject? startTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        spiderControll? s = Brain;
        if (s == null || !other.CompareTag("Player") || s.SpiderBitePlayer) return;
        Shown.Show(largeTrigger);
        Shown.Hide(startTrigger);
    }
}

/// <summary>The back-off point: the spider waits here before it goes home.</summary>
public class SpiderBackoff : SpiderVolume
{
    protected override void OnTriggerEnter(Collider other)
    {
        spiderControll? s = Brain;
        if (s == null || !other.CompareTag("Spider")) return;
        s.spiderResetNow = false;
        s.spiderBackoff = true;
        s.foodTime = false;
        s.idle();
        gameObject.SetActive(false);
    }
}

/// <summary>The nest: the spider is home.</summary>
public class resetSpider : SpiderVolume
{
    public GameObject? SpiderTrigger1;
    public GameObject? SpiderTrigger2;
    public GameObject? spiderbackOfPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        spiderControll? s = Brain;
        if (s == null || !other.CompareTag("Spider")) return;
        s.spiderInNest = true;
        s.spiderRunToNest = false;
        s.foodTime = false;
        s.idle();
        Shown.Show(SpiderTrigger1);
        Shown.Hide(SpiderTrigger2);
        Shown.Hide(spiderbackOfPoint);
    }
}

/// <summary>The food plate: the spider stops and eats.</summary>
public class spiderFoodTrigger : SpiderVolume
{
    protected override void OnTriggerEnter(Collider other)
    {
        spiderControll? s = Brain;
        if (s == null || !other.CompareTag("Spider")) return;
        s.foodTime = false;
        s.idle();
        s.spiderStartEat = true;
    }
}

/// <summary>The spider's jaws: the player within them is bitten.</summary>
public class spiderAttackTrigger : SpiderVolume
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Brain?.attack();
    }
}

/// <summary>Keeps the big spider's body laid along the ground under it.</summary>
public class MomSpiderHeadTilt : Script
{
    public Vector3 theRay;
    public RaycastHit hit;
    public LayerMask terainMask = Physics.DefaultRaycastLayers;

    Vector3 _last = new(float.NaN, 0f, 0f);
    bool _settled;

    protected override void FixedUpdate()
    {
        Transform t = transform;
        // Standing still on ground it has settled on, there is nothing to look at.
        Vector3 at = t.position;
        if (_settled && at == _last) return;
        _last = at;
        theRay = -t.up;
        _settled = false;
        if (!Physics.Raycast(at - theRay * 0.5f, theRay, out hit, 20f, terainMask.value, QueryTriggerInteraction.Ignore)) return;
        Quaternion parent = t.parent != null ? t.parent.rotation : Quaternion.Identity;
        Vector3 up = Vector3.Transform(Vector3.UnitY, parent);
        Quaternion want = Quaternion.FromToRotation(up, hit.normal) * parent;
        t.rotation = Quaternion.Lerp(t.rotation, want, System.Math.Clamp(Time.fixedDeltaTime / 0.15f, 0f, 1f));
        _settled = Quaternion.Angle(t.rotation, want) < 0.05f;
    }
}
