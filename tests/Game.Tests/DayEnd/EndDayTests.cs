/*
 * Tests how a capture or a fatal fall ends the day, using the day-start fixture extended with the
 * scripts of the night. Night adds the day-end, reset and death scripts to the fixture's game
 * controller and points the capture script at the same objects. A test then raises a flag on the
 * capture script and steps the host until the day counter or the game-over state changes. The
 * counter decides the outcome: below 5 a new day follows, at 5 a game-over scene does.
 */
using MoatHouse.Game;
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.DayEnd;

public class EndDayTests
{
    // The day-start fixture with the night's scripts on its game controller and the capture wired to them.
    sealed class Night : IDisposable
    {
        public readonly DayFixture D;
        public EndDay End = null!;
        public playerDead Dead = null!;
        public playerCaught Capture => D.P.Capture;

        /// <summary>
        /// The preferences are written in the callback given to the day fixture, while the night's
        /// scripts are added after that fixture exists. Waiting for the release comes last, so each
        /// test starts with the player free and the wiring complete.
        /// </summary>
        public Night(int difficulty = 0)
        {
            D = new DayFixture(() =>
            {
                PlayerPrefs.SetInt(PrefKeys.IntroOff, 1);
                PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
            });
            GameObject controller = D.Day.gameObject;
            End = controller.AddComponent<EndDay>();
            End.gameController = controller;
            End.daysCountHolder = controller;
            End.Player = D.Fps.gameObject;
            End.mordra = D.Mordra;
            End.granpa = D.Granpa;
            End.mordraStartPos1 = D.Day.mordraStartPos1;
            End.granpaStartPos1 = D.Day.granpaStartPos1;
            End.PlayerSpawnPosition_1 = D.Spawn;
            End.blackScreenTexture = D.Day.blackScreenTexture;
            controller.AddComponent<resetDay>();
            Dead = controller.AddComponent<playerDead>();
            Dead.gameController = controller;
            Dead.GameOverText = new GameObject("GameOverText");
            Dead.GameOverText.SetActive(false);
            Dead.GameOverSceneCarScene = Set("GameOverSceneCarScene");
            Dead.GameOverSceneRoofScene = Set("GameOverSceneRoofScene");
            Dead.GameOverSceneSubwayScene = Set("GameOverSceneSubwayScene");
            Capture.gameController = controller;
            Capture.player = D.Fps.gameObject;
            Capture.mordra = D.Mordra;
            Capture.granpa = D.Granpa;
            D.UntilReleased();
        }

        /// <summary>
        /// The sets start hidden, so a test that finds one active knows that it was switched on
        /// during the run.
        /// </summary>
        static GameObject Set(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        public void Dispose() => D.Dispose();
    }

    [Fact]
    public void A_capture_on_day_four_brings_day_five_with_its_title_and_the_player_back_at_his_spawn()
    {
        using var n = new Night();
        n.D.Day.DayCounter = 4f;
        // Moves the player away from his spawn first, so finding him there later proves that the
        // night moved him.
        n.D.Fps.transform.position = new Vector3(20f, 0.8f, 20f);
        n.Capture.mordraTakePlayer = true;
        Assert.True(n.D.Host.RunUntil(() => n.D.Day.DayCounter == 5f, 20f), "day 5 starts");
        Image title = n.D.Day.day5!;
        bool titled = false;
        // The title may have faded again by the time the player is released, so its sighting is
        // latched. The latch stands on the left of the condition and is therefore updated on every
        // check, even while he is still held.
        Assert.True(n.D.Host.RunUntil(() => (titled |= title.color.a > 0.9f) && !n.D.Fps.playerCaught, 30f),
            "day 5 shows its title and releases the player");
        Assert.Equal(n.D.Spawn.position.X, n.D.Fps.transform.position.X, 2);
        Assert.Equal(n.D.Spawn.position.Z, n.D.Fps.transform.position.Z, 2);
        Assert.False(n.Dead.endSceneRunning);
    }

    [Fact]
    public void A_capture_on_day_five_plays_a_game_over_scene_instead_of_a_new_day()
    {
        using var n = new Night();
        n.D.Day.DayCounter = 5f;
        n.Capture.mordraTakePlayer = true;
        Assert.True(n.D.Host.RunUntil(() => n.Dead.endSceneRunning, 20f), "the game-over scene starts");
        Assert.True(n.Dead.GameOverSceneCarScene!.activeSelf, "the first game over plays the car");
        // The stored number has already moved on to the next scene while the first one plays.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
        Assert.Equal(5f, n.D.Day.DayCounter);
    }

    [Fact]
    public void Two_captures_in_one_frame_still_end_the_day_once()
    {
        using var n = new Night();
        // Both flags are raised before the host steps, so the capture script meets them in the
        // same frame.
        n.Capture.mordraTakePlayer = true;
        n.Capture.granpaTakePlayer = true;
        n.D.Host.Frame();
        Assert.False(n.Capture.granpaTakePlayer, "the second capture of the frame is dropped");
        Assert.True(n.D.Host.RunUntil(() => n.D.Day.DayCounter == 2f, 20f), "the day ends");
        // Leaves time for a second day end to show itself; a repeated one would carry the counter
        // past 2.
        n.D.Host.Seconds(20f);
        Assert.Equal(2f, n.D.Day.DayCounter);
        Assert.False(n.Capture.playerLostLife);
    }

    [Fact]
    public void A_late_fatal_fall_during_a_capture_finds_the_day_end_running()
    {
        using var n = new Night();
        n.Capture.mordraTakePlayer = true;
        n.D.Host.Seconds(1f);
        // The fall is raised one second into the capture, while that is still being handled, and
        // its flag stays up until the script takes it on.
        n.Capture.playerFallDead = true;
        Assert.True(n.D.Host.RunUntil(() => !n.Capture.playerFallDead, 10f), "the fall is taken on after the capture");
        Assert.True(n.End.enDayStart, "the night is already under way when the fall hands over");
        n.D.Host.Seconds(25f);
        // The counter went from 1 to 2 only, so the fall joined the running night and did not end
        // a second day.
        Assert.Equal(2f, n.D.Day.DayCounter);
    }

    [Fact]
    public void The_night_gives_a_flattened_player_back_his_own_scale()
    {
        using var n = new Night();
        // A zero depth stands for the flattened body; the night must restore all three axes to 1,
        // not only the one that was lost.
        n.D.Fps.transform.localScale = new Vector3(1.547847f, 1.547846f, 0f);
        n.Capture.mordraTakePlayer = true;
        Assert.True(n.D.Host.RunUntil(() => n.D.Day.DayCounter == 2f, 20f));
        Assert.Equal(Vector3.One, n.D.Fps.transform.localScale);
    }
}
