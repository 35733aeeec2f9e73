#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A thrown thing she hears land on floor, gravel or balcony; it stops where it lands and is gone soon after.
public class noiceObjectFalls : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Hearing.On(other, Hearing.Golv, Hearing.Grus, Hearing.Balkong)) return;
        Hearing.AlertMordra(Mordra);
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects"));
        Rigidbody? body = GetComponentInParent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        Destroy(body != null ? body.gameObject : gameObject, 5f);
    }
}
