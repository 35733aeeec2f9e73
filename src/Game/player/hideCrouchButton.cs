#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Where there is no room to stand: the crouch button goes while he is inside, so he stays down.
public class hideCrouchButton : Script
{
    public GameObject? crouchButton;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Player")) Hiding.Show(crouchButton, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) Hiding.Show(crouchButton, true);
    }
}
