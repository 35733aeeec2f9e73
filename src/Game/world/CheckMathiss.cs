/*
 * Settles the end of a dumbwaiter ride, when MathissControls calls mathissUppe or mathissNere
 * after its clip has run out, and tells the player's controller through the platform's trigger
 * whether he is aboard.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Riding the dumbwaiter: while he stands on the platform the controller follows the moving floor and counts no fall.
public class CheckMathiss : Script
{
    public GameObject? gameController;
    public GameObject? hissSound;
    public GameObject? player;

    MathissControls? Lift => gameController != null ? gameController.GetComponent<MathissControls>() : null;

    public void mathissUppe() => Arrive(top: true);

    public void mathissNere() => Arrive(top: false);

    /// <summary>
    /// The three flags change together, so the lift rests at exactly one floor, ready for the next
    /// press.
    /// </summary>
    void Arrive(bool top)
    {
        MathissControls? lift = Lift;
        if (lift != null) (lift.mathissUppe, lift.mathissNere, lift.mathissMoving) = (top, !top, false);
        TrapHold.Show(hissSound, false);
    }

    protected override void OnTriggerEnter(Collider other) => Ride(other, true);

    protected override void OnTriggerExit(Collider other) => Ride(other, false);

    void Ride(Collider other, bool on)
    {
        if (!other.CompareTag("Player")) return;
        FPSControllerNEW? controller = other.GetComponent<FPSControllerNEW>();
        // A caught player can't board, but his leaving still counts, or onElevator would stay set.
        if (controller == null || (on && controller.playerCaught)) return;
        controller.onElevator = on;
    }
}
