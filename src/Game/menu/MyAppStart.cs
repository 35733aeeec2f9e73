namespace MoatHouse.Game;

// Starts the advertising layer at launch and hands it the privacy answer the player gave last time.
public class MyAppStart : Script
{
    /// <summary>The advertising key, from the settings file.</summary>
    public static string appKey => Advertising.configuredAppKey;

    protected override void Start()
    {
        // Asked for, as the layer expects, but never kept or shown.
        _ = Advertising.GetAdvertiserId();
        Advertising.Init(appKey);
        // The layer keeps no answer of its own: without this a refusal would be forgotten at every launch.
        int answer = PlayerPrefs.GetInt(PrefKeys.PrivacyAnswer);
        if (answer == PrivacyAnswer.Accepted) PrivacyAnswer.Hand(true);
        else if (answer == PrivacyAnswer.Rejected) PrivacyAnswer.Hand(false);
    }

    protected override void OnApplicationPause(bool isPaused)
    {
        Debug.Log(isPaused ? "app paused" : "app resumed");
        Advertising.OnApplicationPause(isPaused);
    }
}
