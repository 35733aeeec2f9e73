namespace MoatHouse.Game;

/// <summary>What a trap does to the player's legs: it stops them, and letting go gives back the speeds he walks at
/// standing or crouched.</summary>
public static class TrapHold
{
    public const float Forward = 6f, Backward = 4f, Sideways = 6f, Crouched = 2.5f;

    public static void Stop(FPSControllerNEW? controller)
    {
        if (controller == null) return;
        controller.forwardSpeed = controller.backwardSpeed = controller.sidestepSpeed = 0f;
    }

    /// <summary>The crouch button knows whether he is down; his height does not say (the day end stands him at another).</summary>
    public static void Release(FPSControllerNEW? controller, playerCrawl? crouch)
    {
        if (controller == null) return;
        if (crouch != null && crouch.PlayerHukarSig)
        {
            controller.forwardSpeed = controller.backwardSpeed = controller.sidestepSpeed = Crouched;
            return;
        }
        controller.forwardSpeed = Forward;
        controller.backwardSpeed = Backward;
        controller.sidestepSpeed = Sideways;
    }

    public static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
