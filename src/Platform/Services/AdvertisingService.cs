namespace MoatHouse.Platform.Services;

/// <summary>What the game asks of an advertising service: start-up, consent, interstitial load and show, and their events.</summary>
/// <remarks>Events are raised on the main thread between frames (from <see cref="Pump"/>), never inside a call.</remarks>
public interface IAdvertisingService
{
    string GetAdvertiserId();

    void Init(string appKey);

    void OnApplicationPause(bool paused);

    void SetConsent(bool consent);

    void SetMetaData(string key, string value);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClicked;
    event Action? InterstitialShowSucceeded;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClosed;

    /// <summary>Called by the world at the start of each frame with real seconds since start; raises due events.</summary>
    void Pump(float realTime);
}

/// <summary>Draws the offline interstitial (a full-screen card with a close button); the UI layer provides it.</summary>
public interface IInterstitialCard
{
    /// <summary>Shows the card; its close button calls <see cref="OfflineAdvertising.Close"/>.</summary>
    void Show(OfflineAdvertising ads);

    void Hide();
}
