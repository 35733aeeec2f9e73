namespace MoatHouse.Game;

// The barred gate's grinding starts with the gate's first opening, once.
public class AudioWhenAnimPlay : Script
{
    public const string Opening = "GallerVindOpen";
    // The house's barred gates open by the door scripts' clip; that opening counts as well, or the grinding would
    // wait for a clip nobody plays.
    public const string GateOpening = "GallerDoorOpen";

    public bool animstartPlay;
    public GameObject? gallerSound;

    Animation? player;

    protected override void Awake() => player = GetComponent<Animation>();

    protected override void Update()
    {
        if (animstartPlay || player == null || !(player.IsPlaying(Opening) || player.IsPlaying(GateOpening))) return;
        animstartPlay = true;
        if (gallerSound != null) gallerSound.SetActive(true);
    }
}
