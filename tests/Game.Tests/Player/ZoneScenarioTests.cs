/*
 * Checks places and things that change what the player can do: storeys, ladders, a steep wall, a
 * window, the rat's bite, the well and the moat. Tests of the first kind play a named scenario
 * file through ScenarioRun, which hands back the world as it stood at the end, and then check one
 * last fact in it. The others build only the objects they need, in a PlayerFixture or a bare
 * headless host, and step it frame by frame. The scripts are joined by hand through their public
 * fields, so every reference a script uses must be set in the set-up.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Player;

public class ZoneScenarioTests
{
    [Fact]
    public void In_the_house_each_storey_tells_the_restart_scripts_where_he_is()
    {
        using World world = ScenarioRun.Play("floor-flags.txt");
        // GameObject.Find looks the objects up by name in the world just played, so these names
        // must match the house's own. The using keeps that world alive until the check is done.
        Assert.False(GameObject.Find("GameController")!.GetComponent<granpaRestartReal>()!.playerOnThirdFloor, "the attic clears the flags");
    }

    [Fact]
    public void In_the_house_the_balcony_brings_the_night_up_and_the_gallery_the_house_back()
    {
        using World world = ScenarioRun.Play("balcony-sound.txt");
        Assert.False(GameObject.Find("triggerBalkongOut")!.GetComponent<triggerBalkongOut>()!.inOut, "he walked on past the door");
    }

    [Fact]
    public void At_the_station_the_platforms_steep_edge_lets_him_climb_up_from_the_track()
    {
        using World world = ScenarioRun.Play("track-tilt-wall.txt");
        // Find must return the button for this to pass at all, and activeSelf then tells whether
        // it was switched back on.
        Assert.True(GameObject.Find("PlayerHukarSigButton")!.activeSelf, "the crouch button is back once the wall is behind him");
    }

    [Fact]
    public void In_the_house_a_fall_off_the_roof_lands_him_on_his_feet_at_the_reset_point()
    {
        using World world = ScenarioRun.Play("roof-reset-floor.txt");
        Assert.False(GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!.playerCaught);
    }
}

public class LadderTests
{
    [Fact]
    public void Caught_on_a_ladder_he_lets_go_and_the_next_day_the_ladder_climbs_again()
    {
        using World world = ScenarioRun.Play("caught-on-the-ladder.txt");
        // Read at the end of the scenario: the reset flag must have been lowered again by then.
        Assert.False(GameObject.Find("Player")!.GetComponent<PlayerclimbLadder>()!.reset);
    }

    [Fact]
    public void In_the_house_he_climbs_the_roof_ladder_and_stands_on_the_roof()
    {
        using World world = ScenarioRun.Play("attic-ladder.txt");
        Assert.True(GameObject.Find("Player")!.transform.position.Y > 20.6f, "on the roof");
    }

    // Climbing a ladder at z -1 (he faces -z); turned away halfway up, the climb stops, unless he is at the top exit.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Looking_away_stops_the_climb_except_in_the_top_exit(bool atTop, bool carried)
    {
        PlayerclimbLadder climb = null!;
        using var p = new PlayerFixture(Vector3.Zero, extra: () =>
        {
            // The ladder's solid box has its near face at z -0.8, just where the trigger zone
            // around him ends, so he stands inside the zone with the ladder before him.
            PlayerFixture.Floor("ladder", new Vector3(0f, 3f, -0.9f), new Vector3(1.4f, 6f, 0.2f), "ladder");
            var zone = new GameObject("climbLadder");
            zone.transform.position = new Vector3(0f, 3f, 0f);
            BoxCollider box = zone.AddComponent<BoxCollider>();
            (box.size, box.isTrigger) = (new Vector3(1.6f, 6f, 1.6f), true);
            zone.AddComponent<climbLadder>();
            // The exit script goes on the same zone as the ladder script, so the whole height
            // counts as the exit and he need not climb to the top first.
            if (atTop) zone.AddComponent<UpFromLadder>();
        }, after: f =>
        {
            GameObject player = f.Fps.gameObject;
            player.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
            climb = player.AddComponent<PlayerclimbLadder>();
            var eye = new GameObject("eyeToLadder");
            eye.transform.SetParent(player.transform, false);
            (climb.chController, climb.player, climb.eyeToLadder, climb.crouchButton) = (player.transform, player, eye, f.Crouch);
            (climb.climbingSpeed, climb.walkOffLadderSpeed) = (0.5f, 0.5f);
            climb.climbButton = new GameObject("climbButton");
            // The zone's scripts were added in the first callback, and get their player here,
            // where the fixture hands it over. The second script is there only in the top exit
            // row.
            foreach (Script s in GameObject.Find("climbLadder")!.GetComponents<Script>())
                if (s is climbLadder c) c.player = player; else if (s is UpFromLadder u) u.player = player;
        });
        Assert.True(climb.climbButton!.activeSelf && !p.Crouch.activeSelf, "the climb button in the crouch button's place");
        climb.climbButtonPressed();
        p.Host.Frames(25);
        float y = p.Position.Y;
        // The climb moves him by itself with the walking controller switched off, so a height
        // above 1.5 cannot come from walking.
        Assert.True(y > 1.5f && !p.Fps.enabled, "lifted with the controller let go");

        // Half a turn, from facing the ladder at -z to facing +z.
        p.Fps.transform.localEulerAngles = Vector3.Zero;
        Vector3 at = p.Position;
        p.Host.Frames(10);
        // In the exit he is carried the way he now faces, more than 0.2 along +z within ten
        // frames. Otherwise he must not get that far.
        Assert.Equal(carried, p.Position.Z > at.Z + 0.2f);
        Assert.True(p.Position.Y <= at.Y + 0.01f, "no higher once he looks away");
        // The controller comes back only when the climb has ended, so it and playerStartclimbing
        // must always be opposite here.
        Assert.Equal(!carried, p.Fps.enabled);
        Assert.Equal(carried, climb.playerStartclimbing);
    }
}

public class TiltWallTests
{
    // Facing a "tiltwall" 0.4 ahead; then the wall is taken away (as if he turned) with or without a low ceiling.
    [Theory]
    [InlineData(false, false, 2.54f, true)]   // standing: the wall's limits, the button back once it is gone
    [InlineData(true, false, 0.09f, true)]    // crouched: the normal limits
    [InlineData(false, true, 2.54f, false)]   // leaving it under a low ceiling: the crouch button stays hidden
    public void Facing_a_tilt_wall_raises_the_step_only_standing(bool crouched, bool lowCeiling, float step, bool buttonBack)
    {
        GameObject wall = null!;
        climbRay ray = null!;
        // The wall is made in the first callback and kept in a local, because the test hides it
        // later on.
        using var p = new PlayerFixture(Vector3.Zero, extra: () =>
            wall = PlayerFixture.Floor("tilt", new Vector3(0f, 1f, 0.7f), new Vector3(3f, 2f, 0.2f), "tiltwall"),
            after: f =>
            {
                GameObject player = f.Fps.gameObject;
                var see = new GameObject("climbSeeRay");
                see.transform.SetParent(player.transform, false);
                // The ray starts a little below the player's centre, well within the wall's height
                // of 0 to 2.
                see.transform.localPosition = new Vector3(0f, -0.355f, 0f);
                ray = player.AddComponent<climbRay>();
                (ray.SeeRay, ray.player, ray.crouchButton) = (see, player, f.Crouch);
                f.Fps.playerCrouch = crouched;
            });
        p.Host.Frames(2);
        Assert.Equal(step, p.Cc.stepOffset, 3);
        Assert.Equal(crouched ? 50f : 90f, p.Cc.slopeLimit, 3);
        // Standing at the wall the crouch button is put away; crouched, it stays, as the wall then
        // changes nothing.
        Assert.Equal(crouched, p.Crouch.activeSelf);

        p.Fps.NotStand = lowCeiling;
        p.Fps.enabled = false;   // hold NotStand as set
        wall.SetActive(false);
        p.Host.Frames(2);
        // Both limits return to normal in every row. The low ceiling holds back the button alone.
        Assert.Equal(0.09f, p.Cc.stepOffset, 3);
        Assert.Equal(50f, p.Cc.slopeLimit, 3);
        Assert.Equal(buttonBack, p.Crouch.activeSelf);
    }
}

public class WindowJumpTests
{
    [Fact]
    public void In_the_house_he_climbs_in_through_the_broken_ticket_room_window_and_stands_inside()
    {
        using World world = ScenarioRun.Play("window-jump.txt");
        Transform player = GameObject.Find("Player")!.transform;
        // Close to the inside point is enough, as he walks there and is not placed on it.
        Assert.InRange(Vector3.Distance(player.position, GameObject.Find("PlayerInPos")!.transform.position), 0f, 0.8f);
    }
}

public class RatBiteTests
{
    [Fact]
    public void The_bite_overlay_holds_full_for_ten_seconds_then_fades()
    {
        using var host = new HeadlessHost(0.02f);
        playerRatBite bite = null!;
        MoatHouse.Platform.UI.CanvasGroup group = null!;
        host.Build(() =>
        {
            var veil = new GameObject("ratBiteOverlay");
            group = veil.AddComponent<MoatHouse.Platform.UI.CanvasGroup>();
            group.alpha = 0f;
            bite = veil.AddComponent<playerRatBite>();
            (bite.canvasgroup, bite.fadeTimerIn, bite.fadeTimerOut) = (group, 2f, 0.5f);
        });
        bite.playerIsBitten = true;
        host.Frames(30);   // 0.6 s: full after 0.5 s
        Assert.Equal(1f, group.alpha);
        host.Frames(480);  // 10.2 s in all: still held
        Assert.Equal(1f, group.alpha);
        host.Frames(30);   // past ten seconds full: fading
        // At 10.8 s the fade has run for about 0.3 s, which at 0.5 a second leaves the alpha near
        // 0.85.
        Assert.InRange(group.alpha, 0.5f, 0.99f);
        Assert.True(bite.startFade && !bite.playerIsBitten);
        // Three more seconds are longer than the two a whole fade takes, so the veil must be empty
        // and startFade lowered.
        host.Frames(150);
        Assert.Equal(0f, group.alpha);
        Assert.False(bite.startFade);
    }
}

public class WellCrankTests
{
    [Fact]
    public void In_the_house_the_wells_crank_turns_on_its_key_until_the_rope_is_up()
    {
        using World world = ScenarioRun.Play("well-crank.txt");
        // The rope's height at the end is the proof that the crank was turned far enough, to one
        // decimal.
        Assert.Equal(2.8f, GameObject.Find("WellRope")!.transform.position.Y, 1);
    }

    // He looks at the fitted crank 2 ahead and holds the button; let go, the creak stops the same frame.
    [Fact]
    public void Releasing_the_crank_button_stops_its_sound_at_once_while_he_still_looks_at_it()
    {
        using var host = new HeadlessHost(0.02f);
        playerVevar crank = null!;
        vevaBrunnsVev button = null!;
        MoatHouse.Platform.Audio.AudioSource source = null!;
        GameObject handle = null!, shown = null!;
        host.Build(() =>
        {
            handle = new GameObject("brunnsvev") { tag = "brunnsvev" };
            // The eye stands at the origin and looks along +z, so the crank's box lies straight in
            // its way.
            handle.transform.position = new Vector3(0f, 0f, 2f);
            handle.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            var holder = new GameObject("Player");
            var eye = new GameObject("doorRay");
            var sound = new GameObject("brunnsLjud");
            source = sound.AddComponent<MoatHouse.Platform.Audio.AudioSource>();
            vevarBrunnLjud creak = sound.AddComponent<vevarBrunnLjud>();
            (creak.audioSource, creak.vevLjud) = (source, MoatHouse.Platform.Audio.AudioClip.Create("creak", new float[44100], 1, 44100));
            shown = new GameObject("brunnsVevButton");
            shown.SetActive(false);
            crank = holder.AddComponent<playerVevar>();
            (crank.doorRay, crank.brunnsLjud, crank.brunnsVevButton, crank.vevInPlace) = (eye, sound, shown, true);
            button = new GameObject("button").AddComponent<vevaBrunnsVev>();
            (button.brunnsVevScriptHolder, button.brunnsLjud) = (holder, sound);
        });
        host.Frames(2);
        Assert.True(shown.activeSelf, "the crank button shows");
        button.OnPointerDown(null!);
        host.Frames(10);
        Assert.True(source.isPlaying, "it creaks while held");
        Assert.NotEqual(0f, handle.transform.localEulerAngles.Z);

        button.OnPointerUp(null!);
        // One frame only, since a sound that ended a frame later would break the rule.
        host.Frame();
        Assert.False(source.isPlaying);
        Assert.True(shown.activeSelf, "he still looks at it");
    }
}

public class MoatWaterTests
{
    // The moat's surface strips say the house's layer passes the water's, and let the player's body through their water.
    [Fact]
    public void In_the_house_the_moats_water_lets_the_house_layer_and_the_player_through()
    {
        using var house = new MoatHouse.Game.Tests.GameRun.HouseRun();
        Assert.True(Physics.GetIgnoreLayerCollision(0, 4));
        // The player is let through collider by collider, not by layer, so each strip's own water
        // is checked against his body.
        Collider body = house.Player.GetComponent<Collider>()!;
        int strips = 0;
        foreach (WaterTrigger strip in MoatHouse.Platform.Object.FindObjectsOfType<WaterTrigger>())
        {
            strips++;
            Assert.NotNull(strip.water);
            Assert.True(Physics.GetIgnoreCollision(body, strip.water!.GetComponent<Collider>()!), "the body passes its water");
        }
        // The count keeps the loop honest: with no strips found, every check inside it would pass
        // unseen.
        Assert.Equal(4, strips);
    }
}
