#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// By the attic gap: the outline of a plank across it, while he stands near.
public class TriggerSilouettePlanka : Script
{
    public GameObject? silouettePlanka;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Shown.Show(silouettePlanka);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) Shown.Hide(silouettePlanka);
    }
}
