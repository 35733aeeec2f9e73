#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Services;

namespace MoatHouse.Platform;

/// <summary>The advertising service as scripts call it: one shared agent per running game.</summary>
public static class Advertising
{
    /// <summary>The service itself, for subscribing to the interstitial events.</summary>
    public static IAdvertisingService agent => GameServices.Current.Advertising;

    /// <summary>The application key from the settings file. Never log it.</summary>
    public static string configuredAppKey => GameServices.Current.Settings.AdvertisingKey;

    public static string GetAdvertiserId() => agent.GetAdvertiserId();

    public static void Init(string appKey) => agent.Init(appKey);

    public static void OnApplicationPause(bool paused) => agent.OnApplicationPause(paused);

    public static void SetConsent(bool consent) => agent.SetConsent(consent);

    public static void SetMetaData(string key, string value) => agent.SetMetaData(key, value);

    public static void LoadInterstitial() => agent.LoadInterstitial();

    public static bool IsInterstitialReady() => agent.IsInterstitialReady();

    public static void ShowInterstitial() => agent.ShowInterstitial();
}
