/*
 * Checks when item hints and story lines appear and disappear, measured in simulated seconds. A
 * test places a named thing in an ItemsFixture, aims, presses and advances the host's clock, or
 * calls the text component directly, then reads activeSelf on the text objects. Samples lie just
 * before or after a deadline, so a changed delay fails here.
 */
using MoatHouse.Game;

namespace MoatHouse.Game.Tests.Items;

public class disableTextTests
{
    [Fact]
    public void Of_two_hints_two_seconds_apart_the_second_stays_its_full_three_seconds()
    {
        using var f = new ItemsFixture();
        f.Thing("FusePlaceColl", "Untagged", Vector3.UnitZ);
        f.Thing("ShedLock", "Untagged", Vector3.UnitX);
        f.Aim(Vector3.UnitZ);
        f.Press();
        Assert.True(f.Pick.NeedFuseText!.activeSelf);

        // Puts the second hint at 2 s, while the first hint's own three seconds would run out at 3
        // s.
        f.Host.Seconds(2f);
        f.Aim(Vector3.UnitX);
        f.Press();
        Assert.False(f.Pick.NeedFuseText.activeSelf, "the first hint gives way at once");
        Assert.True(f.Pick.NeedShedKeyText!.activeSelf);

        // Now at 4.8 s, past the first hint's deadline: if that older timer still cleared texts,
        // the second hint would already be gone. The next sample, 5.2 s, lies past its own end at
        // 5 s.
        f.Host.Seconds(2.8f);
        Assert.True(f.Pick.NeedShedKeyText.activeSelf, "still up 2.8 s after it came");
        f.Host.Seconds(0.4f);
        Assert.False(f.Pick.NeedShedKeyText.activeSelf, "gone after 3 s");
    }

    [Fact]
    public void The_firewood_glow_goes_with_its_hint()
    {
        using var f = new ItemsFixture();
        f.Thing("FirewoodPlaceColl", "Untagged", Vector3.UnitZ);
        f.Aim(Vector3.UnitZ);
        f.Press();
        Assert.True(f.Pick.firewoodInPlaceGlow!.activeSelf, "the glow shows where the wood goes");
        f.Host.Seconds(3.2f);
        Assert.False(f.Pick.firewoodInPlaceGlow.activeSelf);
        Assert.False(f.Pick.NeedFirewoodText!.activeSelf);
    }

    [Fact]
    public void The_moat_warning_comes_once_and_clears()
    {
        using var f = new ItemsFixture(x => x.Texts.itsTooDangerous = new GameObject("itsTooDangerous"));
        // A new GameObject starts active, so it is hidden here or the later check would pass
        // without any warning.
        f.Texts.itsTooDangerous!.SetActive(false);
        f.Texts.waterFromVallgrav();
        f.Host.Seconds(3.3f);
        Assert.True(f.Texts.itsTooDangerous.activeSelf, "the warning comes 3.2 s after the try");
        Assert.True(f.Texts.monsterSound!.activeSelf, "and the growl before it");
        // 6.5 s after the try, past the warning's start at 3.2 s plus three seconds.
        f.Host.Seconds(3.2f);
        Assert.False(f.Texts.itsTooDangerous.activeSelf);

        f.Texts.waterFromVallgrav();
        f.Host.Seconds(3.5f);
        Assert.False(f.Texts.itsTooDangerous.activeSelf, "a second try shows nothing new");
    }

    [Fact]
    public void The_coconut_story_line_shows_after_one_second_for_three()
    {
        using var f = new ItemsFixture();
        f.Thing("Coconut", "coconut", Vector3.UnitZ);
        f.Aim(Vector3.UnitZ);
        f.Press();
        f.Host.Seconds(0.9f);
        Assert.False(f.Texts.somethingInsideCoconut!.activeSelf);
        f.Host.Seconds(0.2f);
        Assert.True(f.Texts.somethingInsideCoconut.activeSelf);
        // Samples fall at 0.9, 1.1 and 4.1 s, around an on time of 1 s and an off time of 4 s.
        f.Host.Seconds(3f);
        Assert.False(f.Texts.somethingInsideCoconut.activeSelf);
    }
}
