#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Frozen by the ice trap: ten seconds standing still behind frost, while she is called to him; then the ice breaks.
public class PlayerFreeze : Script
{
    public Image? FreezeScreen;
    public GameObject? FreezeScreenTexture;
    public bool freezeON, freezeOFF;
    public GameObject? Mordra, footstepScriptHolder, player, playerHead, MordraEye, crawlButtonParent, joystick;
    public GameObject? allBedButtons, doorRay, pickUpRay, iceBreakSoundHolder;
    public bool playerStuckTimer;
    public float timerCount = 10f;

    const float FrozenFor = 10f;

    protected override void Start()
    {
        if (FreezeScreen != null)
        {
            Color c = FreezeScreen.color;
            c.a = 0f;
            FreezeScreen.color = c;
        }
        timerCount = FrozenFor;
    }

    public void playerFreezeStuck()
    {
        playerStuckTimer = true;
        EnemyAIMordra? her = Her;
        if (her != null) her.timerSearch = 0f;
        if (footstepScriptHolder != null) footstepScriptHolder.GetComponent<Footsteps>()?.stopwalk();
        if (her != null && !her.hitByGun && MordraEye != null && MordraEye.activeInHierarchy)
        {
            EnemyEye? eye = MordraEye.GetComponent<EnemyEye>();
            if (eye != null) eye.seeRange = 200f;
        }
        TrapHold.Stop(Controller);
        if (her != null)
        {
            her.mordraHearObject = true;
            her.startTimerSearch = false;
            her.MordraSearching = false;
        }
        TrapHold.Show(joystick, false);
        TrapHold.Show(crawlButtonParent, false);
        TrapHold.Show(allBedButtons, false);
        Ray(doorRay, false);
        Ray(pickUpRay, false);
        freezeON = true;
    }

    /// <summary>The ice breaks: he walks again at his standing or crouched speeds, as a freed trap leaves him.</summary>
    public void playerFreezeFree()
    {
        EnemyAIMordra? her = Her;
        if (her == null || !her.playerGetCaught)
        {
            TrapHold.Show(joystick, true);
            TrapHold.Show(crawlButtonParent, true);
            TrapHold.Show(allBedButtons, true);
            if (iceBreakSoundHolder != null) iceBreakSoundHolder.SendMessage("playIceBreak");
            TrapHold.Release(Controller, Crouch);
            // Caught meanwhile, the capture keeps the rays off until the day ends.
            Ray(doorRay, true);
            Ray(pickUpRay, true);
        }
    }

    // The door and pick-up rays look out of the player's eye, which also holds the camera: they are stopped as a
    // capture stops them rather than hidden. A ray on an object of its own is hidden.
    static void Ray(GameObject? holder, bool on)
    {
        if (holder == null) return;
        OpenDoorsSystem? doors = holder.GetComponent<OpenDoorsSystem>();
        PickUpSystem? pick = holder.GetComponent<PickUpSystem>();
        if (doors != null) doors.playerTaken = !on;
        if (pick != null) pick.playerTaken = !on;
        if (doors == null && pick == null) holder.SetActive(on);
    }

    protected override void Update()
    {
        if (playerStuckTimer)
        {
            timerCount -= Time.deltaTime;
            if (timerCount <= 0f)
            {
                playerStuckTimer = false;
                freezeOFF = true;
                timerCount = FrozenFor;
                playerFreezeFree();
            }
        }
        if (FreezeScreen == null) return;
        if (freezeON)
        {
            FreezeScreen.CrossFadeAlpha(1f, 4f, false);
            if (FreezeScreen.color.a > 0.9f) freezeON = false;
        }
        if (freezeOFF)
        {
            FreezeScreen.CrossFadeAlpha(0f, 2f, false);
            if (FreezeScreen.color.a < 0.1f) freezeOFF = false;
        }
    }

    EnemyAIMordra? Her => Mordra != null ? Mordra.GetComponent<EnemyAIMordra>() : null;
    FPSControllerNEW? Controller => player != null ? player.GetComponent<FPSControllerNEW>() : null;

    playerCrawl? Crouch
    {
        get
        {
            GameObject? b = crawlButtonParent;
            return b != null ? b.GetComponentInChildren<playerCrawl>(true) : null;
        }
    }
}

/// <summary>The crack of the ice as a frozen player breaks free.</summary>
public class IceBreakSound : Script
{
    public AudioClip? iceBreak;

    public void playIceBreak() => Hearing.Play(this, iceBreak);
}
