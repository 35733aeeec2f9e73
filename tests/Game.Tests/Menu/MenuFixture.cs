/*
 * Builds a headless world with the menu loaded and gives tests the means to find, click and read
 * what is in it. The constructor stores the given prefs before it loads the menu, so the scene
 * starts from them, and then runs one frame. Get finds objects by path, and Get<T> and Click both
 * go through it. Whoever creates the fixture must dispose it, which disposes the host.
 */
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

/// <summary>The real menu scene in a headless world, with a stand-in game scene that counts its loads.</summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(Dictionary<string, int>? prefs = null)
    {
        Host = new HeadlessHost();
        Host.World.MakeCurrent();
        GameServices services = Host.World.System<GameServices>();
        Ads = new OfflineAdvertising();
        services.Advertising = Ads;
        if (prefs != null) foreach ((string key, int value) in prefs) services.Prefs.SetInt(key, value);
        Host.World.Scenes.Register(SceneCatalog.Menu, MenuScene.Build);
        Host.World.Scenes.Register(SceneCatalog.Splash, SplashScene.Build);
        Host.World.Scenes.Register(SceneCatalog.Game, () => { GameLoads++; _ = new GameObject("HouseStandIn"); });
        Host.World.Scenes.LoadImmediately(SceneCatalog.Menu);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public OfflineAdvertising Ads { get; }

    public int GameLoads { get; private set; }

    public static int Pref(string key) => PlayerPrefs.GetInt(key);

    /// <summary>An object by path from a root, hidden ones too ("OptionsPanel/Difficulty/Easy").</summary>
    public GameObject Get(string path)
    {
        Host.World.MakeCurrent();
        // Splits at the first slash only. "OptionsPanel/Difficulty/Easy" becomes "OptionsPanel",
        // looked for at any depth, and "Difficulty/Easy", which must be a path directly below it.
        string[] parts = path.Split('/', 2);
        foreach (GameObject root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            GameObject? found = Search(root.transform, parts[0]);
            if (found == null) continue;
            if (parts.Length == 1) return found;
            Transform? child = found.transform.Find(parts[1]);
            if (child != null) return child.gameObject;
        }
        throw new InvalidOperationException($"no object \"{path}\" in the menu");
    }

    public T Get<T>(string path) where T : Component => Get(path).GetComponent<T>()!;

    /// <summary>A pointer press and release on a widget, then a frame so newly shown pages start.</summary>
    public void Click(string path)
    {
        Host.World.MakeCurrent();
        // The click's result is asserted, so a widget that does not take it fails here by name and
        // not later on some missing effect.
        Assert.True(EventSystem.current.SimulateClick(Get(path)), $"{path} could be clicked");
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();

    static GameObject? Search(Transform t, string name)
    {
        // Checks the object itself before its children, depth first, so the first match in
        // hierarchy order wins. It goes by transforms, which is how inactive objects are found as
        // well.
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject? f = Search(t.GetChild(i), name);
            if (f != null) return f;
        }
        return null;
    }
}
