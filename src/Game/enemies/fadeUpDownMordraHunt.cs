#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>The chase track: fades in over the house music while an enemy hunts the player, fades out when the
/// hunt ends, and clears away after a capture. Driven only through its flags; the brains and the day set them.</summary>
public class fadeUpDownMordraHunt : Script
{
    /// <summary>The chase track never rises above this.</summary>
    public const float FullVolume = 0.7f;
    public const float FadeInRate = 0.2f;
    public const float FadeOutRate = 0.12f;
    public const float CaughtRate = 0.05f;
    public const float SmackRate = 0.2f;

    public bool mordraHunting;
    public bool vizivudHunting;
    public bool playerCaught;
    public bool mordraSmackPlayer;
    public bool mordraDead;
    // Armed from the start: the first chase must fade in from silence.
    public bool startFade = true;
    public bool startMusic;
    public bool musicOn;
    public bool stopMusic;
    public float volume;
    public GameObject? musicHolder;
    public GameObject? musicHolderNM;
    public GameObject? JumpscareSound;
    public GameObject? JumpscareSoundNightmare;
    public bool jumpscarePlayed;

    AudioSource? track;
    GameObject? faderHolder, faderHolderNM;
    fadeIngameMusic? fader, faderNM;

    protected override void Awake() => track = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (track == null) return;
        float dt = Time.deltaTime;
        if (playerCaught) Caught(dt);
        else if (mordraHunting || vizivudHunting) Chase(dt);
        else Calm(dt);
    }

    void Caught(float dt)
    {
        musicOn = false;
        HouseMusic(up: true);
        track!.volume -= (mordraSmackPlayer ? SmackRate : CaughtRate) * dt;
        if (track.volume != 0f) return;
        startFade = false;
        Silence();
        playerCaught = false;
        mordraSmackPlayer = false;
    }

    void Chase(float dt)
    {
        // Once fully up the track holds until the hunt ends.
        if (!startFade) return;
        HouseMusic(up: false);
        track!.volume += FadeInRate * dt;
        if (track.volume >= FullVolume)
        {
            startFade = false;
            track.volume = FullVolume;
        }
        if (!startMusic)
        {
            startMusic = true;
            track.Play();
        }
        if (!jumpscarePlayed)
        {
            jumpscarePlayed = true;
            Show(PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1 ? JumpscareSoundNightmare : JumpscareSound);
        }
    }

    void Calm(float dt)
    {
        // Silent and armed: wait for the next hunt.
        if (startFade) return;
        startMusic = false;
        HouseMusic(up: true);
        track!.volume -= FadeOutRate * dt;
        if (track.volume != 0f) return;
        startFade = true;
        Silence();
        playerCaught = false;
        mordraDead = false;
    }

    void Silence()
    {
        track!.volume = 0f;
        jumpscarePlayed = false;
        track.Stop();
    }

    // The house music steps back while the chase is loud and returns as it fades.
    void HouseMusic(bool up)
    {
        if (faderHolder != musicHolder)
        {
            faderHolder = musicHolder;
            fader = musicHolder != null ? musicHolder.GetComponent<fadeIngameMusic>() : null;
        }
        if (faderHolderNM != musicHolderNM)
        {
            faderHolderNM = musicHolderNM;
            faderNM = musicHolderNM != null ? musicHolderNM.GetComponent<fadeIngameMusic>() : null;
        }
        Tell(fader, up);
        Tell(faderNM, up);
    }

    static void Tell(fadeIngameMusic? f, bool up)
    {
        if (f == null) return;
        f.fadeUp = up;
        f.fadeDown = !up;
    }

    // The stinger plays when its object is shown; one still shown from an earlier chase is shown afresh.
    static void Show(GameObject? sound)
    {
        if (sound == null) return;
        if (sound.activeSelf) sound.SetActive(false);
        sound.SetActive(true);
    }
}
