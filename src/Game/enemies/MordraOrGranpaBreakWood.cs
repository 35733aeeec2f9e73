using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// Boards nailed across a doorway give way the first time either of the old ones walks into them.
public class MordraOrGranpaBreakWood : Script
{
    public AudioClip? BreakWoodSound;
    public bool HaveBreaked;

    protected override void OnTriggerEnter(Collider other)
    {
        if (HaveBreaked || !(other.CompareTag("mordra") || other.CompareTag("granpa"))) return;
        HaveBreaked = true;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        AudioSource? source = GetComponent<AudioSource>();
        if (source != null && BreakWoodSound != null) source.PlayOneShot(BreakWoodSound);
    }
}
