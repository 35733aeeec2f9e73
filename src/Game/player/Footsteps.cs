#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>Footfall sounds by surface and the head-bob clip for the player's state; <see cref="step"/> is
/// called by the footfall events on the walking head-bob clips.</summary>
public class Footsteps : Script
{
    public AudioClip[] footstepConcreteSticky = [];
    public AudioClip[] footstepConcrete = [];
    public AudioClip[] footstepWater = [];
    public AudioClip[] footstepGrus = [];
    public AudioClip[] footstepMatta = [];
    public bool isWalking = true;
    public bool walkConcrete;
    public bool walkGrus;
    public bool walkWater;
    public GameObject? headBob;
    public bool hurt;
    public bool morehurt;
    public bool playerNotMoving;
    public bool playerCrouching;

    Animation? _bob;
    AudioSource? _source;

    Animation? Bob => _bob ??= headBob != null ? headBob.GetComponent<Animation>() : null;
    AudioSource? Source => _source ??= GetComponent<AudioSource>();

    public void walk()
    {
        Animation? a = Bob;
        if (a == null || a.IsPlaying("PlayerHurtNY")) return;
        string clip = !isWalking ? "playerIdleNY" : hurt ? "Headbob2NY" : morehurt ? "Headbob3NY" : "HeadbobNY";
        // Asking again for the clip already running would restart the bob every step.
        if (!a.IsPlaying(clip)) a.Play(clip);
    }

    public void stopwalk()
    {
        Source?.Stop();
        Animation? a = Bob;
        if (a == null) return;
        if (!a.IsPlaying("playerHurt") && !a.IsPlaying("playerIdleNY")) a.Play("playerIdleNY");
        a.Stop("Headbob2NY");
    }

    /// <summary>One footfall on the surface underfoot.</summary>
    public void step()
    {
        if (!isWalking) return;
        AudioClip[] set;
        if (walkConcrete || (!walkGrus && !walkWater))
            set = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1 ? footstepConcreteSticky : footstepConcrete;
        else if (walkGrus) set = footstepGrus;
        else set = footstepWater;
        if (set.Length == 0) return;
        AudioSource? src = Source;
        if (src == null) return;
        src.PlayOneShot(set[Random.Range(0, set.Length)], 1f);
    }
}
