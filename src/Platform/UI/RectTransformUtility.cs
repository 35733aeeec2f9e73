using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.UI;

/// <summary>Conversions between screen pixels and a widget's own rectangle.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point as seen from <paramref name="rect"/>'s pivot, in its units; false when the widget is squashed flat.</summary>
    /// <remarks>The canvas draws over the screen, so <paramref name="camera"/> is not needed and may be null.</remarks>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _ = camera;
        return rect.Space().ToLocal(screenPoint, out localPoint);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _ = camera;
        return rect.ScreenRect().Contains(screenPoint);
    }
}
