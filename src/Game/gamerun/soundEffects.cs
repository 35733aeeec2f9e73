/*
 * Gives other scripts one named method per sound, so callers need neither the clips nor the
 * AudioSource. Every public method passes its clip to Play, which looks up the source if needed
 * and does nothing when the clip or the source is missing. The only state is the cached source, so
 * calls may come in any order.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>The shared one-shot player on the sound holder: each call plays its clip once on the holder's source.</summary>
/// <remarks>Everything plays at full volume except the shotgun blast, which is loud enough at half.</remarks>
public class soundEffects : Script
{
    /// <summary>
    /// An unassigned clip makes its method silent instead of failing, so a missing sound shows up
    /// only by ear.
    /// </summary>
    public AudioClip? PCaught;
    public AudioClip? PCaughtNightmare;
    public AudioClip? exitDoorOpen;
    public AudioClip? playerHit;
    public AudioClip? hukaSig;
    public AudioClip? stand;
    public AudioClip? bedNer;
    public AudioClip? bedUpp;
    public AudioClip? taserGunShoot;
    public AudioClip? taserGunLoad;
    public AudioClip? inCoffin;
    public AudioClip? OutCoffin;
    public AudioClip? landSound;
    public AudioClip? landBRSound;
    public AudioClip? landJumpSound;
    public AudioClip? fallFloor;
    public AudioClip? gunShot;
    public AudioClip? gunShotOpen;
    public AudioClip? shotgunLoad;
    public AudioClip? shotgunEmpty;
    public AudioClip? pickUpLoaded;
    public AudioClip? ClickStartButton;
    public AudioClip? plaskljud;
    public AudioClip? seeplayerNear;
    public AudioClip? seeplayerFar;
    public AudioClip? shotslingshot;
    public AudioClip? loadslingshot;

    /// <summary>
    /// Filled by Awake or by the first call to Play, whichever comes first.
    /// </summary>
    AudioSource? _source;

    protected override void Awake() => _source = GetComponent<AudioSource>();

    void Play(AudioClip? clip, float volume = 1f)
    {
        // Covers a call that arrives before Awake has run, when the field is still null.
        _source ??= GetComponent<AudioSource>();
        if (clip == null || _source == null) return;
        // PlayOneShot lets sounds overlap, so a new one does not cut off the last. The volume
        // multiplies the source's own: 0.5 on a source set to 0.8 gives 0.4.
        _source.PlayOneShot(clip, volume);
    }

    public void playerCaught() => Play(PCaught);
    public void playerCaughtNightmare() => Play(PCaughtNightmare);
    public void openExitDoor() => Play(exitDoorOpen);
    public void playerGetHit() => Play(playerHit);
    public void hukarSig() => Play(hukaSig);
    public void standUp() => Play(stand);
    public void underBed() => Play(bedNer);
    public void fromBed() => Play(bedUpp);
    /// <summary>
    /// The crossbow methods play the clips held in the taserGun fields.
    /// </summary>
    public void CrossbowShoot() => Play(taserGunShoot);
    public void CrossbowLoad() => Play(taserGunLoad);
    public void CoffinIn() => Play(inCoffin);
    public void CoffinUt() => Play(OutCoffin);
    public void playerLandSound() => Play(landSound);
    public void playerLandBRSound() => Play(landBRSound);
    public void playerLandJumpSound() => Play(landJumpSound);
    public void playerFallFloor() => Play(fallFloor);
    public void GunShoot() => Play(gunShot, 0.5f);
    /// <summary>
    /// Uses the default volume of 1, unlike GunShoot just above.
    /// </summary>
    public void GunShootOpen() => Play(gunShotOpen);
    public void loadShotgun() => Play(shotgunLoad);
    public void emptyShotgun() => Play(shotgunEmpty);
    public void loadedPickup() => Play(pickUpLoaded);
    /// <summary>
    /// Differs from its clip field only in the case of the first letter, so a slip in case names
    /// the other member.
    /// </summary>
    public void clickStartButton() => Play(ClickStartButton);
    public void landInWater() => Play(plaskljud);
    public void seePlayerNear() => Play(seeplayerNear);
    public void seePlayerFar() => Play(seeplayerFar);
    public void shootSlinshot() => Play(shotslingshot);
    public void loadSlingshot() => Play(loadslingshot);
}
