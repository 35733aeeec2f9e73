/*
 * Describes the gate, car and train escapes as ordered lists of steps, each pairing text checks
 * with acts to play on an EscapePlayer. EscapeRun asks a route for its steps once per run, then
 * keeps playing the first step with no check that holds, so list order is what puts fetching an
 * item before using it. The last step is tested before the others, and once its check holds the
 * whole route counts as done. Acts are only delegates here; nothing touches a world until the run
 * calls them. Shed and Coin supply steps that are spliced into the longer routes.
 */
using static MoatHouse.App.Escapes.Acts;

namespace MoatHouse.App.Escapes;

/// <summary>The three ways out, step by step, where the player stands and what he presses. Each step's checks also
/// hold once a later step has used what it brought, so after a night the run picks up where it is needed.</summary>
internal static class EscapeRoutes
{
    // Where he stands on the ground floor, in the cellar, on the second floor and in the station.
    const float G = 0.755f, C = -4.245f, F2 = 10.755f, S = -11.245f;
    /// <summary>
    /// Ends in a dot so that a member and a comparison can be appended: Inv + "handscrew == true"
    /// reads "GameController:InventorySystem.handscrew == true". Holds splits that into path,
    /// operator and value, so the spaces round the operator matter.
    /// </summary>
    const string Inv = "GameController:InventorySystem.";
    const string Car = "GameController:checkTheCar.";

    /// <summary>
    /// Static fields initialise in textual order, so s_coins is still null while this line runs.
    /// That is harmless only because Train returns a lambda, and Coin looks at s_coins when Steps
    /// is called later. Building the steps eagerly here would fail. PlayAll also shares these
    /// routes between parallel runs, so they must hold no state of a run.
    /// </summary>
    public static readonly Escape[] All = [Gate(), CarOut(), Train()];

    // The shed's key, padlock and door: the way to the crank and the spark plug.
    static EscapeStep[] Shed(string used) =>
    [
        Step("the shed key", [Inv + "handshedkey == true", "shedDoor:GameObject.tag != innerdoorlocked", used],
            Fetch("shedkey", 8f, F2, 5.2f, 180f, -58.8f)),
        Step("the shed's padlock", ["shedDoor:GameObject.tag != innerdoorlocked", used],
            Take(-27.8f, G, 1.8f, -172.9f, -23.6f)),
        Step("the shed's door", ["shedDoor:GameObject.tag == innerdooropen", used],
            Press(-27.54f, G, 1.11f, -157.5f, -19f, 1.5f)),
    ];

    /// <summary>
    /// The layout is ignored, so all six share these 14 steps. Shed gets the crank in place as its
    /// "used" check, which closes its three steps even if the door no longer reads as open. In the
    /// last step the stick is held forward through a 2.5 s wait, 150 frames, and then released; if
    /// a catch skips that release, EscapeRun centres the stick itself.
    /// </summary>
    static Escape Gate() => new("gate", _ =>
    [
        Step("the cable", [Inv + "handgencable == true", "GameController:generatorController.cableOK == true"],
            Fetch("generatorcable", -15f, G, -4.8f, 180f, -14.5f)),
        Step("the cable into the generator", ["GameController:generatorController.cableOK == true"],
            Take(8.3f, C, -8.8f, 180f, -30.7f)),
        Step("the generator's button", ["GameController:generatorController.generatorOn == true"],
            Press(10.15f, C, -11.78f, -45f, -45f, 3f)),
        Step("the fuse", [Inv + "handgatefuse == true", "\"Main Camera\":PickUpSystem.fuseInPlace == true"],
            Fetch("gatefuse", -15f, 15.755f, -8.8f, 180f, -58.8f)),
        Step("the fuse in its socket", ["\"Main Camera\":PickUpSystem.fuseInPlace == true"],
            Take(-23.25f, F2, -1.8f, 180f, 3.3f)),
        Step("the monitor's button", ["escapeStop:GameObject.activeSelf == false"],
            Take(-20.04f, F2, -7.39f, -155.7f, -20.8f)),
        .. Shed("BridgeCrankInPlace:GameObject.activeSelf == true"),
        Step("the crank", [Inv + "handbridgecrank == true", "BridgeCrankInPlace:GameObject.activeSelf == true"],
            Fetch("bridgecrank", -34f, G, 4.2f, 180f, -59.3f)),
        Step("the crank on its post", ["BridgeCrankInPlace:GameObject.activeSelf == true"],
            Take(5.31f, G, -28.79f, -112.5f, -14.8f)),
        Step("the bridge wound down", ["\"Main Camera\":PickUpSystem.bridgeIsDown == true"],
            Take(5.4f, G, -29.5f, -90f, -15f), Do(Wait(7f))),
        Step("the gate", ["GrindLeaf:GameObject.tag == Untagged"],
            Press(0f, G, -42.8f, 180f, -5.3f, 3f)),
        Step("out onto the road", ["GameController:CheckExitDoors.playerWon == true"],
            Do(At(0f, G, -42.8f, 180f, 0f), Walk(0f, 1f), Wait(2.5f), Walk(0f, 0f))),
    ]);

