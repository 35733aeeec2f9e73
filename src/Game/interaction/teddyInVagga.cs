#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The crib: the teddy dropped into it is what the ghost girl was missing; she comes to it, and her hold on him ends.
public class teddyInVagga : Script
{
    public GameObject? vesperine;
    public GameObject? vesperineSmoke;
    public GameObject? player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("teddy")) return;
        other.gameObject.tag = "Untagged";
        teddyFades? fades = other.GetComponent<teddyFades>();
        if (fades != null) fades.startFade = true;
        Shown.Show(vesperine);
        if (vesperine != null)
        {
            EnemyAIVesperine? girl = vesperine.GetComponent<EnemyAIVesperine>();
            if (girl != null) girl.teddyInVagga = true;
            Rigidbody? body = vesperine.GetComponent<Rigidbody>();
            if (body != null) body.isKinematic = true;
        }
        Shown.Show(vesperineSmoke);
        playerCaught? caught = player != null ? player.GetComponent<playerCaught>() : null;
        if (caught != null) caught.teddyInVagga = true;
    }
}
