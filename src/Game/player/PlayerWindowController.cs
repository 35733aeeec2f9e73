/*
 * Runs the window climb in two halves: jumpIn hides the player and starts the outside camera's
 * clip, then the LandInside coroutine waits, places him and hands the view and controls back. Both
 * halves go through Lens, Controls and Show, which skip unassigned objects, so a missing reference
 * drops its own step and not the whole sequence.
 */
#pragma warning disable IDE1006 // component API spelling
using System.Collections;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>The climb in through the broken ticket-room window: an outside camera plays the jump while the body and
/// the controls are away, then he stands inside at the landing point, facing along zero yaw, with a centred stick.
/// Done once: the controller switches itself off.</summary>
public class PlayerWindowController : Script
{
    public GameObject? windowController;
    public GameObject? player;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? checkDoor;
    public GameObject? camOutdoor;
    public Transform? PlayerInPos;
    public GameObject? crouchButton;
    public GameObject? joystick;
    public GameObject? dropButton;
    public GameObject? joystickScript;
    public GameObject? shotButtons;
    public GameObject? crowBarDoor;
    public GameObject? InHandObjects;
    public GameObject? climbSound;

    /// <summary>How long the jump's camera plays before he is placed inside.</summary>
    const float JumpSeconds = 2.5f;

    public void jumpIn()
    {
        EnemyAIMordra? her = Hiding.Her(mordra);
        // Both enemies lose sight of him before his body is switched off.
        if (her != null) her.seePlayer = false;
        EnemyAIVizivud? him = Hiding.Him(granpa);
        if (him != null) him.seePlayer = false;
        Show(player, false);
        Show(camOutdoor, true);
        Lens(true);
        Controls(false);
        Animation? jump = camOutdoor != null ? camOutdoor.GetComponent<Animation>() : null;
        if (jump != null)
        {
            AnimationState? s = jump["PlayerJumpWindow"];
            // At 1.3 times speed, the 2.5 second wait covers 3.25 seconds of the clip.
            if (s != null) s.speed = 1.3f;
            jump.Play("PlayerJumpWindow");
        }
        Show(climbSound, true);
        StartCoroutine(LandInside());
    }

    IEnumerator LandInside()
    {
        yield return new WaitForSeconds(JumpSeconds);
        if (player != null && PlayerInPos != null)
        {
            // He is moved while still inactive, so he first appears at the landing point and not
            // outside the window.
            player.transform.position = PlayerInPos.position;
            player.transform.localEulerAngles = Vector3.Zero;
        }
        Show(player, true);
        Lens(false);
        Show(camOutdoor, false);
        Controls(true);
        NewJoystickScript? stick = joystickScript != null ? joystickScript.GetComponent<NewJoystickScript>() : null;
        // Clears the direction left in the stick from before the jump, so he does not walk off on
        // landing.
        stick?.resetJoystick();
        OpenDoorsSystem? doors = checkDoor != null ? checkDoor.GetComponent<OpenDoorsSystem>() : null;
        if (doors != null) doors.blockingTextShowed = true;
        if (crowBarDoor != null) crowBarDoor.name = "CrowbarInPlace";
        // Kept for last, after everything else has been handed back.
        Show(windowController, false);
    }

    void Lens(bool on)
    {
        // The true argument makes the search include inactive children, so the lens is found
        // whatever state its object is in.
        Camera? c = camOutdoor != null ? camOutdoor.GetComponentInChildren<Camera>(true) : null;
        if (c != null) c.enabled = on;
    }

    void Controls(bool on)
    {
        Show(crouchButton, on);
        Show(joystick, on);
        Show(shotButtons, on);
        Show(dropButton, on);
        Show(InHandObjects, on);
    }

    static void Show(GameObject? go, bool on)
    {
        // An object already in the wanted state is left alone.
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
