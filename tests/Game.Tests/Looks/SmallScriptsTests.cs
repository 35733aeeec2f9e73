/*
 * Covers small single-purpose scripts: animation speed, the gate's sound, the blood screen, slow
 * motion, the energy gun's window and the clock. Each test takes a fresh headless world from
 * World(), builds just the objects its script refers to, and runs frames or seconds before reading
 * the result. Objects that a script should switch on start hidden, and sounds or clips are told
 * apart by name. The test owns the host and disposes it through its using declaration.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Looks;

public class SmallScriptsTests
{
    /// <summary>
    /// Makes the new world current before anything is built in it. The caller has to dispose the
    /// host.
    /// </summary>
    static HeadlessHost World()
    {
        var host = new HeadlessHost(0.02f);
        host.World.MakeCurrent();
        return host;
    }

    [Fact]
    public void A_thing_plays_its_own_motion_at_the_pace_it_is_given()
    {
        using HeadlessHost host = World();
        Animation swing = null!;
        host.Build(() =>
        {
            var pendulum = new GameObject("pendulum");
            swing = pendulum.AddComponent<Animation>();
            swing.AddClip(new ClipBuilder("Pendulum", WrapMode.Loop).Hinge("", 10f, -10f, 1f, 'x').Build(), "Pendulum");
            swing.clip = swing.GetClip("Pendulum");
            // The script sits on another object than the animation, so the pace has to travel
            // through animationTarget.
            AnimationSpeed pace = new GameObject("clock").AddComponent<AnimationSpeed>();
            (pace.animationTarget, pace.speed) = (pendulum, 0.5f);
        });
        host.Frames(2);
        Assert.Equal(0.5f, swing["Pendulum"]!.speed);
        // An instance with nothing assigned shows the default pace, which leaves a motion at its
        // normal speed.
        Assert.Equal(1f, new AnimationSpeed().speed);
    }

    /// <summary>
    /// Either clip name counts as an opening, so the test runs once with each.
    /// </summary>
    [Theory]
    [InlineData(AudioWhenAnimPlay.Opening)]
    [InlineData(AudioWhenAnimPlay.GateOpening)]
    public void The_gates_grinding_starts_with_its_first_opening_and_only_then(string opening)
    {
        using HeadlessHost host = World();
        Animation gate = null!;
        GameObject sound = null!;
        AudioWhenAnimPlay watch = null!;
        host.Build(() =>
        {
            var go = new GameObject("gate");
            gate = go.AddComponent<Animation>();
            // Keeps the gate still until the test plays a clip, so the watcher sees no opening too
            // early.
            gate.playAutomatically = false;
            gate.AddClip(new ClipBuilder(opening).Hinge("", 0f, -95f, 1f).Build(), opening);
            gate.AddClip(new ClipBuilder("GallerDoorClose").Hinge("", -95f, 0f, 1f).Build(), "GallerDoorClose");
            sound = new GameObject("gallerSound");
            sound.SetActive(false);
            watch = go.AddComponent<AudioWhenAnimPlay>();
            watch.gallerSound = sound;
        });
        gate.Play("GallerDoorClose");
        // Outlasts the one-second closing clip, which covers both the moving and the stopped gate.
        host.Seconds(1.5f);
        Assert.False(sound.activeSelf, "nothing while the gate stands or shuts");
        gate.Play(opening);
        host.Frames(2);
        Assert.True(sound.activeSelf);
        Assert.True(watch.animstartPlay);
        // Switched off by hand, so that a second start by the watcher would be visible.
        sound.SetActive(false);
        // Lets the first opening, one second long, run out. The next Play is then a new opening
        // and not the tail of the old one.
        host.Seconds(1.5f);
        gate.Play(opening);
        host.Frames(2);
        Assert.False(sound.activeSelf, "the second opening is silent");
    }

    [Fact]
    public void A_hit_thins_the_blood_away_in_a_second_and_a_half_and_jolts_the_view()
    {
        using HeadlessHost host = World();
        Image blood = null!;
        Animation body = null!;
        GameObject hurt = null!;
        host.Build(() =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            var img = new GameObject("bloodScreen");
            img.transform.SetParent(canvas.transform, false);
            blood = img.AddComponent<Image>();
            blood.color = new Color(1f, 0f, 0f, 1f);
            var player = new GameObject("player");
            body = player.AddComponent<Animation>();
            // Any playing of the hurt clip must come from the script, not from the animation
            // starting by itself.
            body.playAutomatically = false;
            body.AddClip(new ClipBuilder("playerHurt").Slide("", Vector3.Zero, new Vector3(0f, -0.15f, 0f), 0.3f).Build(), "playerHurt");
            hurt = new GameObject("hurt");
            // Hidden at first, because the fade begins when this object is shown. The frame run
            // before that leaves the blood at full strength.
            hurt.SetActive(false);
            FadeUIimage fade = hurt.AddComponent<FadeUIimage>();
            (fade.bloodScreen, fade.player) = (blood, player);
        });
        host.Frames(1);
        hurt.SetActive(true);
        host.Frames(1);
        Assert.True(body.IsPlaying("playerHurt"));
        // An even fade over 1.5 seconds stands near 1 - 0.7 / 1.5 = 0.53 here, so the range leaves
        // room for frame steps.
        host.Seconds(0.7f);
        float half = blood.color.a;
        Assert.InRange(half, 0.3f, 0.7f);
        host.Seconds(1f);
        // About 1.7 seconds have passed, more than the fade needs. The exact zero shows that alpha
        // stops there and does not run below it.
        Assert.Equal(0f, blood.color.a);
    }

    [Fact]
    public void Slow_motion_runs_the_game_at_four_tenths()
    {
        using HeadlessHost host = World();
        host.Build(() => new GameObject("slow").AddComponent<SlowMotion>());
        host.Frames(1);
        Assert.Equal(0.4f, Time.timeScale);
    }

    /// <summary>
    /// Three cases: an unloaded gun hides both objects however much gas it has, half a shot shows
    /// the cylinder without the glow, and one whole shot is enough for the glow.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, false, false)]
    [InlineData(true, 0.5f, true, false)]
    [InlineData(true, 1f, true, true)]
    public void The_energy_guns_window_shows_its_cylinder_and_glows_while_a_shot_is_left(bool loaded, float shots, bool cylinder, bool glow)
    {
        using HeadlessHost host = World();
        plasmaGunChecker gun = null!;
        GameObject gas = null!, shine = null!;
        host.Build(() =>
        {
            gun = new GameObject("GameController").AddComponent<plasmaGunChecker>();
            gas = new GameObject("gasCylinder");
            shine = new GameObject("gasGlow");
            checkIfLoaded window = new GameObject("window").AddComponent<checkIfLoaded>();
            (window.gasCylinder, window.gasGlow) = (gas, shine);
        });
        // The gauge gives the shots: on the first level each one takes its share of gas.
        (gun.plasmaGunLoaded, gun.gasCylinder) = (loaded, shots * plasmaGunChecker.GasPerShot(0)!.Value);
        // Frames for the gun to turn gas into shots and for the window to read the result.
        host.Frames(2);
        // Checks the setup itself: the gas set above must come back as the intended number of
        // shots, or the two checks below would test another case.
        Assert.Equal(shots, gun.howManyShot);
        Assert.Equal(cylinder, gas.activeSelf);
        Assert.Equal(glow, shine.activeSelf);
    }

    [Fact]
    public void A_clock_strikes_its_tick_and_its_tock()
    {
        using HeadlessHost host = World();
        clockSound clock = null!;
        AudioSource source = null!;
        host.Build(() =>
        {
            var go = new GameObject("pendulum");
            source = go.AddComponent<AudioSource>();
            clock = go.AddComponent<clockSound>();
            (clock.clockLjud1, clock.clockLjud2) = (AudioClip.Create("tik", new float[4410], 1, 44100), AudioClip.Create("tak", new float[4410], 1, 44100));
        });
        // Runs before the listener is attached, so a sound made while starting up would not be
        // counted.
        host.Frames(1);
        var heard = new List<string>();
        // Records clip names in the order they start, and only from this clock's source. The
        // comparison below therefore checks order and count as well as names.
        host.World.System<AudioSystem>().Started += (from, clip) => { if (from == source) heard.Add(clip.name); };
        clock.tik();
        clock.tak();
        Assert.Equal(["tik", "tak"], heard);
    }
}
