/*
 * A floor contact alerts her, hands over a noise object and plays the sound, then LieStill makes
 * the prop inert after a pause; the prop itself is not destroyed here.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A prop that lands with a bang on the floor: she hears it, then it lies where it fell.
public class ObjectFallFloorMultiple : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;

    static readonly WaitForSeconds Settle = new(5f);

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Hearing.Golv)) return;
        Hearing.AlertMordra(Mordra, Hearing.Skip.SafeTimer);
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
        Hearing.Play(this, ObjectLjud);
        Collider? own = GetComponent<Collider>();
        // No flag records the landing: switching off this collider is what keeps the same prop
        // from sounding again, so whatever turns it back on also re-arms the noise.
        if (own != null) own.enabled = false;
        StartCoroutine(LieStill());
    }

    IEnumerator LieStill()
    {
        yield return Settle;
        Hearing.Inert(ParentObject);
        if (ParentObject != null) ParentObject.name += "(Clone)";
    }
}
