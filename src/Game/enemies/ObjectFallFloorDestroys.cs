/*
 * The first contact with the floor does it all: it latches noicePlayed, alerts her, plays the
 * sound and hands over a noise object, while the Clear coroutine sees to the prop itself
 * afterwards.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A prop that falls once, lies still, and is cleared away a little later.
public class ObjectFallFloorDestroys : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;
    public bool noicePlayed;

    static readonly WaitForSeconds Settle = new(3f);

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (noicePlayed || !other.CompareTag(Hearing.Golv)) return;
        noicePlayed = true;
        Hearing.AlertMordra(Mordra, Hearing.Skip.SafeTimer);
        Hearing.Play(this, ObjectLjud);
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
        Collider? own = GetComponent<Collider>();
        // With its collider off, this trigger takes no further part in contacts, while the script
        // stays enabled for its coroutines.
        if (own != null) own.enabled = false;
        StartCoroutine(Clear());
    }

    IEnumerator Clear()
    {
        yield return Settle;
        Hearing.Inert(ParentObject);
        if (ParentObject != null)
        {
            ParentObject.name += "(Clone)";
            // Counted from the end of Settle: 3 + 10, so the prop goes about thirteen seconds
            // after landing.
            Destroy(ParentObject, 10f);
        }
    }
}
