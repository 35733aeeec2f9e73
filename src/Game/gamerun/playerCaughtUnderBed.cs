/*
 * Runs the night after a player is caught under a bed, as one coroutine, EndDayUnderBed, whose
 * waits set the order of everything else. It blackens the screen first, then clears leftovers,
 * closes the bed views, stands the player up and puts him and the enemies back in their places.
 * Both enemy brains are reset and disabled before the day counter decides between the next morning
 * and the game over. The helpers run in the order written there, and some depend on it:
 * StandPlayerDown reads ragdoll flags that ResetGranpa later clears.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Holders;

namespace MoatHouse.Game;

// The night for a player pulled out from under a bed: she looks under it, the screen goes black, the bed gives
// him back, everyone returns to the morning, then the next day or the game over.
public class playerCaughtUnderBed : Script
{
    public GameObject? Mordra;
    public GameObject? Granpa;
    public GameObject? Player;
    public GameObject? vesperine;
    public Transform? PlayerStartPos;
    public Transform? MordraStartPos;
    public Transform? GranpaStartPos;
    public GameObject? playerCam;
    public GameObject? playerHead;
    public Transform? PlayerSpawnPosition_1;
    public GameObject? joystick;
    public GameObject? crouchButton;
    public GameObject? optionButton;
    public GameObject? ScreenSwipe;
    public GameObject? playerHukarSigButton;
    public GameObject? mittPrick;
    public GameObject? allBedButtons;
    public GameObject? bedCam1Holder;
    public GameObject? bedCam2Holder;
    public GameObject? bedCam3Holder;
    public GameObject? bedCam1;
    public GameObject? bedCam2;
    public GameObject? bedCam3;
    public GameObject? bedButton1;
    public GameObject? bedButton2;
    public GameObject? bedButton3;
    public CameraFollowExample? playerStopscript;
    public GameObject? playerStop;
    public GameObject? DoorHolder;
    public GameObject? PickUpHolder;
    public GameObject? dropButtonHolder;
    public GameObject? shootButtonHolder;
    public GameObject? teddyMusicHolder;
    public GameObject? dropButton;
    public GameObject? soundHolder2;
    public GameObject? fadeMusicHolder;
    public GameObject? fadeMusicHolderNightmare;
    public GameObject? granpaWeapon;
    public GameObject? FireplaceHolder;
    public GameObject? Fire;
    public GameObject? Crow;
    public GameObject? backgroundSound;
    public GameObject? backgroundSoundOutside;
    public GameObject? daysCountHolder;
    public Image? blackScreenTexture;
    public GameObject? gameController;
    /// <summary>
    /// Refilled by beartrapDestroy on each call, so a value set beforehand is lost.
    /// </summary>
    public GameObject[] beartraps = [];

    // Where each bed's view turns back to once he has left it.
    static readonly Vector3[] BedViewRest = [new(0f, 90f, 0f), new(0f, 90f, 0f), new(0f, 90f, 0f)];

    /// <summary>
    /// The waits add up to 6.8 seconds: 1.7 for the look under the bed, 2 and 3 in the dark, and
    /// 0.1 after he stands up. What follows the last wait runs in one step, without a yield.
    /// </summary>
    public virtual IEnumerator EndDayUnderBed()
    {
        Advertising.LoadInterstitial();
        Show(mittPrick, false);
        // She bends to look under the bed meanwhile.
        yield return new WaitForSeconds(1.7f);

        StopChaseMusic();
        EndDay? night = On<EndDay>(gameController);
        if (night != null) night.FadingBlood = false;
        // The fade takes 0.2 seconds and the next wait lasts 2, so the screen is black before
        // objects vanish and people move.
        if (blackScreenTexture != null) blackScreenTexture.CrossFadeAlpha(1f, 0.2f, false);
        yield return new WaitForSeconds(2f);

        Ambience(soundHolder2, up: false);
        fadeUpDownTeddyMusic? teddy = On<fadeUpDownTeddyMusic>(teddyMusicHolder);
        if (teddy != null) teddy.playerCaught = true;
        // The bear trap is spared here and destroyed by name after the later waits.
        DayEndCleanup.DestroyLeftovers(alsoBearTrap: false);
        yield return new WaitForSeconds(3f);

        // This first call does the real work on the beds and shows the player, who is then stood
        // up while active.
        LeaveBed(showPlayer: true);
        StandPlayerDown();
        yield return new WaitForSeconds(0.1f);

        DayEndCleanup.DestroyNamed("Shotgun(Clone)");
        DayEndCleanup.DestroyNamed("BearTrap(Clone)");
        // Lifts the hold that StandPlayerDown left on doors and pickups 0.1 seconds earlier.
        SetTaken(false);
        Show(dropButtonHolder, true);
        Show(shootButtonHolder, true);
        Show(dropButton, false);
        // Only a passing place when PlayerSpawnPosition_1 is set, as he is moved there before the
        // next yield.
        if (Player != null && PlayerStartPos != null) Player.transform.SetPositionAndRotation(PlayerStartPos.position, PlayerStartPos.rotation);
        PlaceEnemies();
        Show(joystick, false);
        Show(crouchButton, false);
        Show(optionButton, false);
        // The bed holders and buttons are already inactive from the first call, so what this one
        // adds is hiding the player. He is then moved while inactive and shown at the spawn point;
        // without a spawn point this block does not show him again.
        LeaveBed(showPlayer: false);
        if (Player != null && PlayerSpawnPosition_1 != null)
        {
            Player.transform.SetPositionAndRotation(PlayerSpawnPosition_1.position, PlayerSpawnPosition_1.rotation);
            Player.SetActive(true);
        }
        ResetMordra();
        ResetGranpa();
        EnemyAIVesperine? girl = On<EnemyAIVesperine>(vesperine);
        if (girl != null) girl.vesperinePassive = false;
        Show(mittPrick, false);
        resetDay? house = On<resetDay>(gameController);
        if (house != null) house.resetDays();
        DayEndCleanup.Fireplace(FireplaceHolder, Fire, Crow);

        StartNewDay? days = On<StartNewDay>(daysCountHolder);
        // DayCounter 5 leads to the game over; another count, such as 4, leads to the next
        // morning, and so does a missing StartNewDay. Both ways go on to beartrapDestroy.
        if (days != null && days.DayCounter == 5)
        {
            StopChaseMusic();
            StartCoroutine(GameOver());
        }
        else
        {
            DayEndCleanup.NextMorning(On<Footsteps>(ScreenSwipe), Player, PlayerSpawnPosition_1,
                On<playerCrawl>(playerHukarSigButton), house, days, backgroundSound, backgroundSoundOutside);
            Show(bedButton1, false);
            Show(bedButton2, false);
            Show(bedButton3, false);
        }
        beartrapDestroy();
    }

    public IEnumerator GameOver() => DayEndCleanup.GameOver(gameController);

    /// <summary>
    /// Finds the traps by tag, so it takes those marked as activated whatever their object names
    /// are. The array keeps its length while its objects are destroyed, so counting upwards skips
    /// none.
    /// </summary>
    public void beartrapDestroy()
    {
        beartraps = GameObject.FindGameObjectsWithTag("BearTrapActivated");
        for (int i = 0; i < beartraps.Length; i++) Destroy(beartraps[i]);
    }

    // Out from under the bed: the bed views go back to rest and their buttons forget him.
    void LeaveBed(bool showPlayer)
    {
        Show(allBedButtons, true);
        BedView(0, bedCam1Holder, bedCam1, On<bedEyes>(bedCam1));
        BedView(1, bedCam2Holder, bedCam2, On<bedEyes2>(bedCam2));
        BedView(2, bedCam3Holder, bedCam3, On<bedEyes3>(bedCam3));
        // PlayerHiding is lowered only on an active button, so these three lines must stay ahead
        // of the ones that hide the buttons. Swapped, the buttons would go on believing that he is
        // hiding.
        if (bedButton1 != null && bedButton1.activeSelf && bedButton1.GetComponent<bedButton>() is bedButton b1) b1.PlayerHiding = false;
        if (bedButton2 != null && bedButton2.activeSelf && bedButton2.GetComponent<bedButton2>() is bedButton2 b2) b2.PlayerHiding = false;
        if (bedButton3 != null && bedButton3.activeSelf && bedButton3.GetComponent<bedButton3>() is bedButton3 b3) b3.PlayerHiding = false;
        Show(bedButton1, false);
        Show(bedButton2, false);
        Show(bedButton3, false);
        Show(Player, showPlayer);
    }

    /// <summary>
    /// A holder that is inactive means that bed's view is not in use, and it is left alone. k is
    /// the bed's index into BedViewRest, from 0 to 2.
    /// </summary>
    static void BedView(int k, GameObject? holder, GameObject? cam, Script? eyes)
    {
        if (holder == null || !holder.activeSelf) return;
        // Each bed has its own eyes type, so the flags are reached through a type match; a null
        // matches no case and is passed over.
        switch (eyes)
        {
            case bedEyes e: e.lookAtMordra = false; e.lookAtGranpa = false; break;
            case bedEyes2 e: e.lookAtMordra = false; e.lookAtGranpa = false; break;
            case bedEyes3 e: e.lookAtMordra = false; e.lookAtGranpa = false; break;
        }
        if (cam != null)
        {
            // The search includes inactive children, so the follow script is found even when its
            // object is switched off.
            CameraFollowExample? look = cam.GetComponentInChildren<CameraFollowExample>(true);
            if (look != null) look.enabled = true;
            cam.transform.localEulerAngles = BedViewRest[k];
        }
        holder.SetActive(false);
    }

    // He is up again, looking straight ahead, with nothing holding him.
    void StandPlayerDown()
    {
        Camera? cam = playerCam != null ? playerCam.GetComponent<Camera>() : null;
        if (cam != null) cam.fieldOfView = PictureChoice.FieldOfView(60f);
        if (playerCam != null) playerCam.transform.localEulerAngles = Vector3.Zero;
        FPSControllerNEW? controller = On<FPSControllerNEW>(Player);
        if (controller != null) DayEndCleanup.StillPlayer(controller);
        if (playerHead != null) playerHead.transform.localEulerAngles = Vector3.Zero;
        SetTaken(false);
        playerCaught? caught = On<playerCaught>(Player);
        // Lets playerCaught play its nightmare sound at the next capture, which it skips while
        // this is set.
        if (caught != null) caught.soundPlaying = false;
        // The hold ends up on, whatever the call above did, and stays so until EndDayUnderBed
        // lifts it after its short wait.
        SetTaken(true);
        InventorySystem? hand = FindObjectOfType<InventorySystem>();
        if (hand != null) hand.CheckInventory();
        EnemyAIMordra? her = On<EnemyAIMordra>(Mordra);
        // An enemy that is a ragdoll at this point has its restart script told that the player is
        // dead. This must come before the resets, because ResetGranpa lowers his ragdollSpawn.
        if (her != null && her.ragdollSpawn && On<mordraRestartReal>(gameController) is mordraRestartReal mr) mr.playerDead = true;
        EnemyAIVizivud? him = On<EnemyAIVizivud>(Granpa);
        if (him != null && him.ragdollSpawn && On<granpaRestartReal>(gameController) is granpaRestartReal gr) gr.playerDead = true;
        GameObject? main = GameObject.Find("Main Camera");
        if (main != null)
        {
            CameraFollowExample? look = main.GetComponent<CameraFollowExample>();
            // The follow script holds its own rotationx, so it is zeroed together with the
            // camera's angles to keep the two in step.
            if (look != null) look.rotationx = 0f;
            main.transform.localEulerAngles = Vector3.Zero;
        }
    }

    void SetTaken(bool taken)
    {
        PickUpSystem? pick = On<PickUpSystem>(PickUpHolder);
        if (pick != null) pick.playerTaken = taken;
        OpenDoorsSystem? doors = On<OpenDoorsSystem>(DoorHolder);
        if (doors != null) doors.playerTaken = taken;
    }

    /// <summary>
    /// Choice 0 places both enemies, 1 only Mordra and 2 only Granpa; with another value neither is
    /// moved.
    /// </summary>
    void PlaceEnemies()
    {
        int choice = PlayerPrefs.GetInt(PrefKeys.EnemyChoice);
        if (choice is 0 or 1) PlaceAt(Mordra, MordraStartPos);
        if (choice is 0 or 2) PlaceAt(Granpa, GranpaStartPos);
    }

    /// <summary>
    /// Clears what her brain remembers of the hunt and leaves it disabled with its timer at 20, the
    /// same value firstDayTrigger sets when it wakes her. ragdollSpawn is not among the flags
    /// cleared here.
    /// </summary>
    void ResetMordra()
    {
        EnemyAIMordra? b = On<EnemyAIMordra>(Mordra);
        if (b != null)
        {
            b.playerGetCaught = false;
            b.attackingPlayer = false;
            b.huntPlayer = false;
            b.enabled = false;
            b.mordraLookUnderBed = false;
            b.hidingUnderBed1 = false;
            b.hidingUnderBed2 = false;
            b.hidingUnderBed3 = false;
            b.playerHidingUnderBed = false;
            b.granpaGetPlayer = false;
            b.mordraHearObject = false;
            // Unlike the other night, her waypoint hold is let go here.
            b.waypointStop = false;
            b.seePlayerTimer = false;
            b.resetSafeTimer = false;
            b.getStunned = false;
            b.mordraIsStunned = false;
            b.playerHaveTeddy = false;
            b.playerStandBed = false;
            b.timer = 20f;
        }
        // Outside the null check, so the restart script gets its morning call even when her brain
        // is missing.
        DayEndCleanup.MordraRestartMorning(On<mordraRestartReal>(gameController));
    }

    /// <summary>
    /// Works as ResetMordra does, but also clears his sleep, ragdoll and gunshot flags. His restart
    /// call takes the weapon too, and it runs with or without a brain.
    /// </summary>
    void ResetGranpa()
    {
        EnemyAIVizivud? b = On<EnemyAIVizivud>(Granpa);
        if (b != null)
        {
            b.playerGetCaught = false;
            b.attackingPlayer = false;
            b.huntPlayer = false;
            b.enabled = false;
            b.mordraLookUnderBed = false;
            b.hidingUnderBed1 = false;
            b.hidingUnderBed2 = false;
            b.hidingUnderBed3 = false;
            b.playerHidingUnderBed = false;
            b.mordraGetPlayer = false;
            b.granpaSleeping = false;
            b.ragdollSpawn = false;
            b.hitByGun = false;
            b.mordraHearObject = false;
            b.seePlayerTimer = false;
            b.resetSafeTimer = false;
            b.getStunned = false;
            b.granpaIsStunned = false;
            b.playerHaveTeddy = false;
            b.playerStandBed = false;
            b.timer = 20f;
        }
        DayEndCleanup.GranpaRestartMorning(On<granpaRestartReal>(gameController), granpaWeapon);
    }

    /// <summary>
    /// Quiets both the normal and the nightmare holder without asking which mode is on.
    /// EndDayUnderBed calls it before the blackout and again before the game over.
    /// </summary>
    void StopChaseMusic()
    {
        DayEndCleanup.QuietChase(fadeMusicHolder);
        DayEndCleanup.QuietChase(fadeMusicHolderNightmare);
    }
}
