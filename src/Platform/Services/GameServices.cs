namespace MoatHouse.Platform.Services;

/// <summary>The services one running game uses: preferences, chance, settings, the app's host hooks and advertising.</summary>
/// <remarks>Each world has its own, so tests running side by side never share preferences or random state.
/// The host (app or test) replaces the parts it cares about before the first scene loads.</remarks>
public sealed class GameServices : WorldSystem
{
    static readonly GameServices s_detached = new();

    /// <summary>The services of the world on this thread, or a process-wide set when no world runs.</summary>
    public static GameServices Current => World.HasCurrent ? World.Current.System<GameServices>() : s_detached;

    public PrefsStore Prefs { get; set; } = PrefsStore.InMemory();

    public RandomState Random { get; } = new(RandomState.DefaultSeed);

    public GameSettings Settings { get; set; } = new();

    /// <summary>Hands a web address to the system; replaced by tests.</summary>
    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>What Application.Quit does; the host sets it (the default only remembers the request).</summary>
    public Action? QuitHandler { get; set; }

    volatile bool _quitRequested;

    /// <summary>Set once the game or the host asked to end; the host's loop stops after the frame.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Asks the host to end after this frame; safe from another thread (Ctrl+C).</summary>
    public void RequestQuit() => _quitRequested = true;

    public int TargetFrameRate { get; set; } = -1;

    public bool RunInBackground { get; set; } = true;

    public bool IsFocused { get; set; } = true;

    public IAdvertisingService Advertising { get; set; } = new OfflineAdvertising();

    protected internal override void BeforeFrame() => Advertising.Pump(World.Clock.UnscaledTime);

    protected internal override void AfterLateUpdate(float dt) => Prefs.Tick();
}
