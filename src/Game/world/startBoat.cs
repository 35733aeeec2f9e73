#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// At the boat on the moat's bank: its start shows while the player stands by it.
public class startBoat : Script
{
    public GameObject? startButton;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Shown.Show(startButton);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) Shown.Hide(startButton);
    }
}
