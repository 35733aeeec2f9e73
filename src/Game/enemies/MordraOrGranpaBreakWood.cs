using MoatHouse.Platform.Navigation;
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
        // Loose, it no longer bars the way, however it comes to lie: broken from the study side it can stay
        // leaning in the doorway, and its bar would hold whoever broke it there for good.
        NavMeshObstacle? bar = GetComponent<NavMeshObstacle>();
        if (bar != null) bar.enabled = false;
        AudioSource? source = GetComponent<AudioSource>();
        if (source != null && BreakWoodSound != null) source.PlayOneShot(BreakWoodSound);
    }
}
