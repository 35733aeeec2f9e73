/*
 * Handles a single landing on Hearing.Golv: the alert, a random clip, the hear object, then Inert
 * on the parent six seconds later. notMore is set on that first landing and nothing here clears
 * it, so bounces are ignored; touching another surface leaves it unset.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A painting off its hook: one crash from its set of sounds, she comes, and it settles where it fell.
public class objectsFallFloorTavla : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip[] ObjectLjud = [];
    public bool notMore;

    static readonly WaitForSeconds Settle = new(6f);

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (notMore || !other.CompareTag(Hearing.Golv)) return;
        notMore = true;
        Hearing.AlertMordra(Mordra);
        // Random.Range leaves out its upper bound for ints, so three clips give 0, 1 or 2; an
        // empty array would fail on the index, hence the length check.
        if (ObjectLjud.Length > 0) Hearing.Play(this, ObjectLjud[Random.Range(0, ObjectLjud.Length)]);
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
        StartCoroutine(LieStill());
    }

    IEnumerator LieStill()
    {
        yield return Settle;
        Hearing.Inert(ParentObject);
    }
}
