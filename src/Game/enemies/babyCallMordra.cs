/*
 * Touching either surface alerts her and hands over a noise object at the doll's place, while
 * Rename changes the parent's name five seconds later.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// The doll: dropped on a floor or the balcony it cries, and she comes to see.
public class babyCallMordra : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;

    static readonly WaitForSeconds Settle = new(5f);

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        // No flag bars a repeat, so a doll picked up and dropped again calls her again.
        if (!Hearing.On(other, Hearing.Golv, Hearing.Balkong)) return;
        Hearing.AlertMordra(Mordra);
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
        StartCoroutine(Rename());
    }

    IEnumerator Rename()
    {
        yield return Settle;
        if (ParentObject != null) ParentObject.name += "(Clone)";
    }
}
