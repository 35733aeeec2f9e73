namespace MoatHouse.Game.Scenes;

// The first scene at launch: a dark screen that hands over to the menu once it exists.
internal static class SplashScene
{
    public static void Build()
    {
        var holder = new GameObject("SplashHolder");
        holder.AddComponent<SplashHandOver>();
    }
}

// Waits a moment on the splash, then opens the menu (stays put while the menu scene is not built yet).
internal sealed class SplashHandOver : Script
{
    public float wait = 3f;

    protected override void Start() => StartCoroutine(HandOver());

    IEnumerator HandOver()
    {
        yield return new WaitForSeconds(wait);
        if (World.Current.Scenes.Contains("Menu")) SceneManager.LoadScene("Menu");
    }
}
