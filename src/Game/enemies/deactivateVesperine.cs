#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Step where she was seen and she is not there: the apparition goes, and so does this watch.
public class deactivateVesperine : Script
{
    public GameObject? vesperine;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (vesperine != null) vesperine.SetActive(false);
        Destroy(gameObject);
    }
}
