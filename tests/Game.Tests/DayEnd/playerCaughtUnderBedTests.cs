/*
 * Tests the night that follows when the player is found hiding under a bed. BedNight extends the
 * day-start fixture with three beds and the scripts of the night, then sets by hand the state in
 * which he lies under the second bed and has been found. Start runs the bed coroutine, and the
 * tests advance the host by fixed spans to look at the world before and after the change under the
 * black screen. On day 5 the same coroutine must lead to a game-over scene.
 */
using MoatHouse.Game;
using MoatHouse.Game.Tests.GameRun;

namespace MoatHouse.Game.Tests.DayEnd;

public class playerCaughtUnderBedTests
{
    // The day-start fixture with a player hiding under the second of three beds when she finds him.
    sealed class BedNight : IDisposable
    {
        public readonly DayFixture D;
        public playerCaughtUnderBed Bed = null!;
        public playerDead Dead = null!;
        public GameObject Holder2 = null!, Cam2 = null!, Button2 = null!;
        public bedEyes2 Eyes2 = null!;

        /// <summary>
        /// Works in two stages: first it builds and wires everything and waits until the morning
        /// has released the player, then it sets the found state. The other order would let the
        /// morning start run over the state being tested.
        /// </summary>
        public BedNight()
        {
            D = new DayFixture(() => PlayerPrefs.SetInt(PrefKeys.IntroOff, 1));
            GameObject controller = D.Day.gameObject;
            controller.AddComponent<resetDay>();
            // Switched on beforehand, so the test can see the night switch it off.
            controller.AddComponent<EndDay>().FadingBlood = true;
            Dead = controller.AddComponent<playerDead>();
            Dead.gameController = controller;
            Dead.GameOverText = Hidden("GameOverText");
            Dead.GameOverSceneCarScene = Hidden("GameOverSceneCarScene");
            Dead.GameOverSceneRoofScene = Hidden("GameOverSceneRoofScene");
            Dead.GameOverSceneSubwayScene = Hidden("GameOverSceneSubwayScene");

            Bed = controller.AddComponent<playerCaughtUnderBed>();
            Bed.gameController = controller;
            Bed.daysCountHolder = controller;
            Bed.Player = D.Fps.gameObject;
            Bed.Mordra = D.Mordra;
            Bed.Granpa = D.Granpa;
            Bed.MordraStartPos = D.Day.mordraStartPos1;
            Bed.GranpaStartPos = D.Day.granpaStartPos1;
            Bed.PlayerStartPos = D.Spawn;
            Bed.PlayerSpawnPosition_1 = D.Spawn;
            Bed.blackScreenTexture = D.Day.blackScreenTexture;
            Bed.allBedButtons = Hidden("allBedButtons");
            // The three beds have the same layout but separate script types and fields, so the
            // loop builds the shared objects and each branch adds the scripts of its own bed. Only
            // the button of bed 2 is marked as hiding the player.
            for (int k = 1; k <= 3; k++)
            {
                GameObject holder = Hidden("underBed" + k);
                var cam = new GameObject("bedEyes" + k);
                cam.transform.SetParent(holder.transform, false);
                var button = new GameObject(k == 1 ? "bedButton" : "bedButton" + k);
                if (k == 1) { cam.AddComponent<bedEyes>(); button.AddComponent<bedButton>(); Bed.bedCam1Holder = holder; Bed.bedCam1 = cam; Bed.bedButton1 = button; }
                if (k == 2) { Eyes2 = cam.AddComponent<bedEyes2>(); button.AddComponent<bedButton2>().PlayerHiding = true; Bed.bedCam2Holder = holder; Bed.bedCam2 = cam; Bed.bedButton2 = button; }
                if (k == 3) { cam.AddComponent<bedEyes3>(); button.AddComponent<bedButton3>(); Bed.bedCam3Holder = holder; Bed.bedCam3 = cam; Bed.bedButton3 = button; }
            }
            // Shortcuts to the objects of the occupied bed, taken once the loop has filled the
            // fields.
            Holder2 = Bed.bedCam2Holder!;
            Cam2 = Bed.bedCam2!;
            Button2 = Bed.bedButton2!;
            D.UntilReleased();

            // Under bed 2, found: the view is his, she has turned to it and bends to look.
            Holder2.SetActive(true);
            // A turned view, so that its return to 90 degrees afterwards is a real change.
            Cam2.transform.localEulerAngles = new Vector3(0f, 20f, 0f);
            Eyes2.lookAtMordra = true;
            D.Fps.gameObject.SetActive(false);
            // Far from his spawn, so waking there can only be the work of the night.
            D.Fps.transform.position = new Vector3(12f, 0.8f, 9f);
            D.Mordra.transform.position = new Vector3(10f, 0f, 9f);
            // Raises the flags of a completed search by hand, so no test depends on her actually
            // finding him; the first test expects each of them to be cleared again.
            EnemyAIMordra her = D.MordraBrain;
            her.playerHidingUnderBed = true;
            her.hidingUnderBed2 = true;
            her.mordraLookUnderBed = true;
            her.playerGetCaught = true;
            her.huntPlayer = true;
            her.waypointStop = true;
        }

