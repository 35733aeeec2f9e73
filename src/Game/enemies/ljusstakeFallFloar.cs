/*
 * Answers a touch of Hearing.Golv with the alert, the sound and the hear object, then calls Inert
 * on the parent at once and renames it three seconds later through Rename. Other surfaces are
 * ignored.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// The candlestick: it rings on the floor, she comes, and it stays where it fell.
public class ljusstakeFallFloar : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;

    static readonly WaitForSeconds Settle = new(3f);

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Hearing.Golv)) return;
        Hearing.AlertMordra(Mordra);
        Hearing.Play(this, ObjectLjud);
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
        Hearing.Inert(ParentObject);
        StartCoroutine(Rename());
    }

    IEnumerator Rename()
    {
        yield return Settle;
        // Checked after the wait, since the parent may have been destroyed in those three seconds.
        if (ParentObject != null) ParentObject.name += "(Clone)";
    }
}
