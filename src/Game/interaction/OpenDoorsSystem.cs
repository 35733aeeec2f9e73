/*
 * Turns what the player looks at into an action. Each frame Update casts a ray and hands the hit
 * object to Act, which tries its rules in order, by tag, by name or by component, and returns true
 * at the first match. A matching rule usually calls Offer to show the button, then acts if
 * openTheDoor is set; that press flag comes from outside and is only cleared here. Many rules
 * retag or rename the object so that they cannot match it twice. When no rule matches, Update
 * withdraws the offer.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game;

// The door ray from the player's view: shows the door button over whatever can be opened, closed, rattled,
// pressed or played, and on a press starts its clip. The door's own controller does the rest.
public class OpenDoorsSystem : Script
{
    public int layerMask = Physics.DefaultRaycastLayers;
    public GameObject? gameController;
    public GameObject? player;
    public GameObject? mordra;
    public GameObject? granpa;
    public Transform? doorRay;
    public GameObject? pickUpHolder;
    public bool playerTaken;
    public GameObject? openDoorButton;
    public bool openTheDoor;
    /// <summary>
    /// Latch read and set by OncePerPress. Nothing in this class clears it, so it has to be
    /// released from outside before the next rattle or jump.
    /// </summary>
    public bool playSound;
    /// <summary>
    /// True once the offer has been withdrawn; Offer sets it back to false, so Update hides the
    /// button once rather than every frame.
    /// </summary>
    public bool buttonBort;
    public GameObject? MordraHearSound;
    public GameObject? MordraHearPianoSound;
    public float textTimer;
    public bool textTimerOnOff;
    public GameObject? Crow;
    public GameObject? CrowAttackSound;
    public GameObject? CrowAttackBlood;
    public GameObject? Giljotin;
    public GameObject? lockpickHolder;
    public GameObject? gateOpenSound;
    public GameObject? trainDoorPair1;
    public GameObject? trainDoorPair2;
    public GameObject? ticketRobot;
    public GameObject? carSensorFront;
    /// <summary>
    /// Levers thrown so far; ElectricTrainON is called when it reaches exactly 3.
    /// </summary>
    public float electricSwitchCount;
    /// <summary>
    /// Must be set from outside before the window can be used; each jump clears it.
    /// </summary>
    public bool canJumpIn;
    public GameObject? checkPcrouch;
    public GameObject? winController;
    public bool blockingTextShowed;
    public GameObject? NoElectricityText;
    public GameObject? MaybeBrakeGlassText;
    public GameObject? somethingBlockinDoorText;
    public GameObject? ItNotWorkText;
    public GameObject? someKindOfSensorText;
    public AudioClip? draiSpakLjud;
    public AudioClip? giljotinLjud;
    public AudioClip? safeOpenLjud;
    public AudioClip? klickButton;
    public AudioClip? lockedLjud;
    public AudioClip? luckaOpen;
    public AudioClip? gateLocked;
    public AudioClip? spolaLjud;
    public AudioClip? bakluckaOpenLjud;
    public AudioClip? bakluckaCloseLjud;
    public AudioClip? pianoOpenLjud;
    public AudioClip? playPianoLjud;

    // Tags whose press only plays a clip on the door; the door's controller retags it at once.
    static readonly (string tag, string clip)[] ClipRules =
    {
        ("gardeclosed", "openGardedoor"), ("gardeopen", "closeGardedoor"),
        ("luckalclosed", "luckaLopen"), ("luckalopen", "luckaLclose"),
        ("luckarclosed", "luckaRopen"), ("luckaropen", "luckaRclose"),
        ("drawerInne", "lodaUt"), ("drawerUte", "lodaIn"),
        ("drawerLitenInne", "litenLodaUt"), ("drawerLitenUte", "litenLodaIn"),
        ("drawerHallInne", "lodaHallOut"), ("drawerHallUte", "lodaHallIn"),
        ("lodaoldinne", "lodaOldOut"), ("lodaoldute", "lodaOldIn"),
    };

    const float RayLength = 4.5f;
    readonly WaitForSeconds crowPeck = new(0.3f);
    AudioSource? source;
    FPSControllerNEW? fps;
    disableText? texts;
    generatorController? generator;
    MathissControls? dumbwaiter;
    CheckExitDoors? exits;
    PickUpSystem? pickUp;
    LockpickDoor? lockpick;
    TicketRobotScript? robot;
    playerCrawl? crouch;
    PlayerWindowController? window;

    protected override void Start()
    {
        // Components are looked up once here. A missing holder leaves its field null, and the
        // rules then skip that part or treat it as not ready.
        source = GetComponent<AudioSource>();
        if (player != null) fps = player.GetComponent<FPSControllerNEW>();
        if (gameController != null)
        {
            texts = gameController.GetComponent<disableText>();
            generator = gameController.GetComponent<generatorController>();
            dumbwaiter = gameController.GetComponent<MathissControls>();
            exits = gameController.GetComponent<CheckExitDoors>();
        }
        if (pickUpHolder != null) pickUp = pickUpHolder.GetComponent<PickUpSystem>();
        if (lockpickHolder != null) lockpick = lockpickHolder.GetComponent<LockpickDoor>();
        if (ticketRobot != null) robot = ticketRobot.GetComponent<TicketRobotScript>();
        if (checkPcrouch != null) crouch = checkPcrouch.GetComponent<playerCrawl>();
        if (winController != null) window = winController.GetComponent<PlayerWindowController>();
    }

    protected override void Update()
    {
        // The tests run left to right, so Act sees a hit only while the player is free. When Act
        // returns true, the code below that hides the button is skipped.
        if (!playerTaken && !(fps != null && fps.playerCaught) && doorRay != null
            && Physics.Raycast(doorRay.position, doorRay.forward, out RaycastHit hit, RayLength, layerMask)
            && Act(hit.collider.gameObject))
            return;
        if (!buttonBort)
        {
            buttonBort = true;
            ShowButton(false);
            // A press still pending when the view leaves its target is dropped, so it does not
            // work the next door he looks at.
            openTheDoor = false;
        }
    }

    public void closeTexts()
    {
        Show(someKindOfSensorText, false);
        Show(MaybeBrakeGlassText, false);
        Show(somethingBlockinDoorText, false);
    }

    /// <summary>
    /// The sound comes first and the blood 0.3 seconds later; this must be run with StartCoroutine
    /// for the wait to happen.
    /// </summary>
    public IEnumerator crowAttack()
    {
        Show(CrowAttackSound, true);
        yield return crowPeck;
        Show(CrowAttackBlood, true);
    }

    // The rules in their order; true when one matched (and so owns this frame).
    bool Act(GameObject hit)
    {
        string tag = hit.tag;
        string name = hit.name;
        switch (tag)
        {
            case "innerdoorclosed": return ClipRule(hit, "HouseDoorOpen");
            case "innerdooropen": return ClipRule(hit, "HouseDoorClose");
            case "innerdoorlocked":
                Offer();
                // openTheDoor stays set here, so this line is reached every frame until it clears,
                // and OncePerPress keeps the rattle to one. It must stay second in the test, or
                // merely looking at the door would use up the latch.
                if (openTheDoor && OncePerPress()) Play(hit, "HouseDoorLocked");
                return true;
            case "innerdoorblocked":
                Offer();
                if (!openTheDoor) return true;
                openTheDoor = false;
                if (OncePerPress()) Play(hit, "HouseDoorLocked");
                // The explanation is given on the first blocked press only; later presses just
                // rattle the door.
                if (!blockingTextShowed)
                {
                    blockingTextShowed = true;
                    TellText(somethingBlockinDoorText, closeAll: true);
                }
                return true;
            case "lockpickcollider":
                // With the lockpick found, LockpickDoor handles locks, so this case leaves the
                // switch without offering the door button. Before that, a press only calls
                // doorLocked on the lock.
                if (lockpick != null && lockpick.haveFoundLockpick) break;
                Offer();
                if (openTheDoor && OncePerPress())
                {
                    lockHealth? lockOf = hit.GetComponent<lockHealth>();
                    if (lockOf != null) lockOf.doorLocked();
                }
                return true;
        }
        // The first pair with an equal tag wins: "drawerInne" plays "lodaUt", and once the drawer
        // is tagged "drawerUte" the next press plays "lodaIn".
        for (int i = 0; i < ClipRules.Length; i++)
            if (ClipRules[i].tag == tag) return ClipRule(hit, ClipRules[i].clip);

        if (tag == "gateclosed")
        {
            Offer();
            if (!openTheDoor) return true;
            Play(hit, "GrindOpenEscape");
            // Untagging ends the match. The press is not cleared here, but Update drops it on the
            // next frame in which no rule matches.
            hit.tag = DoorController.Untagged;
            Show(gateOpenSound, true);
            return true;
        }
        if (tag == "crownest")
        {
            Offer();
            if (!openTheDoor) return true;
            // Clearing the press first means one press starts one attack, not one per frame.
            openTheDoor = false;
            CrowControl? crow = Crow != null ? Crow.GetComponent<CrowControl>() : null;
            if (crow != null) crow.playerSteal = true;
            StartCoroutine(crowAttack());
            return true;
        }
        if (tag == "giljotinspak")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            if (OncePerPress())
            {
                if (Giljotin != null) Play(Giljotin, "giljotinOn");
                Sound(giljotinLjud);
                ShowButton(false);
                // Without its tag the lever no longer matches, so it works only once.
                hit.tag = DoorController.Untagged;
            }
            return true;
        }
        // InventorySystem.unlockSafe gives the door this name. "Untagged" is passed as the new
        // name, not as a tag, which stops the rule from matching again.
        if (name == "SafedoorUnlocked") return Rename(hit, "safeDoorOpen", safeOpenLjud, "Untagged");
        // Found by component, so a code button needs no particular name, and this comes before the
        // remaining name rules.
        CodeButton? code = hit.GetComponent<CodeButton>();
        if (code != null)
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            Sound(klickButton);
            code.Press();
            return true;
        }
        if (name == "MathissButton")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            ShowButton(false);
            // Difficulty 0 needs no power. On any other value the generator must be on, and a
            // missing generator counts as off; the text is then shown in place of pressHissButton.
            // The button's clip and click play either way.
            if (PlayerPrefs.GetInt(PrefKeys.Difficulty) != 0 && !(generator != null && generator.generatorOn))
                TellText(NoElectricityText, closeAll: false);
            else if (dumbwaiter != null) dumbwaiter.pressHissButton();
            Play(hit, "KlickMathissButton");
            Sound(klickButton);
            return true;
        }
        if (name == "PedistalLucka")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            ShowButton(false);
            // The name is left alone, so the locked hatch can be tried again and gives the same
            // sound each time.
            Sound(lockedLjud);
            return true;
        }
        if (name == "PedistalLuckaUnlocked")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            Play(hit, "PedistalLuckaOpen");
            // The new name matches no rule, so the opened hatch is not offered again.
            hit.name = "PedistalLuckaOpen";
            Sound(luckaOpen);
            ShowButton(false);
            return true;
        }
        // The garage's big door lifts from inside, and the car's nose then meets the brick wall behind it.
        if (name == "GarageDoor")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            Play(hit, "GarageDoorOpen");
            Sound(luckaOpen);
            hit.name = "GarageDoorOpen";
            carFrontSensor? front = carSensorFront != null ? carSensorFront.GetComponent<carFrontSensor>() : null;
            // Tells the car's front sensor that the door is up; without a sensor the door still
            // opens.
            if (front != null) front.garagedoorOpen = true;
            ShowButton(false);
            return true;
        }
        if (name == "GeneratorButton")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            if (generator != null) generator.startGenerator();
            Play(hit, "generatorButton");
            Sound(klickButton);
            ShowButton(false);
            return true;
        }
        if (tag == "gatelocked")
        {
            Offer();
            if (openTheDoor && OncePerPress())
            {
                Play(hit, "GateLocked");
                Sound(gateLocked);
            }
            return true;
        }
        if (name == "Spola")
        {
            Offer();
            if (openTheDoor && OncePerPress())
            {
                Sound(spolaLjud);
                // Show acts only on a change, and nothing here hides this object again. It must
                // hide itself before another press can set it off.
                Show(MordraHearSound, true);
            }
            return true;
        }
        if (name == "WeapondoorUnlocked") return Rename(hit, "weaponDoorOpen", safeOpenLjud, "Untagged");
        // The name selects the direction. PlayWithSound does not change it, so the switch between
        // the two names has to come from elsewhere.
        if (name == "BakluckaClose") return PlayWithSound(hit, "openBaklucka", bakluckaOpenLjud);
        if (name == "BakluckaOpen") return PlayWithSound(hit, "closeBaklucka", bakluckaCloseLjud);
        // Opens the lid once: under its new name it matches no rule. The playing itself is matched
        // on a separate object, "PlayPianoColl".
        if (name == "PianoLucka") return Rename(hit, "PianoOpen", pianoOpenLjud, "PianoLuckaOpen");
        if (name == "PlayPianoColl")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            Sound(playPianoLjud);
            Show(MordraHearPianoSound, true);
            return true;
        }
        // The ray hits one leaf and reads its tag, but the clip is played on the pair's own
        // object.
        if (tag == "trainpairclosed") return TrainPair(trainDoorPair1, "TrainPairOpen");
        if (tag == "trainpairopen") return TrainPair(trainDoorPair1, "TrainPairClose");
        if (tag == "trainpairclosed2") return TrainPair(trainDoorPair2, "TrainPairOpen2");
        if (tag == "trainpairopen2") return TrainPair(trainDoorPair2, "TrainPairClose2");
        if (tag == "traindoorclosed")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            // A missing robot counts as not activated, so the door stays shut and the text is
            // shown. Closing, in the next rule, needs no activation.
            if (robot != null && robot.AfterDoorsActivated) Play(hit, "TrainDoorOpen");
            else TellText(ItNotWorkText, closeAll: false, ownTextsOnly: true);
            return true;
        }
        if (tag == "traindooropen")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            Play(hit, "TrainDoorClose");
            return true;
        }
        if (name == "Subway_ElectricityBoxDoor")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            Rigidbody? body = hit.GetComponent<Rigidbody>();
            if (body != null)
            {
                // Must come before the push, since a kinematic body does not respond to forces.
                body.isKinematic = false;
                // Tipped out at the top, it falls flat on the platform instead of standing against the box.
                Transform t = hit.transform;
                body.AddForceAtPosition(t.forward * 3f, t.position + t.up, ForceMode.Impulse);
            }
            // Renamed so the fallen door is not offered or pushed again.
            hit.name = "Subway_Station";
            return true;
        }
        if (name == "ElectricalLeverOff")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            Play(hit, "ElectricSwitch");
            // Under its new name the lever no longer matches, so each one is counted once.
            hit.name = "ElectricalLeverOn";
            electricSwitchCount += 1f;
            // Equality makes the call happen once: counts 1 and 2 do nothing, 3 starts it, and a
            // fourth lever would give 4 and be ignored.
            if (electricSwitchCount == 3f && exits != null) exits.ElectricTrainON();
            return true;
        }
        if (name == "Subway_TicketRoomWindow")
        {
            Offer();
            if (!openTheDoor) return true;
            openTheDoor = false;
            TellText(MaybeBrakeGlassText, closeAll: true);
            return true;
        }
        if (tag == "brokenwindow")
        {
            // While PlayerHukarSig is set, the rule claims the frame but leaves the button and the
            // press as they are.
            if (crouch != null && crouch.PlayerHukarSig) return true;
            if (!canJumpIn)
            {
                ShowButton(false);
                return true;
            }
            ShowButton(true);
            if (openTheDoor && OncePerPress())
            {
                if (window != null) window.jumpIn();
                ShowButton(false);
                canJumpIn = false;
                // The press is spent on the jump: the first door he faces inside must not open by itself.
                openTheDoor = false;
            }
            return true;
        }
        // Nothing matched, so Update withdraws any offer still showing.
        return false;
    }

    /// <summary>
    /// The press is not used up here: Play is called again each frame until the door's tag changes
    /// or the press is cleared.
    /// </summary>
    bool ClipRule(GameObject hit, string clip)
    {
        Offer();
        if (openTheDoor) Play(hit, clip);
        return true;
    }

    bool PlayWithSound(GameObject hit, string clip, AudioClip? sound)
    {
        Offer();
        if (!openTheDoor) return true;
        Play(hit, clip);
        Sound(sound);
        return true;
    }

    /// <summary>
    /// For things that open once. The new name must not match the same rule, or the clip and sound
    /// would start again on the next frame while the press is set.
    /// </summary>
    bool Rename(GameObject hit, string clip, AudioClip? sound, string newName)
    {
        Offer();
        if (!openTheDoor) return true;
        Play(hit, clip);
        Sound(sound);
        hit.name = newName;
        return true;
    }

    /// <summary>
    /// Both opening and closing a pair need AfterDoorsActivated. The button clicks in either case,
    /// and the frame is claimed even if the pair is missing.
    /// </summary>
    bool TrainPair(GameObject? pair, string clip)
    {
        Offer();
        if (!openTheDoor) return true;
        openTheDoor = false;
        if (robot != null && robot.AfterDoorsActivated)
        {
            if (pair != null) Play(pair, clip);
            Sound(klickButton);
        }
        else
        {
            TellText(ItNotWorkText, closeAll: false, ownTextsOnly: true);
            Sound(klickButton);
        }
        return true;
    }

    /// <summary>
    /// True for the first caller after playSound was released, false from then on. Call it only
    /// once a press is certain, because asking sets the latch.
    /// </summary>
    bool OncePerPress()
    {
        if (playSound) return false;
        playSound = true;
        return true;
    }

    /// <summary>
    /// Clearing buttonBort is what lets Update hide the button again later.
    /// </summary>
    void Offer()
    {
        ShowButton(true);
        buttonBort = false;
    }

    /// <summary>
    /// Old texts are closed before the new one is shown, since the new one may be among them.
    /// closeAll also closes PickUpSystem's texts, ownTextsOnly only those of this class, and with
    /// neither set nothing is closed. newText is called last, even when the text itself is missing.
    /// </summary>
    void TellText(GameObject? text, bool closeAll, bool ownTextsOnly = false)
    {
        if (closeAll || ownTextsOnly) closeTexts();
        if (closeAll && pickUp != null) pickUp.closeTexts();
        Show(text, true);
        if (texts != null) texts.newText();
    }

    void ShowButton(bool shown) => Show(openDoorButton, shown);

    void Sound(AudioClip? clip)
    {
        if (clip != null && source != null) source.PlayOneShot(clip);
    }

    static void Play(GameObject target, string clip)
    {
        // The search starts at the target and goes up through its parents, so the ray may hit a
        // child collider of the animated door. With no Animation found, nothing plays.
        Animation? anim = target.GetComponentInParent<Animation>();
        if (anim != null) anim.Play(clip);
    }

    static void Show(GameObject? go, bool shown)
    {
        // Rules call this every frame, so SetActive runs only when the state really changes.
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }
}
