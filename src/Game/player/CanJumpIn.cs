#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Outside the broken window: while he stands here the door button offers the climb in.
public class CanJumpIn : Script
{
    public GameObject? checkDoor;

    protected override void OnTriggerEnter(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    void Set(Collider other, bool can)
    {
        if (!other.CompareTag("Player")) return;
        OpenDoorsSystem? doors = checkDoor != null ? checkDoor.GetComponent<OpenDoorsSystem>() : null;
        if (doors != null) doors.canJumpIn = can;
    }
}
