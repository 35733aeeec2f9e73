/*
 * Checks the buttons that hide the player under a bed or in a coffin. One method, TaskOnClick,
 * does both ways: the first click hides him and the second brings him out, so each test clicks
 * twice and checks after each. HidingFixture supplies the enemies, the buttons and the cameras,
 * and its P holds the player with his host. Beds one to three tell both enemies where he is, while
 * bed four and the coffin tell them nothing.
 */
namespace MoatHouse.Game.Tests.Player;

public class bedButtonTests
{
    /// <summary>
    /// Any number other than 1 or 2 gives the third bed.
    /// </summary>
    static BedHideButton Make(HidingFixture h, int bed) => bed switch
    {
        1 => h.Bed<bedButton>(),
        2 => h.Bed<bedButton2>(),
        _ => h.Bed<bedButton3>(),
    };

    /// <summary>
    /// Puts the general flag first and the three beds after it, so one comparison also catches a
    /// wrong bed's flag.
    /// </summary>
    static (bool, bool, bool, bool) Flags(EnemyAIMordra e) => (e.playerHidingUnderBed, e.hidingUnderBed1, e.hidingUnderBed2, e.hidingUnderBed3);
    static (bool, bool, bool, bool) Flags(EnemyAIVizivud e) => (e.playerHidingUnderBed, e.hidingUnderBed1, e.hidingUnderBed2, e.hidingUnderBed3);

    // Each bed tells them its own number, so she walks to the bed he is under.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Under_bed_k_both_are_told_bed_k_and_out_again_they_forget(int bed)
    {
        using var h = new HidingFixture();
        BedHideButton b = Make(h, bed);
        h.P.Host.Frames(1);
        // Raised by hand, so that the check after the click shows it being lowered.
        h.Her.playerNearMordra = h.Him.playerNearMordra = true;

        b.TaskOnClick();
        // For bed 2 this is (true, false, true, false).
        var told = (true, bed == 1, bed == 2, bed == 3);
        Assert.Equal(told, Flags(h.Her));
        Assert.Equal(told, Flags(h.Him));
        Assert.False(h.Her.playerNearMordra || h.Him.playerNearMordra);

        b.TaskOnClick();
        Assert.Equal((false, false, false, false), Flags(h.Her));
        Assert.Equal((false, false, false, false), Flags(h.Him));
    }

    [Fact]
    public void Under_a_bed_he_is_out_of_the_world_and_comes_out_at_its_exit_standing_and_ready_to_walk()
    {
        using var h = new HidingFixture();
        BedHideButton b = h.Bed<bedButton2>();
        h.P.Host.Frames(1);
        // He goes in crouched and with the stick pushed, so that coming out has something to undo.
        h.P.Crawl.TaskOnClick();
        h.P.Hold(0.5f, 0.5f);
        h.P.Host.Frames(5);

        b.TaskOnClick();
        Assert.True(b.PlayerHiding);
        Assert.False(h.P.Fps.gameObject.activeSelf, "the body is off");
        Assert.True(h.UnderBed.activeSelf, "the view under the bed is on");
        Assert.Equal(new Vector3(0f, 90f, 0f), h.BedCam.transform.localEulerAngles);
        foreach (GameObject c in new[] { h.P.StickParent, h.P.Crouch, h.Shoot, h.Option, h.Drop, h.Take, h.Door, h.Ring })
            Assert.False(c.activeSelf, c.name + " put away");
        h.P.Host.Frames(3);

        b.TaskOnClick();
        Assert.False(b.PlayerHiding);
        Assert.False(h.UnderBed.activeSelf);
        Assert.True(h.P.Fps.gameObject.activeSelf);
        // Exact, because no frame runs between the click and this check and he has had no time to
        // move.
        Assert.Equal(h.Exit.position, h.P.Position);
        foreach (GameObject c in new[] { h.P.StickParent, h.P.Crouch, h.Drop, h.Shoot, h.Option })
            Assert.True(c.activeSelf, c.name + " back");
        Assert.False(h.P.Crawl.PlayerHukarSig, "crouched in, standing out");
        // These are the standing speeds; crouched, all three are 2.5.
        Assert.Equal((6f, 4f, 6f), (h.P.Fps.forwardSpeed, h.P.Fps.backwardSpeed, h.P.Fps.sidestepSpeed));
        // The stick was at half when he hid. Were it not cleared, he would walk off as soon as he
        // came out.
        Assert.Equal(Vector2.Zero, h.P.Stick.inputDir);
        Assert.Equal(0f, h.P.Fps.timeInAir);
    }

    [Fact]
    public void Bed_four_tells_nobody_keeps_his_crouch_and_gives_back_the_gun_and_throw_buttons()
    {
        using var h = new HidingFixture();
        bedButton4 b = h.BedFour();
        h.P.Host.Frames(1);
        h.P.Crawl.TaskOnClick();
        // Switched off beforehand, so finding it on at the end proves that the button itself
        // brought it back.
        h.ShootGun.SetActive(false);

        b.TaskOnClick();
        Assert.False(h.P.Fps.gameObject.activeSelf);
        Assert.Equal((false, false, false, false), Flags(h.Her));
        Assert.True(h.Option.activeSelf, "bed four leaves the pause button be");

        b.TaskOnClick();
        Assert.Equal((false, false, false, false), Flags(h.Him));
        Assert.True(h.P.Crawl.PlayerHukarSig, "still crouched");
        Assert.Equal((2.5f, 2.5f, 2.5f), (h.P.Fps.forwardSpeed, h.P.Fps.backwardSpeed, h.P.Fps.sidestepSpeed));
        Assert.True(h.ShootGun.activeSelf && h.Throw.activeSelf && h.Shoot.activeSelf);
        Assert.Equal(90f, h.P.Fps.transform.localEulerAngles.Y, 3);
    }

    [Fact]
    public void A_coffin_shuts_its_lid_over_him_and_tells_nobody()
    {
        using var h = new HidingFixture();
        coffinButton b = h.Coffin();
        h.P.Host.Frames(1);

        b.TaskOnClick();
        Assert.True(b.PlayerHiding && h.InCoffin.activeSelf && !h.P.Fps.gameObject.activeSelf);
        // Shut, the lid lies at 0. Open, it reads 285, which is 75 degrees back from there.
        Assert.Equal(0f, h.Lid.transform.localEulerAngles.X, 3);
        Assert.Equal(180f, h.CoffinCam.transform.localEulerAngles.Y, 3);
        Assert.False(h.Her.playerHiding || h.Her.playerHidingUnderBed || h.Him.playerHiding || h.Him.playerHidingUnderBed);

        b.TaskOnClick();
        Assert.Equal(285f, h.Lid.transform.localEulerAngles.X, 3);
        Assert.True(h.P.Fps.gameObject.activeSelf && !h.InCoffin.activeSelf);
        Assert.False(h.Her.playerHiding || h.Her.playerHidingUnderBed);
    }
}
