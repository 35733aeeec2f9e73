#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// On the body: a fall out of the level lands him back at the reset point, the moat's water volume lets him sink,
// and dropping into the moat wakes the monster even before his feet touch its bottom.
public class playerResetFloor : Script
{
    public GameObject? player;
    public Transform? playerResetPos;
    public GameObject? monster;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? footstepScriptHolder;
    public bool haveSplashed;
    public GameObject? soundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("resetfloor"))
        {
            // Only the place changes: the fall in progress is judged by the controller as it is.
            if (player != null && playerResetPos != null) player.transform.position = playerResetPos.position;
        }
        else if (other.gameObject.name == "Water")
        {
            Collider? own = player != null ? player.GetComponent<CharacterController>() : null;
            if (own != null) Physics.IgnoreCollision(own, other);
        }
        else if (other.CompareTag("vallgrav"))
        {
            Footsteps? s = footstepScriptHolder != null ? footstepScriptHolder.GetComponent<Footsteps>() : null;
            soundEffects? fx = soundHolder != null ? soundHolder.GetComponent<soundEffects>() : null;
            FPSControllerNEW.InMoat(monster, mordra, granpa, s, fx, ref haveSplashed);
        }
    }
}
