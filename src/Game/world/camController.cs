#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The camera switch: its button goes down when pressed.
public class camController : Script
{
    public bool CameraSeePlayer;
    public GameObject? switchButton;

    public void switchButtonDown()
    {
        Animation? anim = switchButton != null ? switchButton.GetComponent<Animation>() : null;
        if (anim != null) anim.Play("camSwitchDown");
    }
}
