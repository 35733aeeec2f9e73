using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The menu's own button sound; entering the menu also wakes time and sound after a paused game.
public class soundEffectsMenu : Script
{
    public AudioClip knappLjud = null!;
    AudioSource source = null!;

    protected override void Start()
    {
        source = gameObject.GetComponent<AudioSource>()!;
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        AudioListener.pause = false;
    }

    public void buttonClick() => source.PlayOneShot(knappLjud);
}
