namespace MoatHouse.Game;

/// <summary>The look control: only its pitch, until the player lands.</summary>
public class CameraFollowExample : Script
{
    public float rotationx;
}
