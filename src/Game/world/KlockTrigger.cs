using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The shop's door bell: the door swinging open rings the clock over it, and she hears it.
public class KlockTrigger : Script
{
    public const string ShopDoor = "Subway_ShopDoor";

    public GameObject? klocka;
    public AudioClip? klockaSound;
    public GameObject? callMordra;

    Animation? swing;
    AudioSource? source;

    protected override void Start()
    {
        if (klocka != null) swing = klocka.GetComponent<Animation>();
        source = GetComponent<AudioSource>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != ShopDoor) return;
        if (swing != null) swing.Play("klocka");
        if (source != null && klockaSound != null) source.PlayOneShot(klockaSound);
        if (callMordra != null) callMordra.SetActive(true);
    }
}
