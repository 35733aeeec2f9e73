/*
 * Reacts when the box's trigger touches a floor, the tag deciding how much happens. Hearing.Golv
 * brings the alert, the thump, the hear object and, five seconds later, the rest of LieStill;
 * Hearing.GolvVind brings only the thump.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A cardboard box: landing on the floor it thumps and calls her to the spot, then lies where it fell.
public class kartongTrigger : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;
    public GameObject? extraCollider;

    static readonly WaitForSeconds Settle = new(5f);

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Hearing.Golv))
        {
            Hearing.AlertMordra(Mordra);
            Hearing.Play(this, ObjectLjud);
            StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
            Collider? own = GetComponent<Collider>();
            // With its collider off the box cannot land twice; the GolvVind branch leaves it on,
            // so a later fall to Golv still counts.
            if (own != null) own.enabled = false;
            StartCoroutine(LieStill());
        }
        else if (other.CompareTag(Hearing.GolvVind)) Hearing.Play(this, ObjectLjud);
    }

    IEnumerator LieStill()
    {
        yield return Settle;
        Hearing.Inert(ParentObject);
        if (extraCollider != null) extraCollider.SetActive(false);
        // The changed name keeps later lookups by the old exact name from finding this box.
        if (ParentObject != null) ParentObject.name += "(Clone)";
    }
}
