/*
 * Springs the hatch when the player is in the trigger and closes it from a coroutine.
 * falluckaInActive blocks a second drop in between, and falluckaDisarmed blocks new drops but not
 * a closing already under way.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The trap hatch in the back room: it drops under him, and eight seconds later swings shut, ready again.
public class FallluckaTrigger : Script
{
    public GameObject? fallLucka;
    public bool falluckaInActive;
    public bool falluckaDisarmed;
    public AudioClip? open;
    public AudioClip? close;
    public AudioSource? audioSource;

    static readonly WaitForSeconds Shut = new(8f);

    /// <summary>
    /// Stay repeats while the player remains inside, so the flag goes up before the coroutine
    /// starts. Someone still inside after the 8 seconds sets it off again.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (falluckaDisarmed || falluckaInActive || !other.CompareTag("Player")) return;
        falluckaInActive = true;
        Play("FalluckaNer", open);
        StartCoroutine(CloseAgain());
    }

    IEnumerator CloseAgain()
    {
        yield return Shut;
        Play("FalluckaUpp", close);
        falluckaInActive = false;
    }

    void Play(string clip, AudioClip? sound)
    {
        Animation? anim = fallLucka != null ? fallLucka.GetComponent<Animation>() : null;
        if (anim != null) anim.Play(clip);
        if (audioSource != null && sound != null) audioSource.PlayOneShot(sound, 1f);
    }
}
