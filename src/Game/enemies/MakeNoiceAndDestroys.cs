/*
 * The first contact with one of three floor tags sets off everything: the alert, the crash sound,
 * the hear object's hand-over and the freezing of ParentObject. The noicePlayed flag keeps it to
 * one landing, and a coroutine switches the trigger off later.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A prop that lands once with a crash; she hears it unless only the old man walks the house.
public class MakeNoiceAndDestroys : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;
    public bool noicePlayed;
    public GameObject? trigger;

    static readonly WaitForSeconds Settle = new(5f);

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (noicePlayed || !Hearing.On(other, Hearing.Golv, Hearing.Concrete, Hearing.Balkong)) return;
        noicePlayed = true;
        // Skipping Searching leaves her MordraSearching flag as it was, while her search timer is
        // still reset.
        if (PlayerPrefs.GetInt(PrefKeys.EnemyChoice) != 2) Hearing.AlertMordra(Mordra, Hearing.Skip.Searching);
        Hearing.Play(this, ObjectLjud);
        // If only a left-over "Old" object exists, it is destroyed and no new copy is made.
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects", onlyWithoutOld: true));
        if (ParentObject != null)
        {
            BoxCollider? box = ParentObject.GetComponent<BoxCollider>();
            if (box != null) box.enabled = false;
            Rigidbody? body = ParentObject.GetComponent<Rigidbody>();
            if (body != null) body.isKinematic = true;
        }
        StartCoroutine(Later());
    }

    IEnumerator Later()
    {
        yield return Settle;
        if (trigger != null) trigger.SetActive(false);
    }
}
