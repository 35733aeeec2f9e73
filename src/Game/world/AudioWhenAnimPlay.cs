namespace MoatHouse.Game;

// The barred gate's grinding starts with the gate's first opening, once.
public class AudioWhenAnimPlay : Script
{
    public const string Opening = "GallerVindOpen";

    public bool animstartPlay;
    public GameObject? gallerSound;

    Animation? player;

    protected override void Awake() => player = GetComponent<Animation>();

    protected override void Update()
    {
        if (animstartPlay || player == null || !player.IsPlaying(Opening)) return;
        animstartPlay = true;
        if (gallerSound != null) gallerSound.SetActive(true);
    }
}
