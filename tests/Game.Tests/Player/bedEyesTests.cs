/*
 * Puts a bed camera and a bed-side trigger zone through their work in a HidingFixture, stepping
 * the host by frames and reading back directions, flags and the button. One test calls the turning
 * maths in BedEyesBase directly and needs no host. The other two each build and dispose a fixture
 * of their own, so no state passes between them.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Player;

public class bedEyesTests
{
    // who has him: she (told on him), he (told on her); may the camera turn to her, to him; does it turn
    [Theory]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, true, false, true, false)]   // she has him but this camera may not turn to her
    [InlineData(false, true, false, true, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, true, false)]
    public void A_bed_camera_turns_only_to_the_one_who_has_him_and_may_be_faced(bool sheHasHim, bool heHasHim, bool toHer, bool toHim, bool turns)
    {
        using var h = new HidingFixture();
        h.UnderBed.SetActive(true);
        // Added but never handed to bedEyes: the check on playerStopscript shows that bedEyes
        // finds it by itself within the first frame.
        CameraFollowExample look = h.BedCam.AddComponent<CameraFollowExample>();
        bedEyes eyes = h.BedCam.AddComponent<bedEyes>();
        (eyes.mordra, eyes.granpa, eyes.speed) = (h.Her.transform, h.Him.transform, 100f);
        h.P.Host.Frames(1);
        Assert.Same(look, eyes.playerStopscript);
        Vector3 before = h.BedCam.transform.forward;

        // The flags sit crosswise: that she has him is set on his component, and that he has him
        // on hers.
        h.Him.mordraGetPlayer = sheHasHim;
        h.Her.granpaGetPlayer = heHasHim;
        (eyes.lookAtMordra, eyes.lookAtGranpa) = (toHer, toHim);
        h.P.Host.Frames(3);

        Vector3 after = h.BedCam.transform.forward;
        Assert.Equal(turns, Vector3.Distance(before, after) > 0.01f);
        Assert.Equal(!turns, look.enabled);
        if (!turns) return;
        Transform faced = sheHasHim ? h.Her.transform : h.Him.transform;
        Assert.True(Vector3.Dot(after, Vector3.Normalize(faced.position - h.BedCam.transform.position)) > 0.999f, "faces the one who has him");
    }

    [Fact]
    public void A_bed_camera_turns_at_its_rate_and_no_faster()
    {
        // Z and X lie about 1.571 radians apart, so a step of 0.5 stops on the way, while a step
        // of 2 reaches X. The target there is 3 long, yet the result has length 1.
        Vector3 step = BedEyesBase.Towards(Vector3.UnitZ, Vector3.UnitX, 0.5f);
        Assert.Equal(0.5f, MathF.Acos(Vector3.Dot(step, Vector3.UnitZ)), 3);
        Assert.Equal(1f, step.Length(), 3);
        // Within one step's reach it lands on the enemy's direction, whatever the distance.
        Vector3 there = BedEyesBase.Towards(Vector3.UnitZ, new Vector3(3f, 0f, 0f), 2f);
        Assert.Equal(1f, there.X, 4);
    }

    [Fact]
    public void Beside_a_bed_its_button_shows_and_both_know_he_stands_there()
    {
        using var h = new HidingFixture();
        var zone = new GameObject("bedTrigger1");
        zone.transform.position = new Vector3(0f, 1f, 4f);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(2f, 3f, 2f), true);
        bedTrigger t = zone.AddComponent<bedTrigger>();
        (t.button, t.mordra, t.granpa) = (h.Button, h.Her.gameObject, h.Him.gameObject);
        h.Button.SetActive(false);

        // One held walk carries him in and out again: the zone reaches from z 3 to z 5, and the
        // input is not changed between the two waits.
        h.P.Hold(0f, 1f);
        Assert.True(h.P.Host.RunUntil(() => h.Button.activeSelf, 2f), "shown on the way in");
        Assert.True(h.Her.playerStandBed && h.Him.playerStandBed);
        Assert.True(h.P.Host.RunUntil(() => !h.Button.activeSelf, 2f), "hidden on the way out");
        Assert.False(h.Her.playerStandBed || h.Him.playerStandBed);
    }
}