        static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>
        /// The coroutine is started on the bed script itself and advances only as the host steps,
        /// so calling this alone finishes nothing.
        /// </summary>
        public void Start() => Bed.StartCoroutine(Bed.EndDayUnderBed());

        public void Dispose() => D.Dispose();
    }

    [Fact]
    public void Found_under_a_bed_he_stays_there_while_she_looks_then_wakes_at_his_spawn_on_the_next_day()
    {
        using var n = new BedNight();
        n.Start();
        // The change falls between 6.5 and 7.1 seconds: here all is still as it was, and the 0.6
        // seconds further on bring the player, the bed and her flags to their morning state
        // together.
        n.D.Host.Seconds(6.5f);
        Assert.False(n.D.Fps.gameObject.activeSelf, "still under the bed while the screen goes black");
        Assert.True(n.Holder2.activeSelf);
        Assert.Equal(1f, n.D.Day.DayCounter);

        n.D.Host.Seconds(0.6f);
        Assert.True(n.D.Fps.gameObject.activeSelf, "the bed gives him back");
        Assert.Equal(n.D.Spawn.position.X, n.D.Fps.transform.position.X, 2);
        Assert.Equal(n.D.Spawn.position.Z, n.D.Fps.transform.position.Z, 2);
        Assert.False(n.Holder2.activeSelf);
        // Bed 2 is the one in use, so its eyes, button and holder must all be reset, or the next
        // hiding there would begin in the found state.
        Assert.False(n.Eyes2.lookAtMordra);
        Assert.False(n.Button2.GetComponent<bedButton2>()!.PlayerHiding);
        Assert.Equal(90f, n.Cam2.transform.localEulerAngles.Y, 1);
        Assert.False(n.D.Day.gameObject.GetComponent<EndDay>()!.FadingBlood);

        EnemyAIMordra her = n.D.MordraBrain;
        Assert.False(her.playerHidingUnderBed || her.hidingUnderBed2 || her.mordraLookUnderBed || her.playerGetCaught || her.huntPlayer);
        Assert.False(her.waypointStop, "this night lets her waypoint hold go");
        Assert.Equal(n.D.Day.mordraStartPos1!.position.X, n.D.Mordra.transform.position.X, 2);
        Assert.Equal(n.D.Day.mordraStartPos1!.position.Z, n.D.Mordra.transform.position.Z, 2);
        // The counter still needs a wait of its own, as the new day may start later than the move
        // to the spawn.
        Assert.True(n.D.Host.RunUntil(() => n.D.Day.DayCounter == 2f, 5f), "day 2 starts");
        Assert.False(n.Dead.endSceneRunning);
    }

    [Fact]
    public void Found_under_a_bed_on_day_five_plays_a_game_over_scene_and_no_new_day()
    {
        using var n = new BedNight();
        n.D.Day.DayCounter = 5f;
        n.Start();
        // The limit of 12 seconds leaves room for the roughly seven seconds of looking and
        // blackout that come first.
        Assert.True(n.D.Host.RunUntil(() => n.Dead.endSceneRunning, 12f), "the game-over scene starts");
        Assert.Equal(5f, n.D.Day.DayCounter);
    }

    [Fact]
    public void Sprung_bear_traps_are_cleared_at_the_end_of_the_night()
    {
        using var n = new BedNight();
        // The night finds traps by their tag, so a bare object with the tag is enough here.
        var trap = new GameObject("BearTrap") { tag = "BearTrapActivated" };
        n.Start();
        n.D.Host.Seconds(5f);
        Assert.True(trap != null, "the trap lasts through the black");
        n.D.Host.Seconds(2.5f);
        // The variable is never reassigned; it equals null now because the platform's comparison
        // treats a destroyed object as null.
        Assert.True(trap == null, "the morning has no sprung trap");
    }
}