    static EscapeStep[] Screws()
    {
        var steps = new List<EscapeStep>();
        // Each pass adds a fetch and a fitting, twelve steps in all. The standing spots lie 0.7
        // apart along x, from 29.2 for the first screw to 32.7 for the sixth. If no pick-up button
        // shows from a spot, Fetch goes to the nearest object with the shared "screw" tag.
        for (int k = 1; k <= 6; k++)
        {
            // Compares with >= because the count goes on rising. At 2, both steps of screws 1 and
            // 2 are done and "screw 3" comes next; with a screw already in hand, the run goes
            // straight to "screw 3 in the top lock".
            string fitted = $"{Car}topplocksskruvar >= {k}";
            steps.Add(Step($"screw {k}", [Inv + "handscrew == true", fitted], Fetch("screw", 29.2f + 0.7f * (k - 1), G, -5.6f, 180f, -60.3f)));
            steps.Add(Step($"screw {k} in the top lock", [fitted], Take(35.1f, G, 1.2f, -175.2f, -35.4f)));
        }
        return steps.ToArray();
    }

    /// <summary>
    /// The final step drives forward 2.2 s and back 1.5 s, for at most five rounds. Until tests the
    /// wall before each round, so a wall broken on the way forward still lets that round finish.
    /// </summary>
    static Escape CarOut() => new("car", _ =>
    [
        Step("the battery", [Inv + "handbattery == true", Car + "batteryOK == true"],
            Fetch("battery", -4f, C, -12.8f, 180f, -57.5f)),
        Step("the battery under the grille", [Car + "batteryOK == true"],
            Take(35.1f, G, 0.5f, -168.5f, -48.7f)),
        .. Shed(Car + "sparkplugOK == true"),
        Step("the spark plug", [Inv + "handsparkplug == true", Car + "sparkplugOK == true"],
            Fetch("sparkplug", -34.89f, G, -2.54f, -112.5f, -59.2f)),
        Step("the spark plug in", [Car + "sparkplugOK == true"],
            Take(35.1f, G, 1.9f, 180f, -47.4f)),
        Step("the fuel can", [Inv + "handfuelcan == true", Car + "fuelOK == true"],
            Fetch("fuelcan", 36.5f, G, -5.3f, 180f, -57.2f)),
        Step("the fuel in the tank", [Car + "fuelOK == true"],
            Take(31f, G, -1.4f, -85.2f, -41.3f)),
        .. Screws(),
        Step("the car key", [Inv + "handcarkey == true", Car + "playerHaveCarKey == true"],
            Fetch("carkey", -6f, G, -12.8f, 180f, -58.7f)),
        Step("the key in the ignition", [Car + "playerHaveCarKey == true"],
            Take(32.9f, G, 2.6f, 180f, -30.6f)),
        Step("the big door lifted", ["carFrontSensor:carFrontSensor.garagedoorOpen == true"],
            Press(36.6f, G, -2.5f, 90f, 0f, 2.5f)),
        Step("through the wall", ["brickWallBroken:GameObject.activeSelf == true"],
            Do(At(32.3f, G, 2.6f, 180f, 0f), Wait(0.1f), Click("insideCarButton"), Wait(0.05f), Click("carStartButton"), Wait(1f),
                Until("brickWallBroken:GameObject.activeSelf == true", 5,
                    Click("carForwardButton"), Wait(2.2f), Click("carReverseButton"), Wait(1.5f)))),
    ]);

    // Where he stands to take the coin in the layouts that put it out (the crib is north of the crib room's);
    // in the others the coconut holds it.
    static readonly Dictionary<int, (Vector3 At, float Yaw)> s_coins = new()
    {
        [3] = (new(-20f, F2, 11.2f), 180f), [5] = (new(-16f, 5.755f, -13.2f), 0f), [6] = (new(4f, F2, -12.8f), 180f),
    };

    /// <summary>
    /// The object's name is quoted because it contains a space, and a check is split into words
    /// before its path is parsed.
    /// </summary>
    const string Paid = "\"Main Camera\":PickUpSystem.ticketPaid == true";
    const string Robot = "SubwayRobotParent:TicketRobotScript.";

