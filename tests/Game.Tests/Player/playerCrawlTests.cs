/*
 * Exercises the stance toggle of a player built by PlayerFixture. TaskOnClick plays the press, and
 * the tests compare what has to change together: the crouch flags on three components, head
 * height, button icon, speeds and capsule. Flags and speeds are also read straight after a press,
 * but the capsule only after 20 frames. Traps, falls, low beams and a spell switched off are tried
 * on top of the plain press.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Player;

public class playerCrawlTests
{
    /// <summary>
    /// Held in static fields because the button's icon is compared by reference, not by content.
    /// </summary>
    static readonly Texture2D StandIcon = new(2, 2, "stand"), CrouchIcon = new(2, 2, "crouch");

    static PlayerFixture Fixture(Action? extra = null) => new(Vector3.Zero, extra, f =>
    {
        f.Crawl.standTexture = StandIcon;
        f.Crawl.crouchTexture = CrouchIcon;
    });

    // from crouched?, held in a trap?, then the speeds he has after one press
    [Theory]
    [InlineData(false, false, 2.5f, 2.5f, 2.5f)]
    [InlineData(true, false, 6f, 4f, 6f)]
    [InlineData(false, true, 1f, 1f, 1f)]
    [InlineData(true, true, 1f, 1f, 1f)]
    public void A_press_turns_the_stance_and_a_trap_keeps_its_speeds(bool crouched, bool stuck, float forward, float backward, float sideways)
    {
        using PlayerFixture f = Fixture();
        // A first press while he is free crouches him, so the press under test is the one that
        // stands him up. The trap comes only afterwards, with speeds of 1 that have to survive.
        if (crouched) f.Crawl.TaskOnClick();
        f.Crawl.playerIsStuck = stuck;
        if (stuck) (f.Fps.forwardSpeed, f.Fps.backwardSpeed, f.Fps.sidestepSpeed) = (1f, 1f, 1f);

        f.Crawl.TaskOnClick();
        f.Host.Frames(20);

        bool down = !crouched;
        Assert.Equal(down, f.Crawl.PlayerHukarSig);
        Assert.Equal(down, f.Fps.playerCrouch);
        Assert.Equal(down, f.Steps.playerCrouching);
        Assert.Equal(down ? 0.506f : 1.356f, f.Crawl.playerHead!.transform.localPosition.Y, 3);
        Assert.Same(down ? CrouchIcon : StandIcon, f.Crawl.button!.sprite);
        Assert.Equal((forward, backward, sideways), (f.Fps.forwardSpeed, f.Fps.backwardSpeed, f.Fps.sidestepSpeed));
        // With the feet at -0.755, a height of 2.55 puts the centre at 0.52 and a height of 1.8
        // puts it at 0.145.
        Assert.Equal(down ? 1.8f : 2.55f, f.Cc.height, 3);
        // The feet stay on the floor whichever way the capsule goes.
        Assert.Equal(-0.755f, f.Cc.center.Y - f.Cc.height / 2f, 3);
    }

    [Fact]
    public void A_press_in_mid_air_keeps_the_time_in_the_air()
    {
        using PlayerFixture f = Fixture();
        f.Cc.transform.position = new Vector3(0f, 12f, 0f);
        f.Host.Frames(10);
        float air = f.Fps.timeInAir;
        Assert.True(air > 0.1f, "falling");
        // No frame runs between the reading and the comparison, so an exact match shows that the
        // press itself leaves timeInAir alone.
        f.Crawl.TaskOnClick();
        Assert.True(f.Crawl.PlayerHukarSig);
        Assert.Equal(air, f.Fps.timeInAir);
    }

    [Fact]
    public void A_soft_landing_stands_a_crouched_player_up_to_walk()
    {
        using PlayerFixture f = Fixture();
        f.Crawl.TaskOnClick();
        f.DropFrom(2f);
        f.Host.Frames(20);
        Assert.False(f.Crawl.PlayerHukarSig);
        Assert.False(f.Fps.playerCrouch);
        Assert.Equal(1.356f, f.Crawl.playerHead!.transform.localPosition.Y, 3);
        Assert.Equal((6f, 4f, 6f), (f.Fps.forwardSpeed, f.Fps.backwardSpeed, f.Fps.sidestepSpeed));
        Assert.Equal(2.55f, f.Cc.height, 3);
    }

    [Fact]
    public void Standing_up_leaves_him_still_until_someone_gives_him_speeds()
    {
        using PlayerFixture f = Fixture();
        f.Crawl.TaskOnClick();
        // Of the two ways up, this one leaves the speeds at 0, so its caller has to set them;
        // standUpFromBed restores 6, 4 and 6.
        f.Crawl.standUp();
        Assert.False(f.Crawl.PlayerHukarSig);
        Assert.Equal((0f, 0f, 0f), (f.Fps.forwardSpeed, f.Fps.backwardSpeed, f.Fps.sidestepSpeed));
        f.Crawl.TaskOnClick();
        f.Crawl.standUpFromBed();
        Assert.Equal((6f, 4f, 6f), (f.Fps.forwardSpeed, f.Fps.backwardSpeed, f.Fps.sidestepSpeed));
        Assert.Same(StandIcon, f.Crawl.button!.sprite);
    }

    // A crawl-hole beam 2.1 over the floor, across his way at z 2.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Under_a_crawl_hole_beam_only_a_crouched_player_gets_through(bool crouch, bool through)
    {
        using PlayerFixture f = Fixture(() =>
            PlayerFixture.Floor("CrawlBeam", new Vector3(0f, MoatHouse.Game.Scenes.SceneKit.CrawlHeight + 0.5f, 2f), new Vector3(6f, 1f, 0.6f), "Untagged"));
        // The beam is 1 high and its centre 0.5 above CrawlHeight, so its underside is at
        // CrawlHeight: a capsule of 1.8 fits below, one of 2.55 does not. The 20 frames let the
        // height settle before he walks.
        if (crouch) f.Crawl.TaskOnClick();
        f.Host.Frames(20);
        f.Hold(0f, 1f);
        bool past = f.Host.RunUntil(() => f.Position.Z > 3.5f, 4f);
        Assert.Equal(through, past);
    }

    [Fact]
    public void Stood_up_while_out_of_the_world_he_comes_back_full_height()
    {
        using PlayerFixture f = Fixture();
        f.Crawl.TaskOnClick();
        f.Host.Frames(20);
        f.Fps.gameObject.SetActive(false);
        // Called while his object is inactive, so the full height still has to be taken up once he
        // is switched on again.
        f.Crawl.standUp();
        f.Host.Frames(5);
        f.Fps.gameObject.SetActive(true);
        f.Host.Frames(20);
        Assert.Equal(2.55f, f.Cc.height, 3);
    }
}
