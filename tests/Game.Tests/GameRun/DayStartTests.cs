/*
 * Checks how StartNewDay opens a day: the black or the intro, the skip, the choice of layout and
 * keys, which enemies are present, the look sensitivity and the limp of later days. Each test
 * builds a DayFixture, usually with preferences written before the script exists, steps game time
 * and reads the script's fields and the objects it switches. With the intro off, day one begins
 * after 2 s instead of 73 s. Timed moments are pinned by one check just before and one just after.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game.Tests.GameRun;

public class DayStartTests
{
    [Fact]
    public void Intro_switched_off_gives_two_seconds_of_black_then_the_gate_shut_and_day_one()
    {
        using var d = new DayFixture(() => PlayerPrefs.SetInt(PrefKeys.IntroOff, 1));
        // Stops just short of the 2 s of black; the 0.2 s step further down crosses it.
        d.Host.Seconds(1.9f);
        Assert.True(d.Day.IntroSceneStop);
        Assert.Equal(0f, d.Day.DayCounter);
        Assert.False(d.Playing(d.Grind, "IntroGrindClose"));
        Assert.Equal(1f, d.Day.blackScreenTexture!.color.a, 3);
        d.Host.Seconds(0.2f);
        Assert.True(d.Playing(d.Grind, "IntroGrindClose"));
        Assert.True(d.Playing(d.GrindLock, "GrindLocked"));
        Assert.True(d.Playing(d.Brygga, "BryggaUpp"));
        Assert.Equal(1f, d.Day.DayCounter);
        Assert.True(d.Fps.playerCaught, "frozen while the day starts");
        Assert.False(d.Playing(d.Intro, "IntroAnimation"));
        Assert.False(d.IntroSet.activeSelf);
        Assert.Equal(d.Spawn.position.X, d.Fps.transform.position.X, 3);
        Assert.Equal(d.Spawn.position.Z, d.Fps.transform.position.Z, 3);

        // 2 s of black, then the day start: 1 + 2 + a 1 s title fade + 2 + 1 + 1 + 1 + 3.12
        float released = 2.1f + d.UntilReleased();
        // The parts add up to 2 + 12.12 = 14.12 s. The 2.1 s already run are added to the measured
        // wait, because UntilReleased counts only from its own call.
        Assert.InRange(released, 14.0f, 14.3f);
        Assert.True(d.P.StickParent.activeSelf && d.P.Look.activeSelf && d.P.Crouch.activeSelf);
        Assert.Equal((6f, 4f, 6f), (d.Fps.forwardSpeed, d.Fps.backwardSpeed, d.Fps.sidestepSpeed));
        // A yaw of 90 degrees faces +x.
        Assert.Equal(90f, d.Fps.transform.eulerAngles.Y, 2);
        Assert.True(d.MordraBrain.enabled && d.GranpaBrain.enabled);
        Assert.Equal(20f, d.MordraBrain.timer);
        Assert.False(d.Day.day1Text!.activeSelf);
    }

    [Fact]
    public void The_intro_plays_before_day_one_and_the_day_starts_seventy_three_seconds_in()
    {
        // No preference is written, so the intro is left on.
        using var d = new DayFixture();
        d.Host.Seconds(3f);
        Assert.True(d.Playing(d.Intro, "IntroAnimation"));
        Assert.False(d.Skip.activeSelf);
        d.Host.Seconds(4f);
        Assert.True(d.Skip.activeSelf);
        // 3 + 4 + 65.8 = 72.8 s, just short of the start; the next 0.4 s reaches 73.2 s.
        d.Host.Seconds(65.8f);
        Assert.Equal(0f, d.Day.DayCounter);
        d.Host.Seconds(0.4f);
        Assert.Equal(1f, d.Day.DayCounter);
        Assert.False(d.Skip.activeSelf);
        Assert.False(d.IntroSet.activeSelf);
        Assert.False(d.Playing(d.Grind, "IntroGrindClose"), "the skip's end state is not forced after a watched intro");
    }

    [Fact]
    public void Skip_pressed_twice_starts_one_skip_and_the_intro_never_starts_a_second_day()
    {
        using var d = new DayFixture();
        d.Host.Seconds(10f);
        // Two presses within one frame and a third a frame later, so both a repeat before the skip
        // has run and one after it are covered.
        d.Day.skipIntro();
        d.Day.skipIntro();
        d.Host.Frame();
        d.Day.skipIntro();
        Assert.False(d.Skip.activeSelf);
        // A skip takes the same 2 s as an intro switched off: no day after 1.9 s, day one after
        // 2.1 s.
        d.Host.Seconds(1.9f);
        Assert.Equal(0f, d.Day.DayCounter);
        d.Host.Seconds(0.2f);
        Assert.Equal(1f, d.Day.DayCounter);
        // Runs to about 92 s, well past the 73 s at which the intro would have started a day of
        // its own. A counter still at 1 shows that the skip ended it.
        d.Host.Seconds(80f);
        Assert.Equal(1f, d.Day.DayCounter);
        Assert.False(d.Fps.playerCaught);
    }

    [Fact]
    public void Layouts_rotate_over_seven_play_throughs_from_an_empty_store()
    {
        // One store is handed to all seven fixtures, so the rotation value outlives each of them
        // as it would between play-throughs.
        PrefsStore store = PrefsStore.InMemory();
        var used = new List<int>();
        for (int run = 0; run < 7; run++)
        {
            using var d = new DayFixture(() => PlayerPrefs.SetInt(PrefKeys.IntroOff, 1), store);
            // By 3.5 s the black is over and the layout is chosen, though the player is still
            // held.
            d.Host.Seconds(3.5f);
            used.Add(d.Day.chosenLayout);
            for (int i = 1; i <= 6; i++) Assert.Equal(i == d.Day.chosenLayout, d.Layouts[i].activeSelf);
            // the layout holds for every day of the play-through
            d.UntilReleased();
            d.Day.newDay();
            d.UntilReleased();
            Assert.Equal(2f, d.Day.DayCounter);
            // Compared with the number noted on day one, not with chosenLayout, so a layout picked
            // anew on day two would fail here.
            for (int i = 1; i <= 6; i++) Assert.Equal(i == used[^1], d.Layouts[i].activeSelf);
        }
        // The seventh run wraps from 6 back to 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 1 }, used);
    }

    [Theory]
    [InlineData(1, "safeKey_Vesperine", "Coin_Coconut")]
    [InlineData(3, "padlockKey_Vesperine", "safeKey_Coconut")]
    [InlineData(5, "safeKey_Vesperine", "padlockKey_Coconut")]
    public void Each_layout_switches_on_its_two_keys(int layout, string ghostKey, string coconutKey)
    {
        using var d = new DayFixture(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.IntroOff, 1);
            // The stored value is the last layout used and the day start takes the next: 2 is
            // stored to get layout 3. The last check sees the new number written back.
            PlayerPrefs.SetInt(PrefKeys.LayoutRotation, layout - 1);
        });
        d.Host.Seconds(3.5f);
        var keys = new[] { "safeKey_Vesperine", "padlockKey_Vesperine", "Coin_Coconut", "safeKey_Coconut", "padlockKey_Coconut" };
        foreach (string k in keys)
        {
            // Exactly the two named keys are on; the other three must stay off.
            Assert.Equal(k == ghostKey || k == coconutKey, Key(d, k)!.activeSelf);
        }
        Assert.Equal(layout, PlayerPrefs.GetInt(PrefKeys.LayoutRotation));
    }

    /// <summary>
    /// Names without an arm of their own fall through to padlockKey_Coconut, so a new key needs its
    /// own line.
    /// </summary>
    static GameObject? Key(DayFixture d, string name) => name switch
    {
        "safeKey_Vesperine" => d.Day.safeKey_Vesperine,
        "padlockKey_Vesperine" => d.Day.padlockKey_Vesperine,
        "Coin_Coconut" => d.Day.Coin_Coconut,
        "safeKey_Coconut" => d.Day.safeKey_Coconut,
        _ => d.Day.padlockKey_Coconut,
    };

    [Fact]
    public void A_stored_layout_out_of_range_draws_one_and_stores_zero()
    {
        using var d = new DayFixture(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.IntroOff, 1);
            // 9 is beyond the six layouts, so the day start draws one at random, which is why only
            // its range is checked. The 0 it stores makes the next play-through begin the rotation
            // at layout 1.
            PlayerPrefs.SetInt(PrefKeys.LayoutRotation, 9);
        });
        d.Host.Seconds(3.5f);
        Assert.InRange(d.Day.chosenLayout, 1, 6);
        Assert.Equal(d.Day.chosenLayout, (int)d.Day.RandomObjectsStart);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.LayoutRotation));
    }

    // difficulty, enemy choice, old woman present, old man present
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(4, 0, false, false)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 2, false, true)]
    public void Practice_mode_and_the_enemy_choice_leave_bodies_that_cannot_be_seen_or_touched(int difficulty, int choice, bool woman, bool man)
    {
        // Difficulty 4 removes both enemies even with choice 0; choice 1 keeps only the old woman
        // and choice 2 only the old man.
        using var d = new DayFixture(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.IntroOff, 1);
            PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
            PlayerPrefs.SetInt(PrefKeys.EnemyChoice, choice);
        });
        d.UntilReleased();
        // An absent enemy is not switched off: root and brain keep running, and only the collider,
        // the skin's renderer and the bone object go.
        Assert.True(d.Mordra.activeSelf && d.Granpa.activeSelf);
        Assert.True(d.MordraBrain.enabled && d.GranpaBrain.enabled, "both brains still run");
        Check(d.Mordra, woman);
        Check(d.Granpa, man);

        static void Check(GameObject root, bool present)
        {
            Assert.Equal(present, root.GetComponent<Collider>()!.enabled);
            Assert.Equal(present, root.transform.GetChild(0).GetComponent<MeshRenderer>()!.enabled);
            Assert.Equal(present, root.transform.GetChild(1).gameObject.activeSelf);
        }
    }

    [Theory]
    [InlineData(0, 150f)]
    [InlineData(90, 90f)]
    public void Sensitivity_comes_from_the_store_or_150_on_a_fresh_one(int stored, float expected)
    {
        // A stored 0 counts as not set and gives 150; any other value tried here, 90, is used as
        // it is. One frame is enough for it to reach the holder.
        using var d = new DayFixture(() => PlayerPrefs.SetInt(PrefKeys.Sensitivity, stored));
        d.Host.Frame();
        Assert.Equal(expected, d.Sens.sliderValue);
    }

    [Fact]
    public void Later_days_limp_then_limp_worse_and_an_advert_pauses_then_resumes()
    {
        using var d = new DayFixture(() => PlayerPrefs.SetInt(PrefKeys.IntroOff, 1));
        d.UntilReleased();
        // Indexed by day - 1. The loop begins at day 2, so the first entry only keeps the
        // numbering: days 2 and 3 are hurt, 4 and 5 more hurt, never both flags at once.
        var expect = new (bool hurt, bool more)[] { (false, false), (true, false), (true, false), (false, true), (false, true) };
        for (int day = 2; day <= 5; day++)
        {
            d.Day.newDay();
            if (day == 3)
            {
                // Time scale is 1 before the advert too, so the pause has to be seen first;
                // otherwise the wait for the resume would pass at once.
                Assert.True(d.Host.RunUntil(() => Time.timeScale == 0f, 5f), "the advert paused the game");
                Assert.True(d.Host.RunUntil(() => Time.timeScale == 1f, 5f), "the game resumed");
            }
            d.UntilReleased();
            Assert.Equal(day, (int)d.Day.DayCounter);
            Assert.Equal(expect[day - 1], (d.P.Steps.hurt, d.P.Steps.morehurt));
        }
    }
}
