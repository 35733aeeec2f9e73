/*
 * One press puts the player in the coffin and shuts the lid, and the next takes him out and opens
 * it. PlayerHiding, inherited from HidePlaceButton, holds which of the two comes next. Lid and
 * Controls serve both ways, with the angle or the visibility as their only difference.
 */
#pragma warning disable IDE1006 // component API spelling

namespace MoatHouse.Game;

/// <summary>A coffin's hide button: in, the lid comes down over him; out, it swings up and he climbs out.
/// Nobody is told: a coffin keeps him only from eyes that did not see him get in.</summary>
public abstract class CoffinHideButton : HidePlaceButton
{
    public GameObject? inCoffin;
    public GameObject? coffinLock;
    public GameObject? shootGunButtonHolder;
    public GameObject? sprayButtonHolder;
    public GameObject? spraySoundholder;
    public GameObject? sprayButton;
    public GameObject? sprayParticle;
    /// <summary>
    /// The lid's local x angle in degrees while he hides; lockRotXUpp is the one for when he is
    /// out.
    /// </summary>
    public float lockRotXNer;
    public float lockRotXUpp;

    public override void TaskOnClick()
    {
        if (!PlayerHiding)
        {
            Hiding.GoIn(player, inCoffin, underBedCam, new Vector3(0f, -180f, 0f));
            PlayerHiding = true;
            Lid(lockRotXNer);
            Controls(false);
            // These three stay out of Controls, so climbing out does not bring them back.
            Hiding.Show(pickupButton, false);
            Hiding.Show(openDoorButton, false);
            Hiding.Show(mittenRing, false);
            Hiding.Sounds(soundHolder)?.CoffinIn();
        }
        else
        {
            Hiding.ComeOut(player, inCoffin, playerPosition, Vector3.Zero);
            Lid(lockRotXUpp);
            PlayerHiding = false;
            Controls(true);
            // Climbing out ends any spraying: its sound and particles are hidden and sprayTime is
            // cleared, though Controls has just shown the spray button's holder again.
            Hiding.Show(spraySoundholder, false);
            Hiding.Show(sprayParticle, false);
            sprayPepper? spray = sprayButton != null ? sprayButton.GetComponent<sprayPepper>() : null;
            if (spray != null) spray.sprayTime = false;
            Hiding.Sounds(soundHolder)?.CoffinUt();
        }
        Hiding.Icon(button, PlayerHiding ? UnhideTexture : hideTexture);
    }

    /// <summary>
    /// Sets the angle outright, with no swing over time, and zeroes the lid's local y and z.
    /// Without a coffinLock it does nothing.
    /// </summary>
    void Lid(float x)
    {
        if (coffinLock != null) coffinLock.transform.localEulerAngles = new Vector3(x, 0f, 0f);
    }

    protected void Controls(bool shown)
    {
        Hiding.Show(joystick, shown);
        Hiding.Show(crouchButton, shown);
        Hiding.Show(dropButtonHolder, shown);
        Hiding.Show(shootButtonHolder, shown);
        Hiding.Show(shootGunButtonHolder, shown);
        Hiding.Show(sprayButtonHolder, shown);
    }
}
