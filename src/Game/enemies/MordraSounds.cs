#pragma warning disable IDE1006 // component API spelling
using System.Collections.Generic;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game;

/// <summary>An enemy's voice: talk when a search comes up empty, a laugh when the old man sets off after the player.</summary>
public class MordraSounds : Script
{
    public List<AudioClip> Talk = new();
    public List<AudioClip> See = new();

    public void startMordraSound() => Say(Talk);

    public void mordraSkrattar() => Say(See);

    // The new line cuts off whatever the voice was saying.
    void Say(List<AudioClip> pool)
    {
        AudioSource? voice = GetComponent<AudioSource>();
        if (voice == null || pool.Count == 0) return;
        voice.clip = pool[Random.Range(0, pool.Count)];
        voice.Play();
    }
}
