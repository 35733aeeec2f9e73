#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A noise both of them hear: where it lands on floor or gravel it leaves their shared hear object, then goes.
public class noiceObjectMordraGranpa : Script
{
    public GameObject? Mordra;
    public GameObject? Granpa;
    public GameObject? spawnObject;

    protected override void Start()
    {
        Mordra = GameObject.Find("MordraParent");
        Granpa = GameObject.Find("GranpaParent");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Hearing.On(other, Hearing.Floor, Hearing.Grus)) return;
        Hearing.AlertMordra(Mordra);
        Hearing.AlertGranpa(Granpa);
        StartCoroutine(Hearing.Replace(spawnObject, transform));
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        Destroy(gameObject, 5f);
    }
}
