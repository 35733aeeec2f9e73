/*
 * Freezes the lift's Down clip while the player stands in this trigger, and reports it to
 * MathissControls through playerUnderHiss. OnTriggerStay repeats its check as long as he is
 * inside, so a descent that begins with him already there is caught too. OnTriggerExit clears the
 * flag but leaves the clip's speed and the sound as they are.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Under the dumbwaiter: a player standing in its way holds the descending platform where it is.
public class killByHiss : Script
{
    public GameObject? gameController;
    public GameObject? platform;
    public GameObject? hissSound;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        FPSControllerNEW? controller = other.GetComponent<FPSControllerNEW>();
        if (controller == null || controller.onElevator) return;
        Animation? anim = platform != null ? platform.GetComponent<Animation>() : null;
        AnimationState? down = anim != null ? anim[MathissControls.Down] : null;
        // A state was found only if anim was, so anim cannot be null here.
        if (down == null || !anim!.IsPlaying(MathissControls.Down)) return;
        down.speed = 0f;
        TrapHold.Show(hissSound, false);
        MathissControls? lift = gameController != null ? gameController.GetComponent<MathissControls>() : null;
        if (lift != null) lift.playerUnderHiss = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        MathissControls? lift = gameController != null ? gameController.GetComponent<MathissControls>() : null;
        if (lift != null) lift.playerUnderHiss = false;
    }
}
