#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>The look area: a finger dragged across it gives this frame's "Horizontal" and "Vertical" axes.</summary>
/// <remarks>Without a finger, the mouse, the right gamepad stick or a scenario look through the shared virtual
/// look stick. A drag of <see cref="pixelsPerSecond"/> reference pixels a second reads as a full push.</remarks>
public class TouchPad : Script, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float pixelsPerSecond = 3750f;
    /// <summary>Pad and key look is a held rate, not a swipe: scaled down so a full push turns at a usable pace.</summary>
    public float heldStickScale = 0.2f;

    Vector2 _delta;
    int _deltaFrame = -1;
    bool _held;

    public void OnPointerDown(PointerEventData eventData) => _held = true;

    public void OnDrag(PointerEventData eventData)
    {
        _held = true;
        int now = Time.frameCount;
        if (_deltaFrame != now) { _delta = Vector2.Zero; _deltaFrame = now; }
        _delta += eventData.delta;
    }

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    protected override void OnDisable() => _held = false;

    /// <summary>The value of "Horizontal" or "Vertical" for this frame; any other name reads 0.</summary>
    public float GetAxis(string axis)
    {
        Vector2 v = Current();
        return axis switch
        {
            "Horizontal" => v.X,
            "Vertical" => v.Y,
            _ => 0f,
        };
    }

    Vector2 Current()
    {
        if (!isActiveAndEnabled) return Vector2.Zero;
        if (_held)
        {
            float dt = Time.unscaledDeltaTime;
            if (_deltaFrame != Time.frameCount || dt <= 0f || pixelsPerSecond <= 0f) return Vector2.Zero;
            float scale = 1f;
            Canvas? c = GetComponentInParent<Canvas>();
            if (c != null && c.scaleFactor > 0f) scale = c.scaleFactor;
            return _delta / (scale * dt * pixelsPerSecond);
        }
        Vector2 look = VirtualSticks.Look;
        StickSource src = VirtualSticks.LookSource;
        return src is StickSource.Gamepad or StickSource.Keyboard ? look * heldStickScale : look;
    }
}
