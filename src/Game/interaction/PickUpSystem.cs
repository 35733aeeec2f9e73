/*
 * Casts a ray from SeeRay during Update and acts on the one object it meets, going by that
 * object's tag and name. Two passes share the hit: PickUpChain() offers things to take, then
 * UseTargets() offers places where a held item is used. A press arrives as pickUp set to true from
 * outside, and the branch that answers it sets it back, so one press does one thing. What is held
 * is recorded in the hand flags of the InventorySystem on gameController, and the code here keeps
 * those flags in step with the hand models. Many finished steps rename, hide or destroy the object
 * they used, so that it no longer matches.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The player's reach: what lies under his gaze is named, taken into the hand, or used where it belongs.
public class PickUpSystem : Script
{
    /// <summary>
    /// Carries InventorySystem and the other shared scripts, which OnController() looks up. If it
    /// is left empty those lookups give null: prompts still show, but nothing can be taken into the
    /// hand.
    /// </summary>
    public GameObject? gameController;
    public GameObject? player;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? vesperine;
    /// <summary>
    /// Its position and forward axis are the start and direction of the gaze. Without it Update()
    /// stops before testing anything.
    /// </summary>
    public Transform? SeeRay;
    public LayerMask layerMask;

    /// <summary>
    /// While this is true Update() returns at once, so prompts stay as the last frame left them and
    /// a waiting press goes unanswered. This class only reads it.
    /// </summary>
    public bool playerTaken;
    /// <summary>
    /// The waiting press. This class only ever sets it to false: Offer() reads it and leaves it,
    /// while Taking() and Use() spend it. A branch that calls neither of those must clear it
    /// itself, or the same press would be answered again in the next frame.
    /// </summary>
    public bool pickUp;
    /// <summary>
    /// True once the captions and the ring have been hidden, which makes further calls of
    /// closeObjTexts() cheap. Offer() and any surface that is not neutral set it back to false.
    /// </summary>
    public bool textBort;
    /// <summary>
    /// Set when the fuse goes into its socket; PressMonitorButton() refuses to open the gate until
    /// then.
    /// </summary>
    public bool fuseInPlace;
    public bool bridgeIsDown;
    public bool somethingTextOK;
    public bool ticketPaid;
    public bool haveCheckedWater;
    public bool haveCheckedVagga;

    public GameObject? pickUpButton;
    public GameObject? dropObjectButton;
    public GameObject? mittenRing;

    public AudioClip? plockaUppObject;
    public AudioClip? PlaceObjects;
    public AudioClip? LightFireSound;
    public AudioClip? safeLockedLjud;
    public AudioClip? buttonLjud;
    public AudioClip? ammoSound;
    public AudioClip? waterFill;
    public AudioClip? pickUpTeddy;
    public AudioClip? DoorActivate;
    public AudioClip? CoinInMachine;
    public AudioClip? ticketSound;
    public AudioClip? pickUpCoin;
    public AudioClip? plockaUppCrowbar;
    public AudioClip? BreakWoodSound;

    // What shows in the hand.
    public GameObject? gatefuse;
    public GameObject? shotgun;
    public GameObject? teddy;
    public GameObject? matches;
    public GameObject? firewood;
    public GameObject? bridgecrank;
    public GameObject? planka;
    public GameObject? safekey;
    public GameObject? slingshot;
    public GameObject? vas;
    public GameObject? vas2;
    public GameObject? shedkey;
    public GameObject? padlockkey;
    public GameObject? gencable;
    public GameObject? coconut;
    public GameObject? weaponkey;
    public GameObject? coin;
    public GameObject? electricSwitch;
    public GameObject? trainKey;
    public GameObject? accelerator;
    public GameObject? doorActivator;
    public GameObject? crowbar;
    public GameObject? battery, sparkplug, fuelcan, carkey, screw;
    public GameObject? shotgunButton;
    public GameObject? slingshotButton;

    // What shows in a socket once an item is placed, and the two glow markers.
    public GameObject? gatefuseInPlace;
    public GameObject? firewoodInPlace;
    public GameObject? firewoodInPlaceGlow;
    public GameObject? bridgecrankInPlace;
    public GameObject? safekeyInPlace;
    public GameObject? vas1InPlace;
    public GameObject? vas2InPlace;
    public GameObject? gencableInPlace;
    public GameObject? gencableInPlaceGlow;
    public GameObject? coconutInPlace;
    public GameObject? weaponKeyInPlace;
    public GameObject? electricSwitchInPlace;
    public GameObject? trainKeyInPlace;
    public GameObject? acceleratorInPlace;

    // What the uses change.
    public GameObject? bridge;
    public GameObject? bridgeSound;
    public GameObject? bridgeCrankSound;
    public GameObject? Lamp;
    public GameObject? MonitorScreen;
    public Texture2D? gateOpenTexture;
    public GameObject? gate;
    public GameObject? gateLock;
    public GameObject? gateUnlockedSound;
    public GameObject? escapeStop;
    public GameObject? escapeTrigger;
    public GameObject? FireplaceHolder;
    public GameObject? Fire;
    public GameObject? Crow;
    public GameObject? shedDoor;
    public GameObject? pedistalLucka;
    public GameObject? giljotinTrigger;
    public GameObject? weaponDoor;
    public GameObject? Slingshot;
    public GameObject? LockpickHolder;
    public GameObject? lockpickImage;
    public GameObject? Ticket;
    public GameObject? ticketPick;
    public GameObject? ticketRobot;
    public GameObject? ticketRoomDoor;
    public GameObject? navCarve;
    public GameObject? trainDoors1;
    public GameObject? trainDoors2;
    public GameObject? tempCarveInTrain;
    public GameObject? vaggaSound;
    /// <summary>
    /// Parent of the fitted car parts. Fitted() finds its children by name, so they must be called
    /// after the pattern "CarBatteryInPlace" or "CarScrew1".
    /// </summary>
    public GameObject? carParts;

    // Item names, hidden in this order.
    public GameObject? gatefuseText;
    public GameObject? shotgunText;
    public GameObject? teddyText;
    public GameObject? matchesText;
    public GameObject? firewoodText;
    public GameObject? bridgecrankText;
    public GameObject? lockpickText;
    public GameObject? plankaText;
    public GameObject? safekeyText;
    public GameObject? slingshotText;
    public GameObject? stoneText;
    public GameObject? ammoText;
    /// <summary>
    /// One caption serves both vases: the vas and vas2 branches of PickUpChain() both pass it.
    /// </summary>
    public GameObject? vasText;
    public GameObject? shedkeyText;
    public GameObject? padlockkeyText;
    public GameObject? gencableText;
    public GameObject? coconutText;
    public GameObject? weaponkeyText;
    public GameObject? coinText;
    public GameObject? electricswitchText;
    public GameObject? trainkeyText;
    public GameObject? acceleratorText;
    public GameObject? dooractivatorText;
    public GameObject? trainTicketText;
    public GameObject? crowbarText;
    public GameObject? batteryText, sparkplugText, fuelcanText, carkeyText, screwText;

    // Hints, closed together by closeTexts().
    public GameObject? NeedBridgeCrankText;
    public GameObject? ItNotWorkText;
    public GameObject? NeedFuseText;
    public GameObject? NeedFirewoodText;
    public GameObject? NeedMatchesText;
    public GameObject? NeedSafekeyText;
    public GameObject? CantCarryMoreText;
    public GameObject? shotgunLoadedText;
    public GameObject? needShotgunText;
    public GameObject? NeedShedKeyText;
    public GameObject? NeedPadlockKeyText;
    public GameObject? someKindOfPedestal;
    public GameObject? needsToBeHeavier;
    public GameObject? somethingMissingHere;
    public GameObject? YouCanCutThingsText;
    public GameObject? barrelFullWaterText;
    public GameObject? VaseFullWaterText;
    public GameObject? DisgustingWaterText;
    public GameObject? OldCribText;
    public GameObject? NeedWeaponKeyText;
    public GameObject? someKindOfSensorText;
    public GameObject? NeedAcoinText;
    public GameObject? needTrainKeyText;
    public GameObject? needAcceleratorText;
    public GameObject? TrainNoPowerText;
    public GameObject? NeedCloseDoorsText;
    public GameObject? NeedCrowbarText;
    public GameObject? NoElectricityText;
    public GameObject? cantStartGenYet;

    /// <summary>How far the player reaches, in scene units.</summary>
    public const float Reach = 4.5f;
    /// <summary>Every layer but 8: colliders there never block a pick-up.</summary>
    public const int RayMask = -257;

    AudioSource? audioSource;
    FPSControllerNEW? playerController;
    /// <summary>
    /// Null when there is no vesperine or no such script under her; the cradle test in UseTargets()
    /// then goes on as if the teddy were not in the cradle.
    /// </summary>
    EnemyAIVesperine? vesperineBrain;

    protected override void Start()
    {
        // The sounds are played from this same object, so the AudioSource has to sit beside this
        // script; without one Play() stays silent.
        audioSource = GetComponent<AudioSource>();
        if (player != null) playerController = player.GetComponent<FPSControllerNEW>();
        // The true argument includes inactive children, so her script is found even if its object
        // is switched off when the scene starts.
        if (vesperine != null) vesperineBrain = vesperine.GetComponentInChildren<EnemyAIVesperine>(true);
    }

    protected override void Update()
    {
        if (playerTaken) return;
        // A caught player is treated like a taken one: no ray, no prompt change, and the press is
        // left unspent.
        if (playerController != null && playerController.playerCaught) return;
        if (SeeRay == null) return;

        // RayMask is -257, the complement of 256, which is 1 << 8. So bit 8 is clear and the other
        // 31 bits are set. The first collider within Reach takes the ray, so an item behind a wall
        // is not offered.
        if (Physics.Raycast(SeeRay.position, SeeRay.forward, out RaycastHit hit, Reach, RayMask))
        {
            GameObject h = hit.collider.gameObject;
            // Both strings are read once, before anything acts. Branches below rename h, and the
            // later tests in the same frame must still see the old name, or one press could run on
            // into the next state.
            string tag = h.tag, name = h.name;
            if (!PickUpChain(h, tag, name))
            {
                // Clearing comes before UseTargets(), because Use() puts the ring back up for a
                // place that can be used. In the other order the prompt for such a place would be
                // wiped as soon as it was shown.
                HideRing();
                closeObjTexts();
            }
            // Runs even when PickUpChain() matched. A press it answered is already spent by then,
            // so the second pass cannot act on it again.
            UseTargets(h, tag, name);
            // On an ordinary surface the flag is reset, so the captions are hidden afresh next
            // frame. A neutral surface leaves the flag alone and falls through to the call at the
            // end, which does nothing if the hiding is already done.
            if (!IsNeutral(tag, name))
            {
                textBort = false;
                return;
            }
        }
        // Reached when the ray meets nothing or meets a neutral surface. On a miss this call alone
        // clears the ring, since HideRing() was not run.
        closeObjTexts();
    }

    /// <summary>Hides every hint that a use can show (a new hint replaces the old one).</summary>
    public void closeTexts()
    {
        // Captions and the ring are left alone here; those belong to closeObjTexts(). Hint() calls
        // this first, so a new hint does not lie on top of an old one.
        Shown.Hide(NeedBridgeCrankText);
        Shown.Hide(ItNotWorkText);
        Shown.Hide(NeedFuseText);
        Shown.Hide(NeedFirewoodText);
        Shown.Hide(NeedMatchesText);
        Shown.Hide(NeedSafekeyText);
        Shown.Hide(CantCarryMoreText);
        Shown.Hide(shotgunLoadedText);
        Shown.Hide(needShotgunText);
        Shown.Hide(NeedShedKeyText);
        Shown.Hide(NeedPadlockKeyText);
        Shown.Hide(someKindOfPedestal);
        Shown.Hide(needsToBeHeavier);
        Shown.Hide(somethingMissingHere);
        Shown.Hide(YouCanCutThingsText);
        Shown.Hide(barrelFullWaterText);
        Shown.Hide(VaseFullWaterText);
        Shown.Hide(DisgustingWaterText);
        Shown.Hide(OldCribText);
        Shown.Hide(NeedWeaponKeyText);
        Shown.Hide(someKindOfSensorText);
        Shown.Hide(NeedAcoinText);
        Shown.Hide(needTrainKeyText);
        Shown.Hide(needAcceleratorText);
        Shown.Hide(TrainNoPowerText);
        Shown.Hide(NeedCloseDoorsText);
        Shown.Hide(NeedCrowbarText);
    }

    /// <summary>Hides the prompt and every item name, once per visit to a plain surface.</summary>
    public void closeObjTexts()
    {
        // Example: the gaze moves from matches to the floor. Offer() left the flag false, so the
        // first floor frame hides everything and sets it to true. Later floor frames return here,
        // until Offer() or an ordinary surface resets it.
        if (textBort) return;
        textBort = true;
        Shown.Hide(pickUpButton);
        Shown.Hide(mittenRing);
        Shown.Hide(gatefuseText);
        Shown.Hide(shotgunText);
        Shown.Hide(teddyText);
        Shown.Hide(matchesText);
        Shown.Hide(firewoodText);
        Shown.Hide(bridgecrankText);
        Shown.Hide(lockpickText);
        Shown.Hide(plankaText);
        Shown.Hide(safekeyText);
        Shown.Hide(slingshotText);
        Shown.Hide(stoneText);
        Shown.Hide(ammoText);
        Shown.Hide(vasText);
        Shown.Hide(shedkeyText);
        Shown.Hide(padlockkeyText);
        Shown.Hide(gencableText);
        Shown.Hide(coconutText);
        Shown.Hide(weaponkeyText);
        Shown.Hide(coinText);
        Shown.Hide(electricswitchText);
        Shown.Hide(trainkeyText);
        Shown.Hide(acceleratorText);
        Shown.Hide(dooractivatorText);
        Shown.Hide(trainTicketText);
        Shown.Hide(crowbarText);
        Shown.Hide(batteryText);
        Shown.Hide(sparkplugText);
        Shown.Hide(fuelcanText);
        Shown.Hide(carkeyText);
        Shown.Hide(screwText);
    }

    // The things that can be taken, tested in this order; the first that matches acts.
    bool PickUpChain(GameObject h, string tag, string name)
    {
        // Assigned inside the conditions below, after Offer() has returned true. The && order
        // matters: without a press Taking() is not called, so merely looking at an item does not
        // make the hand drop what it holds.
        InventorySystem? inv;
        if (tag == "gatefuse")
        {
            // The pattern for most items: Offer() shows the caption and reports a press, Taking()
            // spends it and empties the hand, then the new hand flag is set and Took() swaps the
            // world object for the hand model. Setting the flag before Taking() would let
            // CheckInventory() meet the new item as if it were already held.
            if (Offer(gatefuseText) && (inv = Taking()) != null) { inv.handgatefuse = true; Took(h, gatefuse, gatefuseText); }
        }
        else if (tag == "shotgun" || tag == "shotgungranpa" || name == "ShotgunBed")
        {
            if (Offer(shotgunText) && (inv = Taking()) != null)
            {
                inv.handshotgun = true;
                Shown.Show(shotgunButton);
                // The gun may have come from granpa, so the script that tracks his weapon is told
                // he no longer has it. This also runs for the gun from the bed and for a dropped
                // one, where it only repeats the same value.
                granpaRestartReal? r = OnController<granpaRestartReal>();
                if (r != null) r.granpaHoldWeapon = false;
                // His own gun and the one on the bed only go out of sight; a dropped one is gone for good.
                Took(h, shotgun, shotgunText, destroy: tag == "shotgun");
            }
        }
        else if (tag == "teddy")
        {
            if (Offer(teddyText) && (inv = Taking()) != null)
            {
                inv.handteddy = true;
                // Both hunters learn of the teddy at the moment it is taken. Nothing in this class
                // sets the flag back to false.
                SetTeddyHunt(true);
                Took(h, teddy, teddyText, pickUpTeddy);
            }
        }
        else if (tag == "matches") { if (Offer(matchesText) && (inv = Taking()) != null) { inv.handmatches = true; Took(h, matches, matchesText); } }
        else if (tag == "firewood") { if (Offer(firewoodText) && (inv = Taking()) != null) { inv.handfirewood = true; Took(h, firewood, firewoodText); } }
        else if (tag == "bridgecrank") { if (Offer(bridgecrankText) && (inv = Taking()) != null) { inv.handbridgecrank = true; Took(h, bridgecrank, bridgecrankText); } }
        else if (name == "Lockpick")
        {
            if (Offer(lockpickText))
            {
                // Cleared by hand because Taking() is left out on purpose: it would call
                // CheckInventory() and cost the player what he holds.
                pickUp = false;
                LockpickDoor? door = LockpickHolder == null ? null : LockpickHolder.GetComponent<LockpickDoor>();
                if (door != null) door.haveFoundLockpick = true;
                Shown.Show(lockpickImage);
                // The lockpick goes in the pocket, not the hand: whatever is held stays held.
                Destroy(h);
                Shown.Hide(pickUpButton);
                Shown.Hide(lockpickText);
                Shown.Hide(mittenRing);
                Play(plockaUppObject);
            }
        }
        else if (tag == "planka") { if (Offer(plankaText) && (inv = Taking()) != null) { inv.handplanka = true; Took(h, planka, plankaText); } }
        else if (tag == "safekey") { if (Offer(safekeyText) && (inv = Taking()) != null) { inv.handsafekey = true; Took(h, safekey, safekeyText); } }
        else if (tag == "slingshot")
        {
            if (Offer(slingshotText) && (inv = Taking()) != null)
            {
                inv.handslingshot = true;
                CheckSlingshot? sling = OnController<CheckSlingshot>();
                // Called before the slingshot appears in the hand, on the same CheckSlingshot that
                // keeps the count of stones.
                if (sling != null) sling.reloadPickup();
                Shown.Show(slingshotButton);
                Took(h, slingshot, slingshotText);
            }
        }
        else if (tag == "stone")
        {
            if (Offer(stoneText))
            {
                pickUp = false;
                CheckSlingshot? sling = OnController<CheckSlingshot>();
                // Three stones are the limit. With 2 carried the test passes and the count becomes
                // 3; at 3 the stone stays where it lies and the hint shows. A missing
                // CheckSlingshot ends in the same hint.
                if (sling != null && sling.HowMuchStones < 3)
                {
                    sling.HowMuchStones++;
                    Destroy(h);
                    Play(plockaUppObject);
                }
                else Hint(CantCarryMoreText);
                Shown.Hide(stoneText);
                Shown.Hide(mittenRing);
            }
        }
        else if (tag == "ammo")
        {
            if (Offer(ammoText))
            {
                pickUp = false;
                InventorySystem? hand = OnController<InventorySystem>();
                checkShotgun? gun = OnController<checkShotgun>();
                // Ammo goes straight into a gun that is in the hand, so the hand is checked before
                // the count. With the gun held, 0 becomes 1 and 1 becomes 2; at 2 the shell is
                // left lying and the loaded hint shows.
                if (hand == null || !hand.handshotgun) Hint(needShotgunText);
                else if (gun != null && gun.HowMuchAmmo < 2)
                {
                    gun.HowMuchAmmo++;
                    Destroy(h);
                    Play(ammoSound);
                }
                else Hint(shotgunLoadedText);
                Shown.Hide(ammoText);
                Shown.Hide(mittenRing);
            }
        }
        else if (tag == "vas") { if (Offer(vasText) && (inv = Taking()) != null) { inv.handvas = true; Took(h, vas, vasText); } }
        else if (tag == "vas2") { if (Offer(vasText) && (inv = Taking()) != null) { inv.handvas2 = true; Took(h, vas2, vasText); } }
        else if (name == "Vas1_InPlace" || name == "Vas2_InPlace")
        {
            bool first = name == "Vas1_InPlace";
            // Lifts a vase back off its pedestal. There is no caption, only the ring and the
            // button.
            if (Offer(null) && (inv = Taking()) != null)
            {
                // The pedestal flag is cleared so the place counts as free again. The water flag
                // is left as it was, so a filled vase is still full when it is put back.
                PedistalsController? ped = OnController<PedistalsController>();
                if (first) { inv.handvas = true; if (ped != null) ped.vas1InPlace = false; }
                else { inv.handvas2 = true; if (ped != null) ped.vas2InPlace = false; }
                // Only hidden, not destroyed, because Pedestal() shows this kind of in-place vase
                // again when the player puts it down.
                Took(h, first ? vas : vas2, null, destroy: false);
            }
        }
        else if (tag == "shedkey") { if (Offer(shedkeyText) && (inv = Taking()) != null) { inv.handshedkey = true; Took(h, shedkey, shedkeyText); } }
        else if (tag == "padlockkey") { if (Offer(padlockkeyText) && (inv = Taking()) != null) { inv.handpadlockkey = true; Took(h, padlockkey, padlockkeyText); } }
        else if (tag == "generatorcable") { if (Offer(gencableText) && (inv = Taking()) != null) { inv.handgencable = true; Took(h, gencable, gencableText); } }
        else if (tag == "coconut")
        {
            if (Offer(coconutText) && (inv = Taking()) != null)
            {
                inv.handcoconut = true;
                // The coconut's text starts at the first pick-up only; dropping it and taking it
                // again does not repeat it.
                if (!somethingTextOK)
                {
                    somethingTextOK = true;
                    disableText? texts = OnController<disableText>();
                    if (texts != null) texts.startCoconutText();
                }
                Took(h, coconut, coconutText);
            }
        }
        else if (tag == "weaponkey") { if (Offer(weaponkeyText) && (inv = Taking()) != null) { inv.handweaponkey = true; Took(h, weaponkey, weaponkeyText); } }
        else if (tag == "coin") { if (Offer(coinText) && (inv = Taking()) != null) { inv.handcoin = true; Took(h, coin, coinText, pickUpCoin); } }
        else if (tag == "electricswitch") { if (Offer(electricswitchText) && (inv = Taking()) != null) { inv.handelectricswitch = true; Took(h, electricSwitch, electricswitchText); } }
        else if (tag == "trainkey") { if (Offer(trainkeyText) && (inv = Taking()) != null) { inv.handtrainkey = true; Took(h, trainKey, trainkeyText); } }
        else if (tag == "accelerator") { if (Offer(acceleratorText) && (inv = Taking()) != null) { inv.handaccelerator = true; Took(h, accelerator, acceleratorText); } }
        else if (tag == "dooractivator") { if (Offer(dooractivatorText) && (inv = Taking()) != null) { inv.handdooractivator = true; Took(h, doorActivator, dooractivatorText); } }
        else if (name == "Subway_TrainTicket")
        {
            if (Offer(trainTicketText))
            {
                // The ticket is not a hand item either: the press is cleared here, the robot is
                // told there is a ticket, and whatever is held stays held.
                pickUp = false;
                Destroy(h);
                TicketRobotScript? robot = ticketRobot == null ? null : ticketRobot.GetComponent<TicketRobotScript>();
                if (robot != null) robot.noTicket = false;
                Shown.Show(ticketPick);
                // Its name stays up until the gaze moves on.
                Shown.Hide(mittenRing);
                Play(plockaUppObject);
            }
        }
        else if (name == "CrowbarInPlace")
        {
            if (Offer(crowbarText) && (inv = Taking()) != null)
            {
                inv.handcrowbar = true;
                // Taking the crowbar from its first place also changes the ticket room: the door
                // gets a new tag, navCarve is hidden and both hunters forget that the player is
                // hiding. The plain crowbar tag further down does none of this, so this name has
                // to be tested before it.
                if (ticketRoomDoor != null) ticketRoomDoor.tag = "innerdoorclosed";
                Shown.Hide(navCarve);
                ClearHiding();
                Took(h, crowbar, crowbarText, plockaUppCrowbar);
            }
        }
        else if (tag == "crowbar") { if (Offer(crowbarText) && (inv = Taking()) != null) { inv.handcrowbar = true; Took(h, crowbar, crowbarText); } }
        else if (tag == "battery") { if (Offer(batteryText) && (inv = Taking()) != null) { inv.handbattery = true; Took(h, battery, batteryText); } }
        else if (tag == "sparkplug") { if (Offer(sparkplugText) && (inv = Taking()) != null) { inv.handsparkplug = true; Took(h, sparkplug, sparkplugText); } }
        else if (tag == "fuelcan") { if (Offer(fuelcanText) && (inv = Taking()) != null) { inv.handfuelcan = true; Took(h, fuelcan, fuelcanText); } }
        else if (tag == "carkey") { if (Offer(carkeyText) && (inv = Taking()) != null) { inv.handcarkey = true; Took(h, carkey, carkeyText); } }
        else if (tag == "screw") { if (Offer(screwText) && (inv = Taking()) != null) { inv.handscrew = true; Took(h, screw, screwText); } }
        else return false;
        // True means that something takeable is under the gaze, whether or not it was taken.
        // Update() then leaves the ring and the caption up.
        return true;
    }

    // The places items are used, each tested on its own, in this order.
    void UseTargets(GameObject h, string tag, string name)
    {
        // Shared by the tests below; Holds() fills it in, and some branches fetch it themselves.
        // It is known to be set only after Holds() has returned true, which is why the inv! uses
        // stand inside those blocks.
        InventorySystem? inv = null;

        if (name == "BridgeCrankColl")
        {
            // Use() spends the press before Holds() looks at the hand, so a press without the
            // crank is used up and answered with the hint.
            if (Use() && Holds(ref inv, i => i.handbridgecrank, NeedBridgeCrankText))
            {
                inv!.handbridgecrank = false;
                Placed(bridgecrank, bridgecrankInPlace);
                // The collider is what the gaze meets here, so removing it ends the step: the
                // crank cannot be placed twice.
                Destroy(h);
            }
        }
        else if (name == "Stolpe") HideRing();

        // The flag is tested before Use(), since Use() also shows the ring. Once the bridge is
        // down no prompt appears on the crank, and a press aimed at it is not spent.
        if (name == "BridgeCrankInPlace" && !bridgeIsDown && Use())
        {
            bridgeIsDown = true;
            HideRing();
            CrossFade(bridgecrankInPlace, "BridgeCrankAnim");
            CrossFade(bridge, "BryggaNer");
            Shown.Show(bridgeSound);
            Shown.Show(bridgeCrankSound);
        }

        if (name == "FusePlaceColl" && Use() && Holds(ref inv, i => i.handgatefuse, NeedFuseText))
        {
            inv!.handgatefuse = false;
            Placed(gatefuse, gatefuseInPlace);
            // Remembered here rather than read from the socket model; the monitor button checks
            // this flag.
            fuseInPlace = true;
            Destroy(h);
        }

        if (name == "CamMonitorButton")
        {
            if (Use()) PressMonitorButton(h);
        }
        else if (name == "CamMonitor") HideRing();

        if (name == "FirewoodPlaceColl")
        {
            if (Use())
            {
                inv = OnController<InventorySystem>();
                if (inv != null && inv.handfirewood)
                {
                    inv.handfirewood = false;
                    Placed(firewood, firewoodInPlace);
                    // The glow may still be up from an earlier try without wood, so it is hidden
                    // as the real wood appears.
                    Shown.Hide(firewoodInPlaceGlow);
                    Destroy(h);
                }
                else
                {
                    Hint(NeedFirewoodText);
                    // Shows where the wood goes; the hint clock takes it away again.
                    Shown.Show(firewoodInPlaceGlow);
                }
            }
        }
        else if (name == "FirewoodInPlace")
        {
            // The matches are only checked, not used up: their hand flag and model stay, and the
            // player still holds them after the fire is lit.
            if (Use() && Holds(ref inv, i => i.handmatches, NeedMatchesText))
            {
                FireplaceTimer? fire = FireplaceHolder == null ? null : FireplaceHolder.GetComponent<FireplaceTimer>();
                if (fire != null) fire.fireIsStarted = true;
                Shown.Show(Fire);
                Shown.Hide(Crow);
                Play(LightFireSound);
            }
        }
        else if (name == "PL2_Fireplace.002") HideRing();

        if (name == "Safedoor")
        {
            // With its key already in, the safe ignores the button.
            if (Use() && !Shown.IsShown(safekeyInPlace))
            {
                inv = OnController<InventorySystem>();
                if (inv != null && inv.handsafekey)
                {
                    inv.handsafekey = false;
                    Placed(safekey, safekeyInPlace);
                    inv.safeUnlocked();
                }
                else
                {
                    Hint(NeedSafekeyText);
                    Play(safeLockedLjud);
                }
            }
        }
        else if (name == "Safe") HideRing();

        // The shed key stays in the hand, unlike items that go into a socket. Fall() gives the
        // lock a new name, so this test stops matching once it is open.
        if (name == "ShedLock" && Use() && Holds(ref inv, i => i.handshedkey, NeedShedKeyText))
        {
            HideRing();
            Play(PlaceObjects);
            Fall(h, "ShedLockOpen");
            // Dropping the lock changes nothing about the door itself; the new tag does that.
            if (shedDoor != null) shedDoor.tag = "innerdoorclosed";
        }

        if (tag == "innerdoorlocked" || tag == "floor") HideRing();

        if (name == "PedistalLock")
        {
            if (Use() && Holds(ref inv, i => i.handpadlockkey, NeedPadlockKeyText))
            {
                HideRing();
                Play(PlaceObjects);
                Fall(h, "PedistalLockOpen");
                // The hatch is told apart by its name, so the rename marks it as unlocked. It also
                // stops matching the plain "PedistalLucka" test below.
                if (pedistalLucka != null) pedistalLucka.name = "PedistalLuckaUnlocked";
            }
        }
        else if (name == "PedistalObjectHolder" || name == "PedistalLucka" || tag == "grus") HideRing();

        if (name == "PedColl1" || name == "PedColl2")
        {
            // The press is spent here, and Pedestal() gets true for the first place and false for
            // the second.
            if (Use()) Pedestal(name == "PedColl1");
        }
        else if (name == "Pedistal1") HideRing();

        if (name == "GeneratorCable_InPlaceCollider")
        {
            if (Use())
            {
                inv = OnController<InventorySystem>();
                if (inv != null && inv.handgencable)
                {
                    inv.handgencable = false;
                    Placed(gencable, gencableInPlace);
                    generatorController? gen = OnController<generatorController>();
                    // The generator script needs to know of the cable as well as the player seeing
                    // it; the shown model alone would not tell it.
                    if (gen != null) gen.cableOK = true;
                    Shown.Hide(gencableInPlaceGlow);
                    h.SetActive(false);
                }
                else
                {
                    // closeTexts() does not cover this hint, so it is hidden by hand; otherwise it
                    // could stay up together with the new one.
                    Shown.Hide(cantStartGenYet);
                    Hint(somethingMissingHere);
                }
            }
        }
        else if (name == "Generator") HideRing();

        if (tag == "giljocutarea")
        {
            if (Use() && Holds(ref inv, i => i.handcoconut, YouCanCutThingsText))
            {
                inv!.handcoconut = false;
                Placed(coconut, coconutInPlace);
                // giljotinTrigger is both a script type and a field here: the type names the
                // component wanted, the field is the object searched for it.
                giljotinTrigger? cut = giljotinTrigger == null ? null : giljotinTrigger.GetComponent<giljotinTrigger>();
                if (cut != null) cut.coconutInPlace = true;
                h.SetActive(false);
            }
        }
        else if (name == "Giljotin") HideRing();

        if (tag == "water")
        {
            if (Use()) FillVase();
        }
        else if (name == "Tunna") HideRing();

        // The moat does not fill a vase. With a vase in hand it gives its remark once and then
        // stops offering a prompt; without one the flag stays false, so the hint can come back on
        // every new press.
        if (name == "VallgravWater" && !haveCheckedWater && Use())
        {
            inv = OnController<InventorySystem>();
            if (inv != null && (inv.handvas || inv.handvas2))
            {
                HideRing();
                disableText? texts = OnController<disableText>();
                if (texts != null) texts.waterFromVallgrav();
                haveCheckedWater = true;
            }
            else Hint(DisgustingWaterText);
        }

        // The cradle answers once, and only while the teddy is not in it. These conditions stand
        // before Use(), so a cradle that is finished with shows no ring and spends no press.
        if (name == "Vagga" && (vesperineBrain == null || !vesperineBrain.teddyInVagga) && !haveCheckedVagga && Use())
        {
            haveCheckedVagga = true;
            HideRing();
            PlayClip(h, "Vaggan");
            Shown.Show(vaggaSound);
            Hint(OldCribText);
        }

        if (name == "WeaponDoor")
        {
            if (Use())
            {
                inv = OnController<InventorySystem>();
                if (inv != null && inv.handweaponkey)
                {
                    inv.handweaponkey = false;
                    Placed(weaponkey, weaponKeyInPlace);
                    // PickUpChain() knows the slingshot by this tag. Setting it here is what makes
                    // the weapon something to take after the door is unlocked.
                    if (Slingshot != null) Slingshot.tag = "slingshot";
                    if (weaponDoor != null) weaponDoor.name = "WeapondoorUnlocked";
                }
                else
                {
                    Hint(NeedWeaponKeyText);
                    Play(safeLockedLjud);
                }
            }
        }
        else if (name == "WeaponLocker") HideRing();

        // The activator stays in the hand. The doors open by their clips at once, while the flags
        // below let the others open them and tell the ticket robot that this has happened.
        if (name == "ActivateDoors" && Use() && Holds(ref inv, i => i.handdooractivator, someKindOfSensorText))
        {
            HideRing();
            Play(DoorActivate);
            PlayClip(trainDoors1, "TrainPairOpen");
            PlayClip(trainDoors2, "TrainPairOpen2");
            OpenCloseTrainDoors? pair1 = trainDoors1 == null ? null : trainDoors1.GetComponent<OpenCloseTrainDoors>();
            if (pair1 != null) pair1.mordra_granpaCanOpen = true;
            OpenCloseTrainDoors2? pair2 = trainDoors2 == null ? null : trainDoors2.GetComponent<OpenCloseTrainDoors2>();
            if (pair2 != null) pair2.mordra_granpaCanOpen = true;
            TicketRobotScript? robot = ticketRobot == null ? null : ticketRobot.GetComponent<TicketRobotScript>();
            if (robot != null) robot.AfterDoorsActivated = true;
            Shown.Hide(tempCarveInTrain);
            // The new name no longer matches, so the sensor works a single time.
            h.name = "ActivateDoorsOK";
        }

        // Does the work of Placed() by hand, because the coin has no model to show in the slot and
        // makes its own sound.
        if (name == "CoinInput" && Use() && Holds(ref inv, i => i.handcoin, NeedAcoinText))
        {
            ticketPaid = true;
            Shown.Hide(dropObjectButton);
            Shown.Hide(coin);
            HideRing();
            inv!.handcoin = false;
            Play(CoinInMachine);
            h.name = "CoinInputOK";
        }

        // Needs a coin first. ticketPaid stays true afterwards, so it is the rename of the button
        // that prevents a second ticket for the same coin.
        if (name == "Subway_TicketAutomatButton" && Use())
        {
            if (ticketPaid)
            {
                HideRing();
                Shown.Show(Ticket);
                // Click and ticket sound are started together; PlayOneShot lets them overlap
                // instead of one cutting off the other.
                Play(buttonLjud);
                Play(ticketSound);
                h.name = "Subway_TicketAutomatButtonOK";
            }
            else
            {
                Hint(ItNotWorkText);
                Play(buttonLjud);
            }
        }
        if (name == "Subway_TicketAutomat") HideRing();

        if (name == "ElectricSwitchPlace")
        {
            if (Use() && Holds(ref inv, i => i.handelectricswitch, somethingMissingHere))
            {
                inv!.handelectricswitch = false;
                Placed(electricSwitch, electricSwitchInPlace);
                h.SetActive(false);
            }
        }
        else if (name == "Subway_ElectricityBox") HideRing();

        if (name == "TrainKeyPlace" && Use() && Holds(ref inv, i => i.handtrainkey, needTrainKeyText))
        {
            inv!.handtrainkey = false;
            Placed(trainKey, trainKeyInPlace);
            CheckExitDoors? exits = OnController<CheckExitDoors>();
            // The train key is reported to the same CheckExitDoors that PushAccelerator() later
            // asks for trainKeyIsOK.
            if (exits != null) exits.TrainKeyOK();
            h.SetActive(false);
        }

        if (name == "AcceleratorPlace" && Use() && Holds(ref inv, i => i.handaccelerator, needAcceleratorText))
        {
            inv!.handaccelerator = false;
            Placed(accelerator, acceleratorInPlace);
            h.SetActive(false);
        }

        // Matches the fitted lever, not the empty "AcceleratorPlace" above. The checks on power,
        // key and doors are in PushAccelerator().
        if (name == "Accelerator_InPlace" && Use()) PushAccelerator(h);
        if (name == "Subway_Train") HideRing();

        if (name == "BlockSkiva" && Use() && Holds(ref inv, i => i.handcrowbar, NeedCrowbarText))
        {
            HideRing();
            Play(BreakWoodSound);
            // The crowbar is not used up, so the same one can also break the box lock below.
            Fall(h, "BlockSkivaOK");
        }

        CarParts(h, name);

        if (name == "BreakBoxLock" && Use() && Holds(ref inv, i => i.handcrowbar, NeedCrowbarText))
        {
            HideRing();
            PlayClip(h, "BreakWoodLock");
            Play(BreakWoodSound);
            // This lock breaks by a clip instead of falling, so Fall() is not called and the
            // rename that ends the step is done here.
            h.name = "BreakBoxLockOK";
        }
    }

    // The car's places: each takes its part from the hand and shows it fitted; the top lock takes six screws.
    void CarParts(GameObject h, string name)
    {
        if (name == "CarBody") { HideRing(); return; }
        // This method runs for whatever the ray meets, so other names must leave before Use(),
        // which would show the ring and spend the press. "CarFuelPlace" passes; "CoinInput" does
        // not.
        if (!name.StartsWith("Car", System.StringComparison.Ordinal) || !name.EndsWith("Place", System.StringComparison.Ordinal)) return;
        InventorySystem? inv = null;
        checkTheCar? car = OnController<checkTheCar>();
        // The car script is checked before Use(): without it no prompt is offered, because a
        // fitted part could not be recorded.
        if (car == null || !Use()) return;
        // Each part case clears its hand flag and sets its flag on the car, then breaks to the
        // shared ending. A return skips that ending, so the place stays active for another try.
        switch (name)
        {
            case "CarBatteryPlace":
                if (!Holds(ref inv, i => i.handbattery, somethingMissingHere)) return;
                inv!.handbattery = false;
                car.batteryOK = true;
                break;
            case "CarSparkPlugPlace":
                if (!Holds(ref inv, i => i.handsparkplug, somethingMissingHere)) return;
                inv!.handsparkplug = false;
                car.sparkplugOK = true;
                break;
            case "CarFuelPlace":
                if (!Holds(ref inv, i => i.handfuelcan, somethingMissingHere)) return;
                inv!.handfuelcan = false;
                car.fuelOK = true;
                break;
            case "CarKeyPlace":
                if (!Holds(ref inv, i => i.handcarkey, somethingMissingHere)) return;
                inv!.handcarkey = false;
                car.playerHaveCarKey = true;
                break;
            case "CarTopLockPlace":
                if (!Holds(ref inv, i => i.handscrew, somethingMissingHere)) return;
                inv!.handscrew = false;
                car.topplocksskruvar++;
                Shown.Hide(screw);
                Shown.Hide(dropObjectButton);
                Play(PlaceObjects);
                // The count has just been raised, so the first screw shows "CarScrew1" and the
                // second "CarScrew2". The cast makes sure a whole number goes into the name.
                Shown.Show(Fitted("CarScrew" + (int)car.topplocksskruvar));
                // Until the count reaches ScrewsNeeded the place stays and waits for another
                // screw. The last one goes on to the shared ending, which shows
                // "CarTopLockInPlace" and hides the place.
                if (car.topplocksskruvar < checkTheCar.ScrewsNeeded) return;
                car.topplockOK = true;
                break;
            default:
                return;
        }
        HideRing();
        Shown.Hide(dropObjectButton);
        Play(PlaceObjects);
        // The twin's name is made from the place's: "CarBatteryPlace" becomes "CarBatteryInPlace".
        // Fitted() also takes the part out of the hand, so the call does more than a lookup.
        Shown.Show(Fitted(name.Replace("Place", "InPlace")));
        // Hiding the place removes it from the gaze, so a part is not asked for again once it is
        // in.
        Shown.Hide(h);
    }

    // What shows on the car once a part is in: the place's twin, a child of the car.
    GameObject? Fitted(string name)
    {
        // Find() is given a bare name, so the twin must be a direct child of carParts; deeper ones
        // are not found.
        Transform? found = carParts != null ? carParts.transform.Find(name) : null;
        if (found == null) return null;
        Shown.Hide(HandOf(name));
        return found.gameObject;
    }

    /// <summary>
    /// Maps a fitted part back to its hand model. The screw is the fallback, which covers the
    /// numbered names such as "CarScrew3" as well as "CarTopLockInPlace".
    /// </summary>
    GameObject? HandOf(string fitted) => fitted switch
    {
        "CarBatteryInPlace" => battery,
        "CarSparkPlugInPlace" => sparkplug,
        "CarFuelInPlace" => fuelcan,
        "CarKeyInPlace" => carkey,
        _ => screw,
    };

    void PressMonitorButton(GameObject h)
    {
        // Clip and click come before the checks, so the button visibly answers even when it
        // achieves nothing.
        PlayClip(h, "PressCamButton");
        Play(buttonLjud);
        generatorController? gen = OnController<generatorController>();
        // The fuse is tested before the power: with neither in order the player is told that it
        // does not work, and the electricity hint comes only once the fuse is in.
        if (!fuseInPlace) Hint(ItNotWorkText);
        else if (gen == null || !gen.generatorOn) Hint(NoElectricityText);
        else
        {
            // From here on the way out opens: the stop goes, the trigger comes, and lamp, screen
            // and gate show it. Every part is checked on its own, so a missing lamp or screen does
            // not keep the gate shut.
            Shown.Hide(escapeStop);
            Shown.Show(escapeTrigger);
            Renderer? lamp = Lamp == null ? null : Lamp.GetComponent<Renderer>();
            if (lamp != null) lamp.material.color = new Color(0f, 1f, 0f, 1f);
            Renderer? screen = MonitorScreen == null ? null : MonitorScreen.GetComponent<Renderer>();
            if (screen != null) screen.material.mainTexture = gateOpenTexture;
            PlayClip(gate, "GrindOpenLittle");
            Shown.Show(gateUnlockedSound);
            // The leaf the door ray meets carries the gate's state as well as its hinge.
            if (gate != null)
                foreach (Transform part in gate.GetComponentsInChildren<Transform>(true))
                    if (part.gameObject == gate || part.CompareTag("gatelocked")) part.gameObject.tag = "gateclosed";
            PlayClip(gateLock, "GrindUnLocked");
        }
    }

    void Pedestal(bool first)
    {
        InventorySystem? inv = OnController<InventorySystem>();
        PedistalsController? ped = OnController<PedistalsController>();
        // Each pedestal accepts only its own vase. Holding vas2 at the first one counts as holding
        // nothing, and gives the pedestal hint if the place is free.
        bool hadVase = inv != null && (first ? inv.handvas : inv.handvas2);
        if (hadVase)
        {
            if (first) inv!.handvas = false;
            else inv!.handvas2 = false;
            // The vase is put down whether or not it holds water; an empty one only earns the hint
            // below and can be lifted off again through PickUpChain().
            Placed(first ? vas : vas2, first ? vas1InPlace : vas2InPlace);
            if (ped != null)
            {
                if (first) ped.vas1InPlace = true;
                else ped.vas2InPlace = true;
            }
            bool full = ped != null && (first ? ped.vas1Water : ped.vas2Water);
            if (!full) Hint(needsToBeHeavier);
        }
        else
        {
            // A pedestal that already has its vase stays quiet; the hint is for an empty one.
            bool occupied = ped != null && (first ? ped.vas1InPlace : ped.vas2InPlace);
            if (!occupied) Hint(someKindOfPedestal);
        }
    }

    void FillVase()
    {
        InventorySystem? inv = OnController<InventorySystem>();
        if (inv != null && (inv.handvas || inv.handvas2))
        {
            HideRing();
            PedistalsController? ped = OnController<PedistalsController>();
            if (ped == null) return;
            // The hand holds one thing at a time, so if it is not the first vase it must be the
            // second; the outer test has ruled out neither.
            bool first = inv.handvas;
            // A vase that is already full is left as it is, with no sound and no hint. Nothing in
            // this class empties one.
            if (first ? ped.vas1Water : ped.vas2Water) return;
            if (first) ped.vas1Water = true;
            else ped.vas2Water = true;
            Play(waterFill);
            Hint(VaseFullWaterText);
        }
        else Hint(barrelFullWaterText);
    }

    void PushAccelerator(GameObject h)
    {
        CheckExitDoors? exits = OnController<CheckExitDoors>();
        OpenCloseTrainDoors? pair1 = trainDoors1 == null ? null : trainDoors1.GetComponent<OpenCloseTrainDoors>();
        OpenCloseTrainDoors2? pair2 = trainDoors2 == null ? null : trainDoors2.GetComponent<OpenCloseTrainDoors2>();
        // The tests run from power to key to doors, and the first that fails gives its hint, so
        // the player hears of one obstacle at a time. A missing door pair counts as closed.
        if (exits == null || !exits.trainHasPower) Hint(TrainNoPowerText);
        else if (!exits.trainKeyIsOK) Hint(needTrainKeyText);
        else if ((pair1 != null && pair1.DoorOpen) || (pair2 != null && pair2.DoorOpen)) Hint(NeedCloseDoorsText);
        else
        {
            exits.CheckTrainEscape();
            Shown.Hide(dropObjectButton);
            HideRing();
            Play(PlaceObjects);
            // The new name stops matching in UseTargets(), so the lever can be pushed forward only
            // once.
            h.name = "Accelerator_Forward";
        }
    }

    static bool IsNeutral(string tag, string name) =>
        tag == "floor" || tag == "drawerout" || tag == "grus" || tag == "matta" ||
        name == "Mathiss" || name == "MathissPlatform" || name == "Tunna" || name == "PedistalObjectHolder" ||
        name == "PedistalLockSnurrskiva" || name == "HouseWallsPL2" || name == "PL2_InnerwallPL2" ||
        name == "Subway_TicketAutomat" || name == "Subway_Passage";

    // A thing to take is under the gaze: name it; true when a press waits to take it.
    bool Offer(GameObject? caption)
    {
        Shown.Show(pickUpButton);
        Shown.Show(mittenRing);
        Shown.Show(caption);
        // Marks the captions as showing, so that closeObjTexts() does its work when the gaze
        // leaves. The press is only reported here, not spent; that is left to the caller.
        textBort = false;
        return pickUp;
    }

    // The press is spent; whatever was held falls first, so the hand never holds two.
    InventorySystem? Taking()
    {
        pickUp = false;
        InventorySystem? inv = OnController<InventorySystem>();
        // Called while the flags still describe the old item. If the controller has no inventory,
        // null goes back and the item stays in the world, though the press is spent.
        if (inv != null) inv.CheckInventory();
        return inv;
    }

    void Took(GameObject h, GameObject? handObject, GameObject? caption, AudioClip? sound = null, bool destroy = true)
    {
        // With destroy set to false the object can be shown again later, as the vases on the
        // pedestals are. Either way it leaves the gaze, so it cannot be taken twice.
        if (destroy) Destroy(h);
        else h.SetActive(false);
        Shown.Show(handObject);
        Shown.Show(dropObjectButton);
        Shown.Hide(caption);
        Shown.Hide(mittenRing);
        // Items without a sound of their own fall back to the common pick-up sound, also when the
        // special clip is not assigned.
        Play(sound ?? plockaUppObject);
    }

    // A place to use something is under the gaze: offer the button; true when a press waits.
    bool Use()
    {
        Shown.Show(pickUpButton);
        Shown.Show(mittenRing);
        if (!pickUp) return false;
        // Spent at once, whatever the caller then finds in the hand. This is why callers put their
        // own conditions before Use() when a finished place should show no prompt.
        pickUp = false;
        return true;
    }

    // True when the hand holds what the place needs; otherwise says what is missing.
    bool Holds(ref InventorySystem? inv, System.Func<InventorySystem, bool> holds, GameObject? without)
    {
        // Fetched anew and handed back through ref, so the caller can clear the hand flag on the
        // very inventory that was tested. A missing inventory counts as an empty hand.
        inv = OnController<InventorySystem>();
        if (inv != null && holds(inv)) return true;
        Hint(without);
        return false;
    }

    void HideRing()
    {
        Shown.Hide(pickUpButton);
        Shown.Hide(mittenRing);
    }

    void Hint(GameObject? text)
    {
        // Old hints go first, so the order must stay: closing after showing would hide the new
        // text too. newText() then tells the disableText script that a fresh hint is up.
        closeTexts();
        Shown.Show(text);
        disableText? texts = OnController<disableText>();
        if (texts != null) texts.newText();
    }

    void Placed(GameObject? handObject, GameObject? inPlace)
    {
        // Changes only what is seen and heard. The callers clear the hand flag themselves just
        // before; forgetting that would leave the item counted as held after its model is gone.
        Shown.Hide(dropObjectButton);
        HideRing();
        Shown.Hide(handObject);
        Shown.Show(inPlace);
        Play(PlaceObjects);
    }

    // A lock or board lets go and falls; its new name keeps the use from happening twice.
    static void Fall(GameObject h, string newName)
    {
        Rigidbody? rb = h.GetComponent<Rigidbody>();
        // Physics takes over once the body is no longer kinematic, so it drops under its own
        // weight. Without a Rigidbody it stays in place, but the rename still ends the step.
        if (rb != null) rb.isKinematic = false;
        h.name = newName;
    }

    void SetTeddyHunt(bool on)
    {
        EnemyAIMordra? m = mordra == null ? null : mordra.GetComponent<EnemyAIMordra>();
        if (m != null) m.playerHaveTeddy = on;
        // The script on granpa is EnemyAIVizivud, not a type named after him; ClearHiding() looks
        // for the same one.
        EnemyAIVizivud? g = granpa == null ? null : granpa.GetComponent<EnemyAIVizivud>();
        if (g != null) g.playerHaveTeddy = on;
    }

    void ClearHiding()
    {
        EnemyAIMordra? m = mordra == null ? null : mordra.GetComponent<EnemyAIMordra>();
        // Both flags go together on both hunters, so neither goes on treating the player as hidden
        // after the crowbar is taken.
        if (m != null) { m.playerHiding = false; m.playerHidingNotTouch = false; }
        EnemyAIVizivud? g = granpa == null ? null : granpa.GetComponent<EnemyAIVizivud>();
        if (g != null) { g.playerHiding = false; g.playerHidingNotTouch = false; }
    }

    /// <summary>
    /// Looks the script up afresh on every call and gives null if the controller or the script is
    /// missing, so callers must test the result before using it.
    /// </summary>
    T? OnController<T>() where T : Component => gameController == null ? null : gameController.GetComponent<T>();

    void Play(AudioClip? clip)
    {
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }

    static void PlayClip(GameObject? go, string clip)
    {
        Animation? anim = go == null ? null : go.GetComponent<Animation>();
        // Play() switches to the clip at once, whereas CrossFade() below blends into it. Both do
        // nothing if the object or its Animation is missing.
        if (anim != null) anim.Play(clip);
    }

    static void CrossFade(GameObject? go, string clip)
    {
        Animation? anim = go == null ? null : go.GetComponent<Animation>();
        if (anim != null) anim.CrossFade(clip);
    }
}
