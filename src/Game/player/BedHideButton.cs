/*
 * One press on the button hides the player under a bed, and the next brings him out. PlayerHiding,
 * inherited from HidePlaceButton, picks GoUnder or ComeOut, and each flips it. Both pass the
 * subclass's Bed number to Hiding.UnderBed, so the flag raised on the way in is the one lowered on
 * the way out.
 */
#pragma warning disable IDE1006 // component API spelling

namespace MoatHouse.Game;

/// <summary>The hide button of one of the three beds the old people look under: in, he is out of the world
/// and they are told which bed; out, he stands up beside it ready to walk.</summary>
public abstract class BedHideButton : HidePlaceButton
{
    public GameObject? granpa;
    public GameObject? vesperine;
    public GameObject? underBed;
    public GameObject? joystickScript;
    public GameObject? optionButton;
    public GameObject? gameController;
    public GameObject? playerHukaKnapp;

    /// <summary>Which bed this is, as the enemies' flags count them.</summary>
    protected abstract int Bed { get; }

    public override void TaskOnClick()
    {
        if (!PlayerHiding) GoUnder();
        else ComeOut();
        // Runs after the branch because it reads the flag that GoUnder or ComeOut has just
        // flipped.
        Hiding.Icon(button, PlayerHiding ? UnhideTexture : hideTexture);
    }

    void GoUnder()
    {
        Hiding.GoIn(player, underBed, underBedCam, new Vector3(0f, 90f, 0f));
        PlayerHiding = true;
        Hiding.UnderBed(mordra, granpa, Bed, true);
        EnemyAIVesperine? girl = vesperine != null ? vesperine.GetComponent<EnemyAIVesperine>() : null;
        if (girl != null)
        {
            // She is made passive as well as sent away; ComeOut lifts only the passive flag and
            // does not move her back.
            girl.vesperinePassive = true;
            girl.Teleportaway();
        }
        Hiding.Show(joystick, false);
        Hiding.Show(crouchButton, false);
        Hiding.Show(shootButtonHolder, false);
        Hiding.Show(optionButton, false);
        Hiding.Show(dropButtonHolder, false);
        // ComeOut does not show this button, the door button or the mitten ring again, unlike the
        // five controls hidden above.
        Hiding.Show(pickupButton, false);
        Hiding.Show(openDoorButton, false);
        Hiding.Show(mittenRing, false);
        Hiding.Sounds(soundHolder)?.underBed();
    }

    void ComeOut()
    {
        Hiding.ComeOut(player, underBed, playerPosition, Vector3.Zero);
        PlayerHiding = false;
        Hiding.UnderBed(mordra, granpa, Bed, false);
        EnemyAIVesperine? girl = vesperine != null ? vesperine.GetComponent<EnemyAIVesperine>() : null;
        if (girl != null) girl.vesperinePassive = false;
        Hiding.Show(joystick, true);
        Hiding.Show(crouchButton, true);
        Hiding.Show(dropButtonHolder, true);
        Hiding.Show(shootButtonHolder, true);
        Hiding.Show(optionButton, true);
        NewJoystickScript? stick = joystickScript != null ? joystickScript.GetComponent<NewJoystickScript>() : null;
        // Centres the stick, so a push left over from before he hid does not walk him off.
        if (stick != null) stick.resetJoystick();
        Hiding.Sounds(soundHolder)?.fromBed();
        playerCrawl? crawl = playerHukaKnapp != null ? playerHukaKnapp.GetComponent<playerCrawl>() : null;
        if (crawl != null) crawl.standUpFromBed();
        FPSControllerNEW? fps = player != null ? player.GetComponent<FPSControllerNEW>() : null;
        // FPSControllerNEW judges a landing by this count, and above 0.9 seconds it hurts, so he
        // starts from zero beside the bed.
        if (fps != null) fps.timeInAir = 0f;
    }
}
