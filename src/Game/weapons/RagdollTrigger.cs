#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// A limb of a fallen body: it thuds on the boards, crunches on gravel, splashes in the moat, and lets the player
// walk through it rather than kicking it about.
public class RagdollTrigger : Script
{
    public AudioClip? bodyFall;
    public AudioClip? bodyFallGrus;
    public AudioClip? waterSplash;

    bool fell;
    AudioSource? voice;

    protected override void Awake() => voice = GetComponent<AudioSource>();

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.collider);

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    void Touched(Collider other)
    {
        if (other.CompareTag("floor"))
        {
            if (fell) return;
            fell = true;
            Play(bodyFall);
        }
        else if (other.CompareTag("grus")) Play(bodyFallGrus);
        else if (other.CompareTag("vallgrav")) Play(waterSplash);
        else if (other.CompareTag("Player"))
        {
            Collider? mine = GetComponent<Collider>();
            if (mine != null) Physics.IgnoreCollision(mine, other);
        }
    }

    void Play(AudioClip? clip)
    {
        if (voice != null && clip != null) voice.PlayOneShot(clip);
    }
}
