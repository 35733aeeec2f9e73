using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// A music source that obeys the music setting, with buttons to turn it on and off.
public class stopMusik : Script
{
    public bool musicOnOff;
    AudioSource source = null!;

    protected override void Start()
    {
        source = gameObject.GetComponent<AudioSource>()!;
        if (PlayerPrefs.GetInt(PrefKeys.MusicOff) != 0) source.Stop();
        else source.Play();
    }

    public void turnOn()
    {
        musicOnOff = true;
        PlayerPrefs.SetInt(PrefKeys.MusicOff, 0);
        source.Play();
    }

    public void turnOff()
    {
        musicOnOff = false;
        PlayerPrefs.SetInt(PrefKeys.MusicOff, 1);
        source.Stop();
    }
}
