#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Something that falls on the floor: every landing, bounces too, thumps and calls her to the spot.
public class objectFallFloor : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? ParentObject;
    public AudioClip? ObjectLjud;

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Hearing.Floor)) return;
        Hearing.AlertMordra(Mordra);
        Hearing.Play(this, ObjectLjud);
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
    }
}
