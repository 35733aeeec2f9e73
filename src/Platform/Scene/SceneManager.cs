#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>The scenes a world can load, each a builder registered by name.</summary>
public sealed class SceneRegistry
{
    readonly World _world;
    readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);

    internal SceneRegistry(World world) => _world = world;

    /// <summary>Raised after a scene was built and its objects awoken.</summary>
    public event Action<Scene>? Loaded;

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal Action Builder(string name) =>
        _builders.TryGetValue(name, out Action? b) ? b : throw new ArgumentException($"There is no scene named \"{name}\".");

    /// <summary>Builds the named scene now, outside the frame; for start-up and tests.</summary>
    public void LoadImmediately(string name)
    {
        if (!Contains(name)) throw new ArgumentException($"There is no scene named \"{name}\".");
        _world.MakeCurrent();
        _world.LoadNow(name);
    }

    internal void RaiseLoaded(Scene scene) => Loaded?.Invoke(scene);
}

/// <summary>Scene loading for scripts: a load takes effect at the end of the frame.</summary>
public static class SceneManager
{
    /// <summary>Loads the named scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public static void LoadScene(string sceneName) => World.Current.RequestLoad(sceneName);

    public static Scene GetActiveScene() => World.Current.ActiveScene;

    /// <summary>Raised after each scene load; handlers stay registered across loads.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => World.Current.Scenes.Loaded += value;
        remove => World.Current.Scenes.Loaded -= value;
    }
}