    /// <summary>
    /// Layouts 3, 5 and 6 get one step; 1, 2 and 4 get four, through the coconut and the
    /// guillotine. Both branches end with the coin in hand, which the step after them in Train
    /// relies on.
    /// </summary>
    static EscapeStep[] Coin(int layout)
    {
        // Paid is the second choice so that the coin is not sought again once it has gone into the
        // machine.
        string[] coinUsed = [Inv + "handcoin == true", Paid];
        if (s_coins.TryGetValue(layout, out (Vector3 At, float Yaw) c))
            return [Step("the coin", coinUsed, Fetch("coin", c.At.X, c.At.Y, c.At.Z, c.Yaw, -58f))];
        // Three checks, spread into the earlier coconut steps too: the first step has five and the
        // second four. A coin in hand therefore closes the whole chain, whatever became of the
        // coconut.
        string[] cut = ["deladCoconut:GameObject.activeSelf == true", .. coinUsed];
        return
        [
            Step("the coconut", [Inv + "handcoconut == true", "coconutInPlace:GameObject.activeSelf == true", .. cut],
                Fetch("coconut", -22f, G, -2.2f, 180f, -47.5f)),
            Step("the coconut on the block", ["coconutInPlace:GameObject.activeSelf == true", .. cut],
                Take(20f, G, -0.7f, 0f, -50f)),
            Step("the guillotine's lever", cut, Press(21.4f, G, -0.7f, 0f, -14f, 2f)),
            Step("the coin from the shelf", coinUsed, Fetch("coin", 22.8f, G, -0.7f, 0f, -40f)),
        ];
    }

    /// <summary>
    /// Only Coin depends on the layout, giving 18 steps in layout 3 and 21 in layout 1. "The gun
    /// put down" also holds before the shotgun is ever taken, so it must stay after the window
    /// step, where it opens only if the gun is still in hand.
    /// </summary>
    static Escape Train() => new("train", layout =>
    [
        Step("the power box's door", ["GameController:CheckExitDoors.trainHasPower == true", "gone Subway_ElectricityBoxDoor"],
            Press(12f, S, 48.6f, 180f, 0f, 2.5f)),
        Step("the three levers", ["GameController:CheckExitDoors.trainHasPower == true"],
            Press(12f, S, 46.3f, 180f, -9.6f, 0.5f), Press(12.5f, S, 46.3f, 180f, -9.6f, 0.5f), Press(13f, S, 46.3f, 180f, -9.6f, 1f)),
        .. Coin(layout),
        Step("the coin in the machine", [Paid], Take(-9.4f, S, 46.45f, 180f, -5.6f)),
        Step("the machine's button", ["Subway_TrainTicket:GameObject.activeSelf == true", Robot + "noTicket == false"],
            Take(-8.6f, S, 46.45f, 180f, -5.5f)),
        Step("the ticket", [Robot + "noTicket == false"], Take(-9f, S, 46.6f, 180f, -39.5f)),
        Step("the robot takes the ticket", [Robot + "AfterDoorsActivated == true"],
            Do(At(0f, S, 53f, 180f, 0f), Wait(3f), At(-2f, S, 46f, 180f, 0f), Wait(14f))),
        Step("the shotgun", [Inv + "handshotgun == true", "Subway_BrokenWindow:GameObject.activeSelf == true"],
            Fetch("shotgun", 7f, 5.755f, 9.3f, 0f, -14.3f)),
        Step("the ticket room's window shot", ["Subway_BrokenWindow:GameObject.activeSelf == true"],
            Do(At(-11f, S, 48f, 270f, 8f), Click("shootGunButton"), Wait(1.6f))),
        Step("the gun put down", [Inv + "handshotgun == false"], Do(Click("dropButton"), Wait(0.1f))),
        Step("the train key", [Inv + "handtrainkey == true", "GameController:CheckExitDoors.trainKeyIsOK == true"],
            Fetch("trainkey", -10.15f, G, 6.85f, -125.3f, -48.3f)),
        Step("the cab's door", ["TrainDoor3:GameObject.tag != traindoorclosed"], Press(9.5f, S, 58.5f, 90f, -5f, 1.2f)),
        Step("the key in the desk", ["GameController:CheckExitDoors.trainKeyIsOK == true"], Take(13f, S, 57.7f, 90f, -16.7f)),
        Step("the accelerator", [Inv + "handaccelerator == true", "Accelerator_InPlace:GameObject.activeSelf == true"],
            Press(-12.6f, -11.225f, 48f, 270f, 0f, 3f), Fetch("accelerator", -20f, S, 47.2f, 180f, -58.6f)),
        Step("the accelerator in its place", ["Accelerator_InPlace:GameObject.activeSelf == true"], Take(13f, S, 59f, 90f, -16.7f)),
        Step("the first pair shut", ["TrainDoorButton1:GameObject.tag == trainpairclosed"], Press(-12.3f, S, 54.2f, 0f, -6f, 1.5f)),
        Step("the second pair shut", ["TrainDoorButton2:GameObject.tag == trainpairclosed2"], Press(1.7f, S, 54.2f, 0f, -6f, 1.5f)),
        Step("away", ["GameController:CheckExitDoors.playerWon == true"], Take(13f, S, 59f, 90f, -8.9f)),
    ]);
}
