#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// In front of the attic targets: while he stands here they swing; stepping away stops them.
public class SkjutplattorAnimTrigger : Script
{
    public GameObject? gameController;

    PricktavlorVind? targets;

    protected override void Start()
    {
        if (gameController != null) targets = gameController.GetComponent<PricktavlorVind>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (targets != null && other.CompareTag("Player")) targets.plattorAnimStart();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (targets != null && other.CompareTag("Player")) targets.plattorAnimStop();
    }
}
