using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The house's music, faded in and out like the ambience but a touch quieter at most.
public class fadeIngameMusic : Script
{
    public bool fadeUp;
    public bool fadeDown;
    AudioSource source = null!;

    protected override void Awake() => source = gameObject.GetComponent<AudioSource>()!;

    protected override void Update() => VolumeFader.Step(source, ref fadeUp, ref fadeDown, 0.3f);
}
