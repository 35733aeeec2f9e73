#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// A sound that plays another tune in nightmare mode, chosen when the house starts.
public class changeAudioFile : Script
{
    public AudioClip? standard;
    public AudioClip? nightmare;

    // The tune is made on another core while the house comes up, so the first frame does not wait for it.
    protected override void Awake() => (NightmareMode.On ? nightmare : standard)?.LoadAudioData();

    protected override void Start()
    {
        AudioSource? source = GetComponent<AudioSource>();
        if (source == null) return;
        source.clip = NightmareMode.On ? nightmare : standard;
        source.Play();
    }
}
