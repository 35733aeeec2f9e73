#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Where the broken brick wall comes down: its dust rises once.
public class TriggerDust : Script
{
    public GameObject? dust;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != "BrickWall") return;
        Shown.Show(dust);
        Destroy(gameObject);
    }
}
