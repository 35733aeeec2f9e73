/*
 * Plays one of two clips through the AudioSource on its own object, which Awake looks up once; tik
 * and tak differ only in the clip, and a missing source or clip leaves the stroke silent.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// A clock's tick and tock, struck by its pendulum's swing.
public class clockSound : Script
{
    public AudioClip? clockLjud1;
    public AudioClip? clockLjud2;

    AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    public void tik() => Strike(clockLjud1);

    public void tak() => Strike(clockLjud2);

    void Strike(AudioClip? clip)
    {
        if (source != null && clip != null) source.PlayOneShot(clip);
    }
}
