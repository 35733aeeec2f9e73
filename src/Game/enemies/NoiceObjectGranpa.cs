#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A noise only the old man hears; when his last noise is still being cleared it leaves no new one and goes.
public class NoiceObjectGranpa : Script
{
    public GameObject? Granpa;
    public GameObject? spawnObject;

    protected override void Start() => Granpa = GameObject.Find("GranpaParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Hearing.Golv)) return;
        Hearing.AlertGranpa(Granpa);
        bool makes = Hearing.WouldMake("TempNavObjectsGranpa");
        StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjectsGranpa", onlyWithoutOld: true));
        if (!makes) Destroy(gameObject, 5f);
    }
}
