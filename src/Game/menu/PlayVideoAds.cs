using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// After every scene load, time runs and sound plays again, whatever a card or a pause left behind.
public class PlayVideoAds : Script
{
    protected override void Awake() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    void OnSceneLoaded(Scene scene)
    {
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        AudioListener.pause = false;
    }
}
