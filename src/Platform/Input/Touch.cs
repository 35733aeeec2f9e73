#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Input;

/// <summary>Where a finger is in its life: it began this frame, moved, held still, lifted or was cancelled.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame; positions in pixels, origin bottom-left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;
}
