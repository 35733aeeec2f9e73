/*
 * Holds the steps that the intro clip fires one at a time: sounds are started by switching their
 * objects on, and gate, bridge and old man move by named animation clips. The methods share no
 * state beyond the scene references, and their order comes from the caller. StartNewDay starts the
 * intro, and clears away the body that playerGetShot leaves behind.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using static MoatHouse.Game.Holders;

namespace MoatHouse.Game;

/// <summary>The intro's key moments, called by events on the intro clip: the walk up, the gate, the bridge,
/// the old man behind the player, the shot.</summary>
public class IntroScript : Script
{
    public GameObject? Grind;
    public GameObject? GrindLock;
    public GameObject? Brygga;
    public GameObject? granpa;
    public GameObject? granpaAnim;
    public Transform? granpaPos;
    public GameObject? playerCamEye;
    public GameObject? playerRagdoll;
    public Transform? playerRagdollPos;
    public AudioClip? granpaJumpscareSound;
    public GameObject? playerWalkSound;
    public GameObject? gateOpenSound;
    public GameObject? gateCloseSound;
    public GameObject? BryggaUppSound;
    public GameObject? introMusic;

    protected override void Start()
    {
        if (Brygga != null) Brygga.transform.localEulerAngles = new Vector3(-0.983f, 0f, 0f);
    }

    public void startWalkSound()
    {
        Show(playerWalkSound, true);
        Show(introMusic, true);
    }

    public void openGrind()
    {
        Anim(Grind)?.Play("IntroGrindOpen");
        Show(gateOpenSound, true);
    }

    public void closeGrind()
    {
        Anim(Grind)?.Play("IntroGrindClose");
        Anim(GrindLock)?.Play("GrindLocked");
        Show(gateCloseSound, true);
        // The opening sound is switched off here so it does not run on under the closing one.
        Show(gateOpenSound, false);
    }

    public void bryggaUp()
    {
        Anim(Brygga)?.Play("BryggaUpp");
        Show(BryggaUppSound, true);
    }

    public void granpaJumpScare()
    {
        // Sounds from this object's position, not from the old man's.
        if (granpaJumpscareSound != null) AudioSource.PlayClipAtPoint(granpaJumpscareSound, transform.position);
    }

    public void granpaStandBehind()
    {
        if (granpa == null) return;
        // Off while he is moved and on again after, as in Holders.PlaceAt; without a target point
        // he is still switched on, where he stood.
        granpa.SetActive(false);
        if (granpaPos != null)
        {
            granpa.transform.position = granpaPos.position;
            granpa.transform.rotation = granpaPos.rotation;
        }
        granpa.SetActive(true);
        Anim(granpaAnim)?.Play("idle");
    }

    public void granpaShoot()
    {
        Animation? a = Anim(granpaAnim);
        if (a == null) return;
        // The speed is put back to 1 before the fade, so the shot runs at normal pace; a missing
        // clip gives null here.
        AnimationState? shot = a["shootGun"];
        if (shot != null) shot.speed = 1f;
        a.CrossFade("shootGun");
    }

    public void playerGetShot()
    {
        Show(playerCamEye, false);
        if (playerRagdoll == null) return;
        // Without a marker the body falls at this object's own position, unturned.
        Vector3 at = playerRagdollPos != null ? playerRagdollPos.position : transform.position;
        Quaternion rot = playerRagdollPos != null ? playerRagdollPos.rotation : Quaternion.Identity;
        // The copy's name ends in "(Clone)", and StartNewDay.PlacePlayer searches for
        // "PlayerRagdoll(Clone)" to remove it, so renaming the prefab would leave the body lying
        // in the scene.
        GameObject body = Instantiate(playerRagdoll, at, rot);
        body.SetActive(true);
    }

    static Animation? Anim(GameObject? go) => go != null ? go.GetComponent<Animation>() : null;
}
