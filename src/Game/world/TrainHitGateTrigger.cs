#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The tunnel gate gives way when the train runs into it, with a shower of sparks.
public class TrainHitGateTrigger : Script
{
    public GameObject? Crash_Gnistor;

    public bool opened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (opened || !IsTrain(other.transform)) return;
        opened = true;
        GetComponent<Animation>()?.Play("SubwayGatesOpen");
        if (Crash_Gnistor != null) Crash_Gnistor.SetActive(true);
    }

    // The train is built of parts: any part of it counts.
    static bool IsTrain(Transform? t)
    {
        for (; t != null; t = t.parent)
            if (t.name == "Subway_Train") return true;
        return false;
    }
}
