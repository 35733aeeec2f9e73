namespace MoatHouse.Game;

/// <summary>The player's walking: only what the capture and the day end touch, until the controller lands.</summary>
public class FPSControllerNEW : Script
{
    public float forwardSpeed = 6f;
    public float backwardSpeed = 4f;
    public float sidestepSpeed = 6f;
    public bool playerCaught;
    public bool PlayerIsFalling;
    public bool tempGravity;
    public bool playerCrouch;
    public bool ragdollIsHere;
    public bool onElevator;

    public virtual void PlayerGetsCaught() { }
    public virtual void resetPlayerMovement() { }
    public virtual void vesperineAttack() { }
}
