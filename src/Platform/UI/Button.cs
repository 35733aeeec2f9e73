#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.UI;

/// <summary>A widget that calls its handlers when pressed and released on it, or when Return is pressed while selected.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    public void OnSubmit(BaseEventData eventData) => Press();

    void Press()
    {
        if (!IsLive || !IsInteractable()) return;
        onClick.Invoke();
    }
}
