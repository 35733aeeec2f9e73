#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Left at the muzzle by every shot: where it lands, both of them hear the bang, once.
public class shotgunNoiceObj : Script
{
    public GameObject? Mordra;
    public GameObject? Granpa;
    public GameObject? spawnObject;
    public bool touchGround;

    protected override void Start()
    {
        Mordra = GameObject.Find("MordraParent");
        Granpa = GameObject.Find("GranpaParent");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (touchGround || !Hearing.On(other, Hearing.Floor, Hearing.Grus)) return;
        touchGround = true;
        Hearing.AlertMordra(Mordra);
        Hearing.AlertGranpa(Granpa);
        StartCoroutine(Hearing.Replace(spawnObject, transform));
    }
}
