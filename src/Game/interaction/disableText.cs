/*
 * Takes down the texts that tell the player what he sees or needs. Hints share one clock: newText
 * zeroes it and switches it on, Update adds frame time, and once it passes HintSeconds textTimer1
 * hides the hints and glow markers together. Item names stay outside that clock;
 * closeAllObjectsTexts hides them. The story lines run as coroutines that show and hide their own
 * objects, so neither sweep touches them. Nothing here shows a hint: the caller does that and then
 * calls newText.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The house's short texts: one 3-second clock clears every hint at once, and three story lines come on their own time.
public class disableText : Script
{
    /// <summary>
    /// True while the hint clock runs. Showing a hint without setting this through newText leaves
    /// it up until some later sweep.
    /// </summary>
    public bool textPickUpOn;
    /// <summary>
    /// Game seconds since the last newText, advanced only while textPickUpOn is set.
    /// </summary>
    public float texttimer1;
    public bool textOpenDoorOn;
    public float texttimer2;
    public float texttimer3;
    public bool toDangerousTextOK;
    /// <summary>
    /// Shown and hidden by tooDangerous as an object, not played as a clip.
    /// </summary>
    public GameObject? monsterSound;

    // Item names, the same captions the pick-up ray shows.
    public GameObject? FuseText;
    public GameObject? ShotgunText;
    public GameObject? TeddyText;
    public GameObject? MatchesText;
    public GameObject? firewoodText;
    public GameObject? bridgecrankText;
    public GameObject? plankaText;
    public GameObject? safekeyText;
    public GameObject? slingshotText;
    public GameObject? stoneText;
    public GameObject? ammoText;
    public GameObject? vasText;
    public GameObject? shedkeyText;
    public GameObject? padlockkeyText;
    public GameObject? gencableText;
    public GameObject? coconutText;
    public GameObject? weaponkeyText;
    public GameObject? coinText;
    public GameObject? electricswitchText;
    public GameObject? trainKeyText;
    public GameObject? acceleratorText;
    public GameObject? doorActivatorText;
    public GameObject? crowbarText;

    // Hints.
    public GameObject? NeedBridgeCrankText;
    public GameObject? NeedFuseText;
    public GameObject? NeedFirewoodText;
    public GameObject? NeedMatchesText;
    public GameObject? NeedSafekeyText;
    public GameObject? needShotgunText;
    public GameObject? needShedKeyText;
    public GameObject? needPadlockKeyText;
    public GameObject? NeedWeaponKeyText;
    public GameObject? NeedAcoinText;
    public GameObject? needTrainKeyText;
    public GameObject? needAcceleratorText;
    public GameObject? NeedCloseDoorsText;
    public GameObject? NeedCrowbarText;
    public GameObject? nothingToUnlockText;
    public GameObject? ItNotWorkText;
    public GameObject? CantCarryMoreText;
    public GameObject? shotgunLoadedText;
    public GameObject? someKindOfPedestal;
    public GameObject? needsToBeHeavier;
    public GameObject? somethingMissingHere;
    public GameObject? cantStartGenYet;
    public GameObject? YouCanCutThingsText;
    public GameObject? barrelFullWaterText;
    public GameObject? VaseFullWaterText;
    public GameObject? NoElectricityText;
    public GameObject? DisgustingWaterText;
    public GameObject? OldCribText;
    public GameObject? someKindOfSensorText;
    public GameObject? TrainNoPowerText;
    public GameObject? MaybeBrakeGlassText;
    public GameObject? somethingBlockinDoorText;

    // Where the cable and the firewood belong; they go with the hints.
    public GameObject? gencableInPlaceGlow;
    public GameObject? firewoodInPlaceGlow;

    // Story lines.
    public GameObject? somethingInsideCoconut;
    public GameObject? VesperineGoneText;
    public GameObject? itsTooDangerous;

    /// <summary>How long a hint stays up, in game seconds.</summary>
    public const float HintSeconds = 3f;

    /// <summary>
    /// Shared by the story coroutines, so that a wait is not created anew at each yield.
    /// </summary>
    static readonly WaitForSeconds OneSecond = new(1f);
    static readonly WaitForSeconds ThreeSeconds = new(3f);
    static readonly WaitForSeconds FifthSecond = new(0.2f);

    protected override void Update()
    {
        if (!textPickUpOn) return;
        texttimer1 += Time.deltaTime;
        // Strictly greater, so the sweep comes on the first frame past 3 s, not at exactly 3 s.
        if (texttimer1 > HintSeconds)
        {
            // Switched off before the sweep, so it runs once and the clock rests until the next
            // newText.
            textPickUpOn = false;
            textTimer1();
        }
    }

    /// <summary>Starts, or starts again, the hint clock; the newest hint always gets its full 3 s.</summary>
    public void newText()
    {
        // There is no clock per hint, so an older one lives on with the newer. A hint shown at 0 s
        // and another at 2 s both go just after 5 s.
        textPickUpOn = true;
        texttimer1 = 0f;
    }

    public void newText2()
    {
        textOpenDoorOn = true;
        texttimer2 = 0f;
    }

    /// <summary>Time is up: every hint and both glow markers go.</summary>
    public void textTimer1()
    {
        // Only the time is reset here, not textPickUpOn. A direct call while the clock runs hides
        // the hints now and lets a second sweep follow 3 s later. A new hint field must be added
        // to this list, or the clock will not clear it.
        texttimer1 = 0f;
        Shown.Hide(NeedBridgeCrankText);
        Shown.Hide(NeedFuseText);
        Shown.Hide(NeedFirewoodText);
        Shown.Hide(NeedMatchesText);
        Shown.Hide(NeedSafekeyText);
        Shown.Hide(needShotgunText);
        Shown.Hide(needShedKeyText);
        Shown.Hide(needPadlockKeyText);
        Shown.Hide(NeedWeaponKeyText);
        Shown.Hide(NeedAcoinText);
        Shown.Hide(needTrainKeyText);
        Shown.Hide(needAcceleratorText);
        Shown.Hide(NeedCloseDoorsText);
        Shown.Hide(NeedCrowbarText);
        Shown.Hide(nothingToUnlockText);
        Shown.Hide(ItNotWorkText);
        Shown.Hide(CantCarryMoreText);
        Shown.Hide(shotgunLoadedText);
        Shown.Hide(someKindOfPedestal);
        Shown.Hide(needsToBeHeavier);
        Shown.Hide(somethingMissingHere);
        Shown.Hide(cantStartGenYet);
        Shown.Hide(YouCanCutThingsText);
        Shown.Hide(barrelFullWaterText);
        Shown.Hide(VaseFullWaterText);
        Shown.Hide(NoElectricityText);
        Shown.Hide(DisgustingWaterText);
        Shown.Hide(OldCribText);
        Shown.Hide(someKindOfSensorText);
        Shown.Hide(TrainNoPowerText);
        Shown.Hide(MaybeBrakeGlassText);
        Shown.Hide(somethingBlockinDoorText);
        Shown.Hide(gencableInPlaceGlow);
        Shown.Hide(firewoodInPlaceGlow);
    }

    /// <summary>Hides every item name (a capture takes the player's attention elsewhere).</summary>
    public void closeAllObjectsTexts()
    {
        // Leaves the hint clock and the hints alone. A new item name needs its line here, since
        // textTimer1 does not cover item names.
        Shown.Hide(FuseText);
        Shown.Hide(ShotgunText);
        Shown.Hide(TeddyText);
        Shown.Hide(MatchesText);
        Shown.Hide(firewoodText);
        Shown.Hide(bridgecrankText);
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
        Shown.Hide(trainKeyText);
        Shown.Hide(acceleratorText);
        Shown.Hide(doorActivatorText);
        Shown.Hide(crowbarText);
    }

    public void startCoconutText() => StartCoroutine(CoconutInHand());

    public void startVesperineGoneText() => StartCoroutine(vesperineGone());

    /// <summary>The first time a vase dips into the moat, something down there notices. Once a run.</summary>
    public void waterFromVallgrav()
    {
        if (toDangerousTextOK) return;
        // Set before the coroutine starts, so a second dip during the opening wait cannot start
        // the sequence again. Nothing in this class clears it.
        toDangerousTextOK = true;
        StartCoroutine(tooDangerous());
    }

    public IEnumerator CoconutInHand()
    {
        // Counted from the call, the line is up from 1 s to 4 s.
        yield return OneSecond;
        Shown.Show(somethingInsideCoconut);
        yield return ThreeSeconds;
        Shown.Hide(somethingInsideCoconut);
    }

    public IEnumerator vesperineGone()
    {
        // The line waits longer than the coconut's: it is up from 3 s to 6 s after the call.
        yield return ThreeSeconds;
        Shown.Show(VesperineGoneText);
        yield return ThreeSeconds;
        Shown.Hide(VesperineGoneText);
    }

    public IEnumerator tooDangerous()
    {
        // The sound object comes at 0.2 s, the warning at 3.2 s, and both go at 6.2 s, so the
        // growl is heard well before the words explain it.
        yield return FifthSecond;
        Shown.Show(monsterSound);
        yield return ThreeSeconds;
        Shown.Show(itsTooDangerous);
        // The warning and the growl would otherwise stay for the rest of the run.
        yield return ThreeSeconds;
        Shown.Hide(itsTooDangerous);
        Shown.Hide(monsterSound);
    }
}
