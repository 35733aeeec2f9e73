/*
 * Turns calls from animation clips into sounds, and in one case into the flag that tells the
 * player he is taken. Both components fetch their AudioSource in Awake and share the static
 * PlayOne for footfalls, each passing its own list.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>On the moat monster's body: its clips call these at the steps, the splash and the strike.</summary>
public class MonsterFootsteps : Script
{
    public List<AudioClip> footstepMonster = new();
    public AudioClip? waterSplashSound;
    public AudioClip? attackPlayerSound;
    public AudioClip? splashAttackSound;
    public GameObject? player;

    AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    public void step() => monsterFootstep.PlayOne(source, footstepMonster);

    public void waterSplash() => Once(waterSplashSound);

    public void attackPlayer()
    {
        playerCaught? caught = player != null ? player.GetComponent<playerCaught>() : null;
        // The same flag that Playercaught in MoatMonsterControls raises as the take starts, so it
        // may already be true here.
        if (caught != null) caught.monsterTakePlayer = true;
    }

    public void attackSound()
    {
        // One-shots overlap, so both sounds are heard together.
        Once(attackPlayerSound);
        Once(splashAttackSound);
    }

    void Once(AudioClip? clip)
    {
        if (source != null && clip != null) source.PlayOneShot(clip);
    }
}

/// <summary>The plain footfall: one clip drawn from the list, each step.</summary>
public class monsterFootstep : Script
{
    public List<AudioClip> footstepMonster = new();

    AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    public void step() => PlayOne(source, footstepMonster);

    internal static void PlayOne(AudioSource? source, List<AudioClip> pool)
    {
        // An empty list must stop here, as there would be no valid index to draw.
        if (source == null || pool.Count == 0) return;
        // The upper bound is excluded: four clips give 0 to 3.
        source.PlayOneShot(pool[Random.Range(0, pool.Count)]);
    }
}
