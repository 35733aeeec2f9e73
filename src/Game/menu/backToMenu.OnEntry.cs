using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// Whatever paused the house, the menu runs at full time and full sound.
public class backToMenu : Script
{
    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
    }
}
