/*
 * Toggles hiding under the fourth bed on each press, whether it comes from the button or the hide
 * key handled in HidePlaceButton. PlayerHiding decides the direction, and the shared Hiding
 * helpers move the player and swap the view.
 */
#pragma warning disable IDE1006 // component API spelling

namespace MoatHouse.Game;

// The fourth bed's hide button: a place to lie low that nobody is told about; he gets up as he went in.
public class bedButton4 : HidePlaceButton
{
    public GameObject? granpa;
    public GameObject? underBed;
    public GameObject? shootGunButtonHolder;
    public GameObject? throwButtonHolder;

    public override void TaskOnClick()
    {
        if (!PlayerHiding)
        {
            Hiding.GoIn(player, underBed, underBedCam, new Vector3(0f, 90f, 0f));
            PlayerHiding = true;
            Controls(false);
            // These three are only put away; getting up restores just the set in Controls.
            Hiding.Show(pickupButton, false);
            Hiding.Show(openDoorButton, false);
            Hiding.Show(mittenRing, false);
            Hiding.Sounds(soundHolder)?.underBed();
        }
        else
        {
            Hiding.ComeOut(player, underBed, playerPosition, new Vector3(0f, 90f, 0f));
            PlayerHiding = false;
            Controls(true);
            Hiding.Sounds(soundHolder)?.fromBed();
        }
        // Chosen after the flag has flipped, so the picture shows what the next press will do.
        Hiding.Icon(button, PlayerHiding ? UnhideTexture : hideTexture);
    }

    void Controls(bool shown)
    {
        Hiding.Show(joystick, shown);
        Hiding.Show(crouchButton, shown);
        Hiding.Show(dropButtonHolder, shown);
        Hiding.Show(shootButtonHolder, shown);
        Hiding.Show(shootGunButtonHolder, shown);
        Hiding.Show(throwButtonHolder, shown);
    }
}
