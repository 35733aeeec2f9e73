#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.UI;

/// <summary>What a pointer (the mouse or one finger) is doing, handed to the handlers it reaches.</summary>
/// <remarks>One instance per pointer is reused from frame to frame: copy what you keep.</remarks>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, the finger id for a touch, -100 for a simulated click.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object under the pointer this frame.</summary>
    public GameObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }

    /// <summary>The canvas draws over the screen, so there is no camera to convert with.</summary>
    public Rendering.Camera? pressEventCamera => null;
    public Rendering.Camera? enterEventCamera => null;
}

/// <summary>What a key or button press in a menu carries; no fields needed so far.</summary>
public sealed class BaseEventData
{
    public static readonly BaseEventData Empty = new();
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
public interface ISubmitHandler { void OnSubmit(BaseEventData eventData); }
public interface ICancelHandler { void OnCancel(BaseEventData eventData); }
