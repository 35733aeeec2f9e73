using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// Ambience that swells in and dies away when asked, never louder than a murmur.
public class backgroundSound : Script
{
    public bool fadeUp;
    public bool fadeDown;
    AudioSource source = null!;

    protected override void Awake() => source = gameObject.GetComponent<AudioSource>()!;

    protected override void Update() => VolumeFader.Step(source, ref fadeUp, ref fadeDown, 0.35f);
}
