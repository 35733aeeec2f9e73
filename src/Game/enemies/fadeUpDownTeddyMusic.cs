/*
 * Each frame Update takes one of three branches: playerCaught outranks startFade, and with neither
 * set the track sinks. Without an AudioSource found in Awake it does nothing. musicOn marks full
 * volume as reached and startMusic marks Play as already called; both falling branches clear the
 * two, so the next rise starts the track afresh.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>The teddy music: rises while she hunts the player for carrying the teddy, sinks when she gives up,
/// and clears away slowly after a capture.</summary>
public class fadeUpDownTeddyMusic : Script
{
    public const float FullVolume = 0.7f;
    /// <summary>
    /// Rates are per second: silence to 0.7 takes 3.5 seconds here, and sinking back takes 7 at
    /// FadeOutRate or 14 at CaughtRate.
    /// </summary>
    public const float FadeInRate = 0.2f;
    public const float FadeOutRate = 0.1f;
    public const float CaughtRate = 0.05f;

    public bool playerCaught;
    public bool startFade;
    public bool musicOn;
    public bool startMusic;
    public bool stopMusic;
    public float volume;

    AudioSource? track;

    protected override void Awake() => track = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (track == null) return;
        float dt = Time.deltaTime;
        if (playerCaught)
        {
            musicOn = false;
            startMusic = false;
            track.volume -= CaughtRate * dt;
            // The capture state lasts until the volume reads exactly 0; startFade is dropped with
            // it, or the rise would begin again on the next frame.
            if (track.volume != 0f) return;
            startFade = false;
            track.Stop();
            playerCaught = false;
        }
        else if (startFade)
        {
            if (!musicOn)
            {
                track.volume += FadeInRate * dt;
                if (track.volume >= FullVolume)
                {
                    musicOn = true;
                    track.volume = FullVolume;
                }
            }
            if (!startMusic)
            {
                startMusic = true;
                track.Play();
            }
        }
        else
        {
            musicOn = false;
            startMusic = false;
            track.volume -= FadeOutRate * dt;
            if (track.volume != 0f) return;
            track.Stop();
        }
    }
}
