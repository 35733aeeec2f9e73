/*
 * Sets up the world the UI tests run in and wraps the steps they repeat: making a widget and
 * clicking at a point. The constructor goes host first, then scripted input on that host's world,
 * then screen size, then the canvas, so widgets can be made as soon as it returns. Objects are
 * created inside Host.Build, and time moves on only when a caller runs frames.
 */
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Platform.Tests.UI;

/// <summary>A headless world with one scaled canvas and scripted input, and helpers to make widgets on it.</summary>
internal sealed class UIFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly ScriptedInput Input;
    public Canvas Canvas = null!;

    public UIFixture(int width = 1920, int height = 1080, float frameStep = 1f / 60f)
    {
        Host = new HeadlessHost(frameStep);
        Input = ScriptedInput.Attach(Host.World);
        Host.World.System<UISystem>().SetScreenSize(width, height);
        Host.Build(() =>
        {
            var go = new GameObject("Canvas");
            Canvas = go.AddComponent<Canvas>();
            go.AddComponent<CanvasScaler>();
        });
    }

    public UISystem UI => Host.World.System<UISystem>();

    /// <summary>A widget anchored at the canvas centre, at (x, y) canvas units from it, of the given size.</summary>
    public static RectTransform Place(GameObject go, Transform parent, float x, float y, float w, float h)
    {
        go.transform.SetParent(parent, false);
        RectTransform rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// Adds an Image to every widget and, when T is Image itself, returns that one instead of
    /// adding a second. A null parent means the canvas.
    /// </summary>
    public T Widget<T>(string name, float x, float y, float w = 200, float h = 80, Transform? parent = null) where T : Component, new()
    {
        T made = null!;
        Host.Build(() =>
        {
            var go = new GameObject(name);
            Place(go, parent ?? Canvas.transform, x, y, w, h);
            go.AddComponent<Image>();
            made = typeof(T) == typeof(Image) ? (T)(Component)go.GetComponent<Image>()! : go.AddComponent<T>();
        });
        return made;
    }

    /// <summary>
    /// Press and release get a frame each, since a change undone before a frame ran would go
    /// unseen. The mouse stays at the given point afterwards.
    /// </summary>
    public void Click(Vector2 at)
    {
        Input.SetMousePosition(at);
        Input.SetMouseButton(0, true);
        Host.Frame();
        Input.SetMouseButton(0, false);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
