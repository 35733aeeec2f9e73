/*
 * Covers three plank behaviours: laying a carried plank across a gap, a rotten plank giving way,
 * and a plank's solid collider letting the player through. Gap joins a placePlanka zone to the
 * inventory and a walker, and Rotten builds two halves that refer to each other. The tests put a
 * body inside a trigger by setting its position, run a few steps so that the trigger takes notice,
 * and then read flags, buttons and rigid bodies. Each test owns its host and disposes it.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Puzzles;

public class PlankTests
{
    /// <summary>
    /// The walker starts outside the zone, with the place button, the laid plank and the highlight
    /// hidden. The drop button and the plank in the hand are built active, so that laying the plank
    /// has something to hide. Inventory and zone share the same plankaHand object.
    /// </summary>
    sealed class Gap : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public placePlanka Lay = null!;
        public InventorySystem Inv = null!;
        public CharacterController Walker = null!;

        public Gap()
        {
            Host.Build(() =>
            {
                var controller = new GameObject("GameController");
                Inv = controller.AddComponent<InventorySystem>();
                Inv.plankaHand = new GameObject("plankaHand");
                var zone = new GameObject("placePlanka");
                BoxCollider box = zone.AddComponent<BoxCollider>();
                (box.size, box.isTrigger) = (new Vector3(2f, 3f, 4f), true);
                Lay = zone.AddComponent<placePlanka>();
                (Lay.gameController, Lay.plankaInPlace, Lay.highlightPlanka) = (controller, Hidden("plankaInPlace"), Hidden("highlightPlanka"));
                (Lay.PlaceButton, Lay.DropButton, Lay.plankaHand) = (Hidden("placePlankaButton"), new GameObject("dropButton"), Inv.plankaHand);
                var player = new GameObject("Player") { tag = "Player" };
                player.transform.position = new Vector3(-5f, 0f, 0f);
                Walker = player.AddComponent<CharacterController>();
                Walker.height = 1.8f;
            });
            Host.Frames(2);
        }

        static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        public void WalkIn()
        {
            // Setting the position skips the walk itself, and 0.1 seconds give the trigger five
            // steps to notice him.
            Walker.transform.position = Vector3.Zero;
            Host.Seconds(0.1f);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Taking_the_plank_inside_the_gap_shows_the_place_button_on_the_next_step()
    {
        using var gap = new Gap();
        gap.WalkIn();
        Assert.False(gap.Lay.PlaceButton!.activeSelf);
        Assert.True(gap.Lay.startText);
        // The plank comes to hand after he has entered, so the entry alone cannot bring up the
        // button; the zone has to look again while he stays.
        gap.Inv.handplanka = true;
        gap.Host.Frames(2);
        Assert.True(gap.Lay.PlaceButton.activeSelf && gap.Lay.highlightPlanka!.activeSelf && gap.Lay.readyToPlace);
        gap.Walker.transform.position = new Vector3(-5f, 0f, 0f);
        gap.Host.Seconds(0.1f);
        Assert.False(gap.Lay.PlaceButton.activeSelf || gap.Lay.highlightPlanka.activeSelf || gap.Lay.readyToPlace, "gone once he steps away");
    }

    [Fact]
    public void A_laid_plank_leaves_the_hand_hides_the_drop_button_and_is_not_offered_again()
    {
        using var gap = new Gap();
        gap.Inv.handplanka = true;
        // A plank in the hand is not enough: called while he stands outside, placingPlanka leaves
        // the gap as it was.
        gap.Lay.placingPlanka();
        Assert.False(gap.Lay.plankaIsInPlace, "not from outside the gap");
        gap.WalkIn();
        gap.Lay.placingPlanka();
        Assert.True(gap.Lay.plankaIsInPlace && gap.Lay.plankaInPlace!.activeSelf);
        Assert.False(gap.Inv.handplanka || gap.Inv.HoldsAnything);
        Assert.False(gap.Lay.plankaHand!.activeSelf || gap.Lay.DropButton!.activeSelf || gap.Lay.PlaceButton!.activeSelf);
        // Another plank in the hand later: the gap no longer asks for one.
        gap.Inv.handplanka = true;
        gap.Host.Seconds(0.2f);
        Assert.False(gap.Lay.PlaceButton.activeSelf || gap.Lay.readyToPlace);
    }

    /// <summary>
    /// The halves meet at z 0, each 1.6 long with a trigger over the same stretch. otherFall is
    /// wired only once both exist, and it is the link by which a step on one brings down the other.
    /// </summary>
    sealed class Rotten : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public brokenPlankaFall A = null!, B = null!;
        public Rigidbody BodyA = null!, BodyB = null!;

        public Rotten()
        {
            Host.Build(() =>
            {
                (A, BodyA) = Half("RottenPlanka1", new Vector3(0f, 1f, -0.8f));
                (B, BodyB) = Half("RottenPlanka2", new Vector3(0f, 1f, 0.8f));
                (A.otherFall, B.otherFall) = (B.gameObject, A.gameObject);
            });
            Host.Frames(2);
        }

        static (brokenPlankaFall, Rigidbody) Half(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            go.AddComponent<BoxCollider>().size = new Vector3(0.12f, 0.3f, 1.6f);
            BoxCollider t = go.AddComponent<BoxCollider>();
            (t.size, t.isTrigger) = (new Vector3(1.4f, 2.4f, 1.6f), true);
            Rigidbody body = go.AddComponent<Rigidbody>();
            body.isKinematic = true;
            return (go.AddComponent<brokenPlankaFall>(), body);
        }

        /// <summary>
        /// Makes a kinematic body at x -4, clear of the triggers, which reach 0.7 to either side;
        /// the caller then sets it down on the plank.
        /// </summary>
        public GameObject Walker(string tag, float z)
        {
            var go = new GameObject("Walker") { tag = tag };
            go.transform.position = new Vector3(-4f, 1f, z);
            Rigidbody body = go.AddComponent<Rigidbody>();
            body.isKinematic = true;
            go.AddComponent<SphereCollider>().radius = 0.3f;
            return go;
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("mordra", true)]
    [InlineData("granpa", true)]
    [InlineData("bob", true)]
    [InlineData("buck", true)]
    [InlineData("Player", false)]
    public void A_rotten_plank_gives_way_only_under_the_enemies_and_the_big_creatures(string tag, bool breaks)
    {
        using var plank = new Rotten();
        // At z -0.8 with radius 0.3 the walker covers -1.1 to -0.5, inside the first half's
        // trigger only, so the second half has to fall and be renamed through the first.
        GameObject walker = plank.Walker(tag, -0.8f);
        walker.transform.position = new Vector3(0f, 1f, -0.8f);
        plank.Host.Frames(3);
        Assert.Equal(breaks, !plank.BodyA.isKinematic);
        Assert.Equal(breaks, !plank.BodyB.isKinematic);
        Assert.Equal(breaks ? "brokenPlankaOK" : "RottenPlanka2", plank.B.gameObject.name);
    }

    [Fact]
    public void A_breaking_plank_reacts_once_in_its_ten_seconds_and_is_then_gone()
    {
        using var plank = new Rotten();
        plank.Walker("mordra", -0.8f).transform.position = new Vector3(0f, 1f, -0.8f);
        plank.Host.Frames(3);
        Assert.True(plank.A.hasDestroyed);
        // The other half was renamed once; a second enemy on this half changes nothing more.
        plank.B.gameObject.name = "seen";
        // Placed by the half's present position, since that half is no longer kinematic and may
        // have moved.
        plank.Walker("granpa", -0.8f).transform.position = plank.A.transform.position;
        plank.Host.Seconds(1f);
        // A second reaction would have renamed the other half to brokenPlankaOK again.
        Assert.Equal("seen", plank.B.gameObject.name);
        plank.Host.Seconds(8.5f);
        // Three frames, 1 second and 8.5 seconds make 9.56, still under ten; the 0.8 that follow
        // go past it.
        Assert.True(plank.A != null, "still there before ten seconds");
        plank.Host.Seconds(0.8f);
        // Nothing here clears the field, so it equals null only because a destroyed component
        // compares equal to null.
        Assert.True(plank.A == null, "gone after ten seconds");
    }

    [Fact]
    public void Around_a_plank_the_player_passes_through_and_anything_else_still_meets_it()
    {
        using var host = new HeadlessHost(0.02f);
        Collider solid = null!, player = null!, stone = null!;
        host.Build(() =>
        {
            var plank = new GameObject("RottenPlanka1");
            solid = plank.AddComponent<BoxCollider>();
            BoxCollider t = plank.AddComponent<BoxCollider>();
            (t.size, t.isTrigger) = (new Vector3(3f, 3f, 3f), true);
            plank.AddComponent<plankaHitSpot>();
            var p = new GameObject("Player") { tag = "Player" };
            p.transform.position = new Vector3(-6f, 0f, 0f);
            player = p.AddComponent<CharacterController>();
            var s = new GameObject("Stone");
            s.transform.position = new Vector3(6f, 0f, 0f);
            s.AddComponent<Rigidbody>().isKinematic = true;
            stone = s.AddComponent<SphereCollider>();
        });
        // Ignored beforehand, because a pair that had never been ignored would read false anyway
        // and prove nothing about restoring it.
        Physics.IgnoreCollision(solid, stone);
        host.Frames(2);
        player.transform.position = new Vector3(1f, 0f, 0f);
        stone.transform.position = new Vector3(-1f, 0f, 0f);
        host.Frames(3);
        Assert.True(Physics.GetIgnoreCollision(solid, player));
        Assert.False(Physics.GetIgnoreCollision(solid, stone), "restored for anything else");
    }
}
