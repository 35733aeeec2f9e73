#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>The on-screen move stick: a finger on the background sets a direction of length at most 1.</summary>
/// <remarks>While no finger holds it, the keys, the left gamepad stick or a scenario steer it through the
/// shared virtual move stick, so every way of playing reaches the controller the same way.</remarks>
public class NewJoystickScript : Script, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? bgImage;
    public Image? joystickImage;
    public float offset = 2f;

    public Vector2 inputDir { get; private set; }

    bool _held;

    protected override void Start()
    {
        bgImage = GetComponent<Image>();
        joystickImage = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
        inputDir = Vector2.Zero;
    }

    protected override void Update()
    {
        if (_held) return;
        Vector2 v = VirtualSticks.Move;
        if (v == inputDir) return;
        inputDir = v;
        PlaceHandle();
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (bgImage == null) return;
        RectTransform rt = bgImage.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.position, eventData.pressEventCamera, out Vector2 local)) return;
        Rect r = rt.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        Vector2 dir = new(local.X / r.width, local.Y / r.height);
        float len = dir.Length();
        if (len > 1f) dir /= len;
        _held = true;
        inputDir = dir;
        PlaceHandle();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        resetJoystick();
    }

    /// <summary>Centres the stick and its handle.</summary>
    public void resetJoystick()
    {
        inputDir = Vector2.Zero;
        PlaceHandle();
    }

    void PlaceHandle()
    {
        if (joystickImage == null || bgImage == null || offset == 0f) return;
        Rect r = bgImage.rectTransform.rect;
        joystickImage.rectTransform.anchoredPosition = new Vector2(inputDir.X * r.width / offset, inputDir.Y * r.height / offset);
    }
}
