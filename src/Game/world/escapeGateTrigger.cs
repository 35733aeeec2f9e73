#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Past the open gate on the road: the player who reaches it is out.
public class escapeGateTrigger : Script
{
    public GameObject? gameController;

    CheckExitDoors? exits;

    protected override void Start() => exits = gameController != null ? gameController.GetComponent<CheckExitDoors>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name == "Player" && exits != null) exits.CheckGateEscape();
    }
}
