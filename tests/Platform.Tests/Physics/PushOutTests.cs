/*
 * Checks how a controller pushed into solid shapes is put back outside them, and how many resolve
 * passes that takes. Resting builds the scene and runs one frame; the tests then call Move
 * directly, with no frames between, so the results come from those moves alone.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Physics;

public class PushOutTests
{
    /// <summary>
    /// The skin width is set after the walker is built and before the first frame. The caller must
    /// dispose the returned host.
    /// </summary>
    static (HeadlessHost host, CharacterController cc) Resting(float skin, Action? extra = null)
    {
        var host = new HeadlessHost(0.02f);
        CharacterController cc = null!;
        host.Build(() =>
        {
            Fx.Floor();
            extra?.Invoke();
            cc = Fx.Walker(Vector3.Zero);
            cc.skinWidth = skin;
        });
        host.Frame();
        return (host, cc);
    }

    // A push inside the skin settles in one pass; a deeper one (or no skin at all) takes a second look.
    [Theory]
    [InlineData(0.02f, 0.08f, 1)]
    [InlineData(0.07f, 0.08f, 1)]
    [InlineData(0.15f, 0.08f, 2)]
    [InlineData(0.02f, 0f, 2)]
    public void Pressing_into_the_floor_takes_one_pass_while_the_push_stays_inside_the_skin(float drop, float skin, int passes)
    {
        var (host, cc) = Resting(skin);
        using var _h = host;
        // The counter keeps running from earlier moves, so only the difference belongs to this
        // one.
        int before = cc.ResolvePasses;
        cc.Move(new Vector3(0f, -drop, 0f));
        Assert.Equal(passes, cc.ResolvePasses - before);
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, -1e-3f, 1e-3f);
    }

    [Fact]
    public void Pressed_into_a_corner_the_capsule_stays_out_of_both_walls()
    {
        var (host, cc) = Resting(0.08f, () =>
        {
            Fx.Box("WallX", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 6f));
            Fx.Box("WallZ", new Vector3(0f, 1f, 1.5f), new Vector3(6f, 2f, 1f));
        });
        using var _h = host;
        // The moves add up to 3 units toward each wall, far more than the free room. The centre
        // can get no further than 1 - 0.4 = 0.6, and the lower bound of 0.55 also fails a
        // controller held too far off.
        for (int i = 0; i < 100; i++) cc.Move(new Vector3(0.03f, -0.02f, 0.03f));
        Vector3 p = cc.transform.position;
        // The walls' faces are at x = 1 and z = 1; the capsule's radius is 0.4.
        Assert.InRange(p.X, 0.55f, 0.6f + 1e-3f);
        Assert.InRange(p.Z, 0.55f, 0.6f + 1e-3f);
        Assert.InRange(p.Y, -1e-3f, 1e-3f);
    }
}
