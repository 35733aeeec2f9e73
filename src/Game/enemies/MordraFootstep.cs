#pragma warning disable IDE1006 // component API spelling
using System.Collections.Generic;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game;

/// <summary>The old woman's footfalls: her walk clips call <see cref="step"/> and she is heard on floor, gravel or water.</summary>
public class MordraFootstep : Script
{
    public List<AudioClip> footstepMordra = new();
    public List<AudioClip> footstepGrusMordra = new();
    public List<AudioClip> footstepWaterMordra = new();
    public bool walkGrus;
    public bool walkFloor;
    public bool walkWater;
    // Kept on her body for the clips that play them; her steps never do.
    public AudioClip? PoopingLjud;
    public AudioClip? headSmack;
    public AudioClip? klubbaHit;

    public void step() => Step(this, walkGrus ? footstepGrusMordra : walkWater ? footstepWaterMordra : footstepMordra, 2);

    /// <summary>One footfall from the pool; silent in practice, and when this enemy is not in the house at all.</summary>
    internal static void Step(Script feet, List<AudioClip> pool, int absentChoice)
    {
        if (PlayerPrefs.GetInt(PrefKeys.Difficulty) == PrefKeys.PracticeMode || PlayerPrefs.GetInt(PrefKeys.EnemyChoice) == absentChoice) return;
        AudioSource? source = feet.GetComponent<AudioSource>();
        if (source == null || pool.Count == 0) return;
        source.PlayOneShot(pool[Random.Range(0, pool.Count)]);
    }
}
