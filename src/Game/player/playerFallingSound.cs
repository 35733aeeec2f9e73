#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>The wind of a fall: fades in while falling, fades out after.</summary>
public class playerFallingSound : Script
{
    public AudioClip? fallWindSound;
    public bool soundPlaying;
    public bool fadingSound;

    AudioSource? _source;
    AudioSource? Source => _source ??= GetComponent<AudioSource>();

    public void playerFalling()
    {
        // Every landing hides this holder; show it again, or the wind is heard once a play-through.
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (soundPlaying) return;
        AudioSource? src = Source;
        if (src != null)
        {
            src.clip = fallWindSound;
            src.Play();
        }
        soundPlaying = true;
        fadingSound = true;
    }

    public void playerFallingNot() => soundPlaying = false;

    protected override void Update()
    {
        AudioSource? src = Source;
        if (src == null) return;
        float dt = Time.deltaTime;
        if (!soundPlaying) src.volume -= 2f * dt;
        else if (fadingSound)
        {
            src.volume += 2.2f * dt;
            if (src.volume >= 0.6f) fadingSound = false;
        }
    }
}
