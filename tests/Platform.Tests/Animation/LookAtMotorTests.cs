/*
 * Checks that LookAtMotor turns a head bone towards a target, limited by maxAngle and paced by
 * speed in degrees per second, where zero means no easing. Rig builds a body whose bone no clip
 * animates, so any turn left on it comes from the motor.
 */
namespace MoatHouse.Platform.Tests.Animation;

public class LookAtMotorTests
{
    static (HeadlessHost, LookAtMotor, Transform head, Transform target) Rig(float maxAngle, float speed)
    {
        var host = new HeadlessHost(frameStep: 0.125f);
        LookAtMotor motor = null!;
        Transform head = null!, target = null!;
        host.Build(() =>
        {
            var body = new GameObject("Mordra");
            head = new GameObject("Bip01 Head").transform;
            head.SetParent(body.transform);
            head.localPosition = new Vector3(0, 1.6f, 0);
            target = new GameObject("Player").transform;
            // At the head's own height, so the turn is pure yaw of 90 degrees.
            target.position = new Vector3(10f, 1.6f, 0f); // straight to the right
            motor = body.AddComponent<LookAtMotor>();
            motor.bone = head;
            motor.target = target;
            motor.maxAngle = maxAngle;
            motor.speed = speed;
        });
        return (host, motor, head, target);
    }

    [Theory]
    [InlineData(120f, 90f)]
    [InlineData(40f, 40f)]
    public void Head_turns_toward_the_target_up_to_its_limit(float limit, float expectedYaw)
    {
        var (host, _, head, _) = Rig(limit, speed: 0f);
        using var _h = host;
        host.Frames(3);
        Assert.Equal(expectedYaw, head.localEulerAngles.Y, 1);
    }

    [Fact]
    public void Turn_is_eased_at_its_speed_and_does_not_pile_up_on_an_unanimated_bone()
    {
        var (host, _, head, _) = Rig(180f, speed: 80f);
        using var _h = host;
        host.Frame();
        // One frame at 80 degrees per second is 80 * 0.125 = 10.
        Assert.Equal(10f, head.localEulerAngles.Y, 1);
        // Long enough for 240 degrees at that speed; the head must settle at 90 instead of adding
        // each turn to the last.
        host.Seconds(3f);
        Assert.Equal(90f, head.localEulerAngles.Y, 1);
    }

    [Fact]
    public void Switching_the_motor_off_hands_the_head_back_to_its_pose()
    {
        var (host, motor, head, _) = Rig(180f, speed: 0f);
        using var _h = host;
        host.Frame();
        Assert.Equal(90f, head.localEulerAngles.Y, 1);
        motor.enabled = false;
        // The motor's turn has to be undone within one frame.
        host.Frame();
        Assert.Equal(0f, MathX.DeltaAngle(0f, head.localEulerAngles.Y), 1);
    }
}
