/*
 * Covers the Animation player from starting a clip to posing, events, fades and stopping, and then
 * ClipBuilder, which assembles clips from steps. The usual path is that Slide makes a clip, Player
 * puts it on an object inside a headless host, the test starts it, and running frames advances the
 * state's time, writes the pose and calls the events. Frames are fixed at 0.125 s, so expected
 * values come from counting frames. Tests with several objects or automatic play build their own
 * scene instead. Everything is created inside host.Build, and the host is disposed when the test
 * ends.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Animation;

public class AnimationTests
{
    // Frames of an eighth of a second keep clip times exact in binary.
    const float Step = 0.125f;

    /// <summary>
    /// Animation events find their target by method name on the player's own object, so these names
    /// must match the strings given to AnimationEvent. The parameter type decides which of the
    /// event's values arrives, and the log keeps both value and order.
    /// </summary>
    sealed class EventLog : Script
    {
        public readonly List<string> calls = new();
        public void Hit() => calls.Add("Hit");
        public void Mark(string what) => calls.Add(what);
        public void Amount(float f) => calls.Add($"f{f}");
        public void Count(int i) => calls.Add($"i{i}");
        /// <summary>
        /// Stops the clip from inside its own event, while the player is still in the middle of
        /// advancing it.
        /// </summary>
        public void Stopper() => GetComponent<MoatHouse.Platform.Animation>()!.Stop("slide");
    }

    /// <summary>
    /// Position x equals the clip time in seconds, so an assertion on x reads the clock through the
    /// pose. The empty path means the object that carries the player.
    /// </summary>
    static AnimationClip Slide(string name = "slide", float seconds = 1f, WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip(name) { wrapMode = wrap };
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, seconds, seconds));
        return clip;
    }

    static (HeadlessHost host, MoatHouse.Platform.Animation anim, EventLog log) Player(params AnimationClip[] clips)
    {
        var host = new HeadlessHost(frameStep: Step);
        MoatHouse.Platform.Animation anim = null!;
        EventLog log = null!;
        host.Build(() =>
        {
            var go = new GameObject("Door");
            anim = go.AddComponent<MoatHouse.Platform.Animation>();
            // Turned off so that only the test's own call starts a clip.
            anim.playAutomatically = false;
            foreach (AnimationClip c in clips) anim.AddClip(c, c.name);
            log = go.AddComponent<EventLog>();
        });
        return (host, anim, log);
    }

    /// <summary>
    /// All rows look 1.5 s into a one-second clip: Once and ClampForever both rest at 1 but only
    /// the latter still counts as playing, Loop is 0.5 into its second pass, and PingPong is 0.5 on
    /// its way back.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, false)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    [InlineData(WrapMode.Loop, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 0.5f, true)]
    public void Wrap_mode_decides_the_pose_and_playing_after_the_end(WrapMode wrap, float x, bool playing)
    {
        var (host, anim, _) = Player(Slide(wrap: wrap));
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the host.
        using var _h = host;
        anim.Play("slide");
        host.Seconds(1.5f);
        Assert.Equal(x, anim.transform.localPosition.X, 4);
        Assert.Equal(playing, anim.IsPlaying("slide"));
        Assert.Equal(playing, anim.isPlaying);
    }

    [Fact]
    public void Play_on_a_playing_clip_keeps_going_and_restarts_only_once_finished()
    {
        var (host, anim, _) = Player(Slide(seconds: 2f));
        using var _h = host;
        // Eight frames of 0.125 s make one second. Had each Play restarted the clip, the time
        // would be stuck at 0.125.
        for (int i = 0; i < 8; i++)
        {
            anim.Play("slide");
            host.Frame();
        }
        Assert.Equal(1f, anim["slide"]!.time, 4);
        Assert.Equal(1f, anim.transform.localPosition.X, 4);

        // Brings the total to 2.5 s, past the end of the two-second clip, where the final pose
        // stays.
        host.Seconds(1.5f);
        Assert.False(anim.IsPlaying("slide"), "a once clip stops at its end");
        Assert.Equal(2f, anim.transform.localPosition.X, 4);

        // Finished now, so the same call starts over from zero and one frame moves x to 0.125.
        anim.Play("slide");
        host.Frame();
        Assert.Equal(Step, anim.transform.localPosition.X, 4);
    }

    [Fact]
    public void Events_fire_once_at_their_time_including_the_clip_end()
    {
        AnimationClip clip = Slide();
        clip.AddEvent(new AnimationEvent(0f, "Mark") { stringParameter = "start" });
        clip.AddEvent(new AnimationEvent(0.5f, "Amount") { floatParameter = 2.5f });
        clip.AddEvent(new AnimationEvent(1f, "Mark") { stringParameter = "end" });
        var (host, anim, log) = Player(clip);
        using var _h = host;
        anim.Play("slide");
        // Three frames reach 0.375 s, so only the event at time zero is due; the fourth lands
        // exactly on 0.5.
        host.Frames(3);
        Assert.Equal(new[] { "start" }, log.calls);
        host.Frames(1);
        Assert.Equal(new[] { "start", "f2.5" }, log.calls);
        // Runs well past the end: the event at 1 s must not be lost as the clip stops, nor any
        // event repeated.
        host.Seconds(2f);
        Assert.Equal(new[] { "start", "f2.5", "end" }, log.calls);
    }

    [Fact]
    public void Looping_clip_fires_its_events_every_pass()
    {
        AnimationClip clip = Slide(wrap: WrapMode.Loop);
        clip.AddEvent(new AnimationEvent(0.25f, "Count") { intParameter = 1 });
        clip.AddEvent(new AnimationEvent(1f, "Count") { intParameter = 2 });
        var (host, anim, log) = Player(clip);
        using var _h = host;
        anim.Play("slide");
        // The events fall at 0.25, 1, 1.25, 2 and 2.25 s. The one on the clip's last instant must
        // fire on each pass although the time wraps there.
        host.Seconds(2.5f);
        Assert.Equal(new[] { "i1", "i2", "i1", "i2", "i1" }, log.calls);
    }

    [Fact]
    public void Negative_speed_plays_from_the_end_and_fires_events_in_reverse()
    {
        AnimationClip clip = Slide();
        clip.AddEvent(new AnimationEvent(0f, "Mark") { stringParameter = "a" });
        clip.AddEvent(new AnimationEvent(0.5f, "Mark") { stringParameter = "b" });
        clip.AddEvent(new AnimationEvent(1f, "Mark") { stringParameter = "c" });
        var (host, anim, log) = Player(clip);
        using var _h = host;
        // Set before Play, because the sign of the speed decides which end the clip starts from.
        anim["slide"]!.speed = -1f;
        anim.Play("slide");
        host.Frame();
        // The first frame steps back from 1 to 0.875.
        Assert.Equal(1f - Step, anim.transform.localPosition.X, 4);
        host.Seconds(2f);
        // The event at time 1 sits on the starting point and still fires, just as the one at zero
        // does when playing forwards.
        Assert.Equal(new[] { "c", "b", "a" }, log.calls);
        Assert.Equal(0f, anim.transform.localPosition.X, 4);
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void Speed_zero_holds_the_pose_while_still_playing()
    {
        var (host, anim, _) = Player(Slide());
        using var _h = host;
        anim.Play("slide");
        host.Frames(2);
        // Zero speed is a pause and not a stop: x stays at 0.25 for ten frames, the clip still
        // counts as playing, and two frames at normal speed bring it to 0.5.
        anim["slide"]!.speed = 0f;
        host.Frames(10);
        Assert.Equal(0.25f, anim.transform.localPosition.X, 4);
        Assert.True(anim.IsPlaying("slide"));
        anim["slide"]!.speed = 1f;
        host.Frames(2);
        Assert.Equal(0.5f, anim.transform.localPosition.X, 4);
    }

    [Fact]
    public void Disabled_player_freezes_pose_and_clock()
    {
        var (host, anim, _) = Player(Slide());
        using var _h = host;
        anim.Play("slide");
        host.Frames(2);
        anim.enabled = false;
        host.Frames(4);
        Assert.Equal(0.25f, anim.transform.localPosition.X, 4);
        Assert.Equal(0.25f, anim["slide"]!.time, 4);
        // The clock resumes from 0.25 and makes no jump for the four frames spent disabled, hence
        // 0.375 after one more.
        anim.enabled = true;
        host.Frame();
        Assert.Equal(0.375f, anim.transform.localPosition.X, 4);
    }

    [Fact]
    public void Cross_fade_moves_weights_over_the_fade_and_stops_the_old_clip()
    {
        var a = new AnimationClip("a") { wrapMode = WrapMode.Loop };
        // Clip a holds y at 0 and clip b at 4, so y divided by four gives b's share of the blend.
        a.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.Constant(0f, 1f, 0f));
        var b = new AnimationClip("b") { wrapMode = WrapMode.Loop };
        b.SetCurve("", typeof(Transform), "localPosition.y", AnimationCurve.Constant(0f, 1f, 4f));
        var (host, anim, _) = Player(a, b);
        using var _h = host;
        anim.Play("a");
        host.Frame();
        anim.CrossFade("b", 0.5f);
        // Two frames are 0.25 s, half of the fade: both weights are 0.5 and y is 0.5 * 0 + 0.5 * 4
        // = 2.
        host.Frames(2);
        Assert.Equal(0.5f, anim["a"]!.weight, 4);
        Assert.Equal(0.5f, anim["b"]!.weight, 4);
        Assert.Equal(2f, anim.transform.localPosition.Y, 3);
        host.Frames(2);
        Assert.False(anim.IsPlaying("a"), "faded out clip stops");
        Assert.Equal(1f, anim["b"]!.weight, 4);
        Assert.Equal(4f, anim.transform.localPosition.Y, 4);
    }

    [Fact]
    public void Cross_fade_uses_a_quarter_second_by_default()
    {
        var (host, anim, _) = Player(Slide("a", wrap: WrapMode.Loop), Slide("b", wrap: WrapMode.Loop));
        using var _h = host;
        anim.Play("a");
        host.Frame();
        anim.CrossFade("b");
        // One frame of 0.125 s is half of the default fade, and the next one completes it and
        // stops the old clip.
        host.Frame();
        Assert.Equal(0.5f, anim["b"]!.weight, 4);
        host.Frame();
        Assert.False(anim.IsPlaying("a"));
    }

    [Fact]
    public void An_event_that_stops_its_own_clip_wins_over_the_advance()
    {
        AnimationClip clip = Slide(seconds: 2f);
        clip.AddEvent(new AnimationEvent(0.5f, "Stopper"));
        var (host, anim, _) = Player(clip);
        using var _h = host;
        anim.Play("slide");
        // The event fires at 0.5 s and Stop rewinds the state to zero. If the player stored its
        // advanced time after calling the event, the rewind would be overwritten.
        host.Seconds(1f);
        Assert.False(anim.IsPlaying("slide"));
        Assert.Equal(0f, anim["slide"]!.time);
    }

    [Fact]
    public void Clip_names_are_case_sensitive_and_unknown_names_play_nothing()
    {
        var (host, anim, _) = Player(Slide("Walk"));
        using var _h = host;
        // An unknown name is reported by a false result, and by null from the indexer, not by an
        // exception.
        Assert.False(anim.Play("walk"));
        Assert.Null(anim["walk"]);
        Assert.True(anim.Play("Walk"));
        Assert.True(anim.IsPlaying("Walk"));
        Assert.False(anim.IsPlaying("walk"));
    }

    [Fact]
    public void Default_clip_plays_automatically_when_the_object_is_shown()
    {
        using var host = new HeadlessHost(frameStep: Step);
        MoatHouse.Platform.Animation anim = null!;
        host.Build(() =>
        {
            var go = new GameObject("Crank");
            // Hidden before the player is added, so automatic play has to wait until the object is
            // shown.
            go.SetActive(false);
            anim = go.AddComponent<MoatHouse.Platform.Animation>();
            // Setting the default clip is enough to play it and look it up by name; AddClip is not
            // called here.
            anim.clip = Slide("BridgeCrankAnim");
        });
        host.Frames(3);
        Assert.False(anim.isPlaying);
        anim.gameObject.SetActive(true);
        // The first frame after showing already advances the clip by one step.
        host.Frame();
        Assert.True(anim.IsPlaying("BridgeCrankAnim"));
        Assert.Equal(Step, anim.transform.localPosition.X, 4);
    }

    [Fact]
    public void Tracks_drive_children_components_and_the_active_flag()
    {
        using var host = new HeadlessHost(frameStep: Step);
        MoatHouse.Platform.Animation anim = null!;
        Transform hinge = null!;
        Light lamp = null!;
        MeshRenderer skin = null!;
        CharacterController body = null!;
        GameObject sound = null!;
        host.Build(() =>
        {
            var root = new GameObject("Root");
            anim = root.AddComponent<MoatHouse.Platform.Animation>();
            hinge = new GameObject("Hinge").transform;
            hinge.SetParent(root.transform);
            var leaf = new GameObject("Leaf");
            leaf.transform.SetParent(hinge);
            lamp = leaf.AddComponent<Light>();
            skin = leaf.AddComponent<MeshRenderer>();
            body = root.AddComponent<CharacterController>();
            sound = new GameObject("Sound");
            sound.transform.SetParent(root.transform);
            sound.SetActive(false);

            var clip = new AnimationClip("all");
            // Paths are child names joined by slashes, counted from the player's object.
            clip.SetCurve("Hinge", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 90f));
            clip.SetCurve("Hinge/Leaf", typeof(Light), "intensity", AnimationCurve.Linear(0f, 0f, 1f, 2f));
            // The track names the base type Renderer while the object has a MeshRenderer, so
            // binding must accept derived components.
            clip.SetCurve("Hinge/Leaf", typeof(Renderer), "material.color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f));
            clip.SetCurve("", typeof(CharacterController), "center.y", AnimationCurve.Linear(0f, 1f, 1f, 0.5f));
            clip.SetCurve("", typeof(CharacterController), "height", AnimationCurve.Linear(0f, 2.76f, 1f, 1.8f));
            // Stepped keys suit an on/off flag: the object stays hidden up to 0.5 s and is shown
            // from that instant.
            clip.SetCurve("Sound", typeof(GameObject), "m_IsActive", AnimationCurve.Steps(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f)));
            anim.AddClip(clip);
            anim.clip = clip;
        });
        // The default clip starts by itself. Halfway through, each linear track is at its
        // midpoint, for example center.y between 1 and 0.5 at 0.75.
        host.Seconds(0.5f);
        Assert.Equal(45f, hinge.localEulerAngles.Y, 2);
        Assert.Equal(1f, lamp.intensity, 4);
        Assert.Equal(0.5f, skin.material.color.a, 4);
        Assert.Equal(0.75f, body.center.Y, 4);
        Assert.True(sound.activeSelf, "shown from half a second on");
        // Now past the one-second end, so the values checked are the last keys, which stay in
        // place after the clip stops.
        host.Seconds(1f);
        Assert.Equal(90f, hinge.localEulerAngles.Y, 2);
        Assert.Equal(1.8f, body.height, 4);
        Assert.Equal(0f, skin.material.color.a, 4);
    }

    [Fact]
    public void Copies_get_their_own_states()
    {
        var (host, anim, _) = Player(Slide());
        using var _h = host;
        GameObject copy = null!;
        // The copy must bring the clip along but not share its playing state; otherwise starting
        // the copy would move the source object too.
        host.Build(() => copy = Object.Instantiate(anim.gameObject));
        var copyAnim = copy.GetComponent<MoatHouse.Platform.Animation>()!;
        copyAnim.Play("slide");
        host.Frames(4);
        Assert.Equal(0.5f, copy.transform.localPosition.X, 4);
        Assert.False(anim.isPlaying, "the original did not start");
        Assert.Equal(0f, anim.transform.localPosition.X);
    }

    public enum Restart { Play, CrossFade, EnableState, ShowAgain }

    // A player that stopped is no longer ticked; every way of starting a clip again must bring it back.
    [Theory]
    [InlineData(Restart.Play)]
    [InlineData(Restart.CrossFade)]
    [InlineData(Restart.EnableState)]
    [InlineData(Restart.ShowAgain)]
    public void A_player_that_ran_out_plays_again_however_it_is_started(Restart how)
    {
        var (host, anim, _) = Player(Slide(seconds: 1f));
        using var _h = host;
        // Only the ShowAgain case needs a default clip, since automatic play starts that one.
        anim.clip = anim.GetClip("slide");
        anim.Play("slide");
        host.Seconds(1.5f);
        Assert.False(anim.isPlaying);
        // Moved by hand to a place the clip never reaches. If it is still there after four frames,
        // the stopped player no longer writes the pose.
        anim.transform.localPosition = new Vector3(-5f, 0f, 0f);
        host.Frames(4);
        Assert.Equal(-5f, anim.transform.localPosition.X, 4);

        switch (how)
        {
            case Restart.Play: anim.Play("slide"); break;
            case Restart.CrossFade: anim.CrossFade("slide", 0.125f); break;
            // Starts the clip through its state alone, with no call on the player; the weight is
            // set outright because no fade raises it.
            case Restart.EnableState: anim["slide"]!.enabled = true; anim["slide"]!.weight = 1f; break;
            case Restart.ShowAgain:
                anim.playAutomatically = true;
                anim.gameObject.SetActive(false);
                // One frame runs while hidden, so the player really goes through being off before
                // it is shown again.
                host.Frame();
                anim.gameObject.SetActive(true);
                break;
        }
        host.Seconds(0.5f);
        Assert.True(anim.isPlaying);
        // Half a second of play puts x near 0.5. The range leaves room for a start one or two
        // frames off, while a player that was not revived would still show -5.
        Assert.InRange(anim.transform.localPosition.X, 0.25f, 0.75f);
    }

    [Fact]
    public void A_clip_started_by_another_players_event_is_posed_in_the_same_frame()
    {
        var host = new HeadlessHost(frameStep: Step);
        using var _h = host;
        MoatHouse.Platform.Animation first = null!, second = null!;
        host.Build(() =>
        {
            var a = new GameObject("Lever");
            first = a.AddComponent<MoatHouse.Platform.Animation>();
            first.playAutomatically = false;
            AnimationClip pull = Slide("pull", 0.25f);
            pull.AddEvent(new AnimationEvent { time = 0.25f, functionName = "Open" });
            first.AddClip(pull, "pull");
            var b = new GameObject("Gate");
            second = b.AddComponent<MoatHouse.Platform.Animation>();
            second.playAutomatically = false;
            second.AddClip(Slide("open", 1f), "open");
            // The event is called on the lever's object, so Opener lives there and holds a
            // reference to the gate.
            a.AddComponent<Opener>().gate = second;
        });
        first.Play("pull");
        host.Frames(2); // the lever's event fires on its second frame and starts the gate, which moves at once
        Assert.True(second.isPlaying);
        Assert.Equal(Step, second.transform.localPosition.X, 4);
        // One frame adds exactly one step, so starting in the middle of a frame neither skips nor
        // doubles an advance.
        host.Frame();
        Assert.Equal(2f * Step, second.transform.localPosition.X, 4);
    }

    sealed class Opener : Script
    {
        public MoatHouse.Platform.Animation gate = null!;
        public void Open() => gate.Play("open");
    }

}

/// <summary>
/// Builder steps are laid end to end on a running time, and an event takes the time reached so far.
/// </summary>
public class ClipBuilderTests
{
    sealed class DoorScript : Script
    {
        public int opened;
        public void doorOpened() => opened++;
    }

    [Fact]
    public void Hinge_then_return_reads_as_one_sequence_with_an_end_event()
    {
        AnimationClip clip = new ClipBuilder("InnerdoorOpen")
            .Hinge("Door", 0f, 90f, 1f)
            .Wait(0.5f)
            .Hinge("Door", 90f, 0f, 1f)
            .Event(null, "doorOpened")
            .Build();
        // 1 s of opening, 0.5 s of waiting and 1 s of closing.
        Assert.Equal(2.5f, clip.length, 4);

        using var host = new HeadlessHost(frameStep: 0.125f);
        MoatHouse.Platform.Animation anim = null!;
        Transform door = null!;
        DoorScript script = null!;
        host.Build(() =>
        {
            var frame = new GameObject("DoorFrame");
            door = new GameObject("Door").transform;
            door.SetParent(frame.transform);
            anim = frame.AddComponent<MoatHouse.Platform.Animation>();
            anim.AddClip(clip);
            script = frame.AddComponent<DoorScript>();
        });
        anim.Play("InnerdoorOpen");
        // Falls inside the wait between 1 and 1.5 s, so the door stands fully open and the end
        // event is not yet due.
        host.Seconds(1.25f);
        Assert.Equal(90f, door.localEulerAngles.Y, 2);
        Assert.Equal(0, script.opened);
        host.Seconds(1.5f);
        // A yaw back at zero may read as just under 360, so the shortest angle to zero is
        // compared.
        Assert.Equal(0f, MathX.DeltaAngle(0f, door.localEulerAngles.Y), 2);
        Assert.Equal(1, script.opened);
    }
}
