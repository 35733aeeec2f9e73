namespace MoatHouse.Game;

/// <summary>Shows and hides scene objects that may be missing from a small scene: a missing one is skipped.</summary>
static class Shown
{
    public static void Show(GameObject? go)
    {
        if (go != null) go.SetActive(true);
    }

    public static void Hide(GameObject? go)
    {
        if (go != null) go.SetActive(false);
    }

    public static bool IsShown(GameObject? go) => go != null && go.activeSelf;
}
