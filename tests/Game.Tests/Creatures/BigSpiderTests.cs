/*
 * Checks when the big spider hunts, stays home or backs off as a player body crosses its watch
 * volume. Nest builds the scene and steps one frame, then WalkIn and WalkOut move the player and
 * run three frames so the volume can notice. The tests set the spider's flags by hand before a
 * crossing and read them back after it, so the order of flag, walk and assertion matters.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>The big spider with one watch volume and a player body walked in and out of it.</summary>
public class BigSpiderTests
{
    sealed class Nest : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public spiderControll Spider = null!;
        public GameObject BackOff = null!, Watch = null!;
        public Transform Player = null!;

        public Nest()
        {
            Host.Build(() =>
            {
                var spider = new GameObject("BigSpider");
                Spider = spider.AddComponent<spiderControll>();
                var player = new GameObject("Player") { tag = "Player" };
                player.transform.position = new Vector3(0f, 0f, 20f);
                player.AddComponent<BoxCollider>().size = Vector3.One;
                player.AddComponent<Rigidbody>().isKinematic = true;
                Player = player.transform;
                (Spider.PlayerPos, Spider.spiderParent, Spider.spiderSpeed) = (Player, spider, 4f);
                BackOff = new GameObject("spiderbackOfPoint");
                BackOff.SetActive(false);
                Watch = new GameObject("SpiderTrigger1");
                Watch.transform.position = new Vector3(0f, 0f, 6f);
                // The volume spans z 3 to 9. WalkIn puts the player at its centre, and WalkOut
                // puts him at 20, well clear of it.
                BoxCollider box = Watch.AddComponent<BoxCollider>();
                (box.size, box.isTrigger) = (new Vector3(6f, 4f, 6f), true);
                spiderTrigger t = Watch.AddComponent<spiderTrigger>();
                (t.Spider, t.spiderbackOfPoint) = (spider, BackOff);
                // Both scripts on the volume are given the same BackOff object, so its active
                // state shows a switch-on by either of them.
                spiderHuntPlayer widen = Watch.AddComponent<spiderHuntPlayer>();
                (widen.Spider, widen.largeTrigger, widen.startTrigger) = (spider, BackOff, null);
            });
            Host.Frame();
        }

        public void WalkIn() { Player.position = new Vector3(0f, 0f, 6f); Host.Frames(3); }

        public void WalkOut() { Player.position = new Vector3(0f, 0f, 20f); Host.Frames(3); }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void It_does_not_chase_while_she_has_the_player()
    {
        using var nest = new Nest();
        nest.Spider.mordraCaughtPlayer();
        nest.WalkIn();
        Assert.True(nest.Spider.huntPlayer, "the volume still sets the hunt");
        // At speed 4 a free spider could cover about 4 units in this second, so a position of
        // exactly zero means it was held.
        nest.Host.Seconds(1f);
        Assert.Equal(Vector3.Zero, nest.Spider.transform.position);
        Assert.True(nest.Spider.spiderInNest);
        nest.Spider.mordraCaughtPlayerReset();
        // He leaves and comes back so that the volume sees a fresh entry after the reset.
        nest.WalkOut();
        nest.WalkIn();
        nest.Host.Seconds(0.5f);
        Assert.True(nest.Spider.transform.position.Z > 1f, "free to hunt again, it comes at him");
    }

    [Fact]
    public void Its_volumes_do_nothing_while_it_has_bitten()
    {
        using var nest = new Nest();
        nest.Spider.SpiderBitePlayer = true;
        // Out of the nest is the state in which his leaving would normally send it back, so the
        // bite alone must account for the flag staying false below.
        nest.Spider.spiderInNest = false;
        nest.WalkIn();
        Assert.False(nest.Spider.huntPlayer);
        Assert.False(nest.BackOff.activeSelf, "the wide watch is not handed over");
        nest.WalkOut();
        Assert.False(nest.Spider.spiderResetNow);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void He_leaving_sends_it_to_its_back_off_point_only_once_it_is_out_of_its_nest(bool stillHome, bool backsOff)
    {
        using var nest = new Nest();
        nest.WalkIn();
        Assert.True(nest.Spider.huntPlayer);
        if (!stillHome) nest.Host.Frames(2);
        else nest.Spider.spiderInNest = true;
        // Walking in may already have switched this on, so it is cleared to make the last check
        // speak for his leaving alone.
        nest.BackOff.SetActive(false);
        // Set by hand for both rows just before he leaves, so the result does not hang on how far
        // the hunt got in these few frames. Still home, it keeps hunting and nothing is switched
        // on; once out, the hunt ends and the back-off begins.
        nest.Spider.spiderInNest = stillHome;
        nest.WalkOut();
        Assert.Equal(backsOff, nest.Spider.spiderResetNow);
        Assert.Equal(backsOff, nest.BackOff.activeSelf);
        Assert.Equal(!backsOff, nest.Spider.huntPlayer);
    }
}
