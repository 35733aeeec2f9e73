#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// The alarm clock: a step too close sets it ringing, and she comes to see who did it.
public class klockaTrigger : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? klockaRinger;

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Hearing.AlertMordra(Mordra);
        if (klockaRinger != null) klockaRinger.SetActive(true);
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
    }
}
