#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// One attic target: a sling stone that strikes it while it stands counts as its hit; a shot calls Hit.
public class PricktavlaHit : Script
{
    public int number;
    public GameObject? gameController;

    PricktavlorVind? targets;

    protected override void Start()
    {
        if (gameController != null) targets = gameController.GetComponent<PricktavlorVind>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsStone(other)) Hit();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsStone(collision.collider)) Hit();
    }

    /// <summary>Counts this target's hit while it still stands.</summary>
    public void Hit()
    {
        if (targets == null || !CompareTag(PricktavlorVind.Standing)) return;
        switch (number)
        {
            case 1: targets.tavla1(); break;
            case 2: targets.tavla2(); break;
            case 3: targets.tavla3(); break;
        }
    }

    static bool IsStone(Collider other) => other.CompareTag("arrow") || other.gameObject.name == "StoneShoot(Clone)";
}
