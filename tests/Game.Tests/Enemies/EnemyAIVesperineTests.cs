/*
 * Tests when EnemyAIVesperine appears before the player, what her stare does to him and what makes
 * her leave, in a headless scene stepped at 0.02 s. Girl wires up the player, the enemy, the
 * capture script and the day's end, since these work on shared state: the stare shows in
 * playerCaught's timer and EndDay's bleeding screen as well as in her own fields. A test either
 * waits for her timed teleports or delays them and places her with StandAt, then turns the player
 * or changes the scene and runs frames before checking.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Enemies;

public class EnemyAIVesperineTests
{
    // A flat floor, the player standing at the origin looking along +z (or carried on a platform), her hiding
    // place far off, and the game controller with the day's end and its texts.
    sealed class Girl : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public EnemyAIVesperine Brain = null!;
        public GameObject Her = null!, Player = null!, Key = null!, GoneText = null!;
        public playerCaught Caught = null!;
        public EndDay End = null!;
        public Transform Hide = null!, Cradle = null!;
        public Material Body = null!, Hair = null!;

        /// <summary>
        /// The values firstTry and between are the delay and the interval of her teleport attempts.
        /// Tests that place her themselves pass 100 for the first, so no timed attempt interferes
        /// while they run.
        /// </summary>
        public Girl(string floorTag = "floor", Vector3? platform = null, bool notInGame = false, float firstTry = 1f, float between = 2f)
        {
            Host.Build(() =>
            {
                Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f)).tag = floorTag;
                var controller = new GameObject("GameController");
                End = controller.AddComponent<EndDay>();
                disableText texts = controller.AddComponent<disableText>();
                GoneText = new GameObject("VesperineGoneText");
                // Starts inactive so that a test can tell when the farewell is switched on; the
                // key below is handled the same way.
                GoneText.SetActive(false);
                texts.VesperineGoneText = GoneText;

                Player = new GameObject("Player") { tag = "Player" };
                Transform carrier = Player.transform;
                if (platform is Vector3 p)
                {
                    var ride = new GameObject("Platform");
                    ride.transform.position = p;
                    // As a child of the platform the player has a local position that differs from
                    // his world position, which is what the platform test depends on.
                    Player.transform.SetParent(ride.transform, false);
                }
                // This height puts his feet on the floor: 0.755 + 0.52 is the capsule's centre at
                // 1.275, and half of its 2.55 height below that is 0, the top of the floor box.
                Player.transform.localPosition = new Vector3(0f, 0.755f, 0f);
                CharacterController cc = Player.AddComponent<CharacterController>();
                (cc.height, cc.radius, cc.center) = (2.55f, 0.2f, new Vector3(0f, 0.52f, 0f));
                GameObject see = Child(Player, "PlayerSee", new Vector3(0f, 1.356f, 0f));
                Transform right = Side(Player, "PlayerSideR", 0.35f), left = Side(Player, "PlayerSideL", -0.35f);
                Caught = Player.AddComponent<playerCaught>();

                Her = new GameObject("VesperineParent") { layer = 13 };
                Her.transform.position = new Vector3(-30f, 0f, -30f);
                // Kinematic, so physics neither drops nor pushes her and she moves only when code
                // moves her, while her trigger can still report contacts.
                Her.AddComponent<Rigidbody>().isKinematic = true;
                GameObject body = Child(Her, "VesperineBody", new Vector3(0f, 1.25f, 0f));
                body.layer = 13;
                // Centred 1.25 above her root and 2.5 high, the trigger reaches from her feet to
                // above her eyes. Walkers touch this box.
                BoxCollider trigger = body.AddComponent<BoxCollider>();
                (trigger.size, trigger.isTrigger) = (new Vector3(0.7f, 2.5f, 0.5f), true);
                // Body and hair get separate materials because they fade to different strengths,
                // 0.4 and 0.5, and the teddy test reads each alpha.
                Body = new Material("body");
                Hair = new Material("hair");
                MeshRenderer bodyLook = body.AddComponent<MeshRenderer>();
                bodyLook.sharedMaterial = Body;
                MeshRenderer hairLook = Child(Her, "Hair", new Vector3(0f, 2.3f, 0f)).AddComponent<MeshRenderer>();
                hairLook.sharedMaterial = Hair;
                Hide = new GameObject("vesperineHidePos").transform;
                // Far outside the 80 by 80 floor, so she cannot be mistaken for standing near the
                // player while hidden.
                Hide.position = new Vector3(300f, 0f, 300f);
                Cradle = new GameObject("vesperineVaggaPos").transform;
                Cradle.position = new Vector3(-10f, 0f, 10f);
                Key = new GameObject("keyDropPosition");
                Key.SetActive(false);

                Brain = Her.AddComponent<EnemyAIVesperine>();
                // Set while the scene is still being built, before the first frame, so she is
                // already switched off when she first runs.
                Brain.NotInGame = notInGame;
                (Brain.gameController, Brain.target, Brain.targetSeePoint, Brain.Player, Brain.VesperineParent) =
                    (controller, Player.transform, see.transform, Player, Her);
                Brain.vesperineEyes = Child(Her, "vesperineEyes", new Vector3(0f, 2.29f, 0.2f)).transform;
                Brain.vesperineRight = Child(Her, "vesperineRight", new Vector3(0.25f, 2.29f, 0.2f)).transform;
                Brain.vesperineLeft = Child(Her, "vesperineLeft", new Vector3(-0.25f, 2.29f, 0.2f)).transform;
                Brain.playerCheckPos = Child(Her, "playerCheckPos", new Vector3(0f, 0.12f, 0f)).transform;
                (Brain.playerRight, Brain.playerLeft) = (right, left);
                (Brain.vesperineHidePos, Brain.vesperineVaggaPos, Brain.keyDropPosition) = (Hide, Cradle, Key);
                (Brain.vesperineTexture, Brain.hairTexture) = (bodyLook, hairLook);
                (Brain.minimumRangeSqr, Brain.VesperineTeleportPos, Brain.middleRangeSqr, Brain.maximumRangeSqr) = (5f, 1.2f, 10f, 22f);
                (Brain.teleportStart, Brain.teleportRepeating) = (firstTry, between);
                (Caught.player, Caught.gameController, Caught.vesperine, Caught.vesperineEye) = (Player, controller, Her, Brain.vesperineEyes);
                End.gameController = controller;
            });
        }

        /// <summary>
        /// True within a hundredth of a unit of the hiding place. It looks only at position, so it
        /// says nothing about whether she is active.
        /// </summary>
        public bool Hidden => Vector3.Distance(Her.transform.position, Hide.position) < 0.01f;

        /// <summary>Stands her on the floor <paramref name="ahead"/> units along +z and lets her be seen there.</summary>
        public void StandAt(float ahead)
        {
            // Flag and elapsed time are cleared together to end any running wait; otherwise she
            // would be standing there while still counted as away.
            Brain.waitToTeleport = false;
            Brain.timeWaitTeleport = 0f;
            // Measured from the player's world position along world z, whichever way he faces, so
            // a negative distance puts her at his back while he looks along +z. The height 0.02 is
            // the one she lands at herself.
            Her.transform.position = new Vector3(Player.transform.position.X, 0.02f, Player.transform.position.Z + ahead);
            Brain.vesperineActive = true;
        }

        public void Face(float yaw) => Player.transform.rotation = Quaternion.Euler(0f, yaw, 0f);

        public void Dispose() => Host.Dispose();
    }

    static GameObject Box(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// Parents first without keeping the world position, then sets the local one, so the offset
    /// given is relative to the parent wherever it stands.
    /// </summary>
    static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        return go;
    }

    /// <summary>
    /// Marks one side of the player's body with a trigger, so it does not block his movement; x is
    /// the sideways offset, positive for the right.
    /// </summary>
    static Transform Side(GameObject player, string name, float x)
    {
        GameObject go = Child(player, name, new Vector3(x, 0.9f, 0f));
        go.layer = 8;
        BoxCollider box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(0.15f, 0.6f, 0.15f), true);
        return go.transform;
    }

    [Fact]
    public void She_stands_on_the_floor_six_units_ahead_of_where_the_player_is_in_the_world_even_on_a_platform()
    {
        using var g = new Girl(platform: new Vector3(12f, 0f, -4f));
        g.Host.Frames(2);
        Assert.True(g.Hidden, "she starts at her hiding place");
        // She wakes as if she had just left: forty seconds before her first try counts.
        Assert.False(g.Host.RunUntil(() => g.Brain.vesperineActive, 39.5f), "not in her first forty seconds");
        // Attempts come every 2 s, so a window of 3 s past the 39.5 s contains at least one that
        // falls after the forty.
        Assert.True(g.Host.RunUntil(() => g.Brain.vesperineActive, 3f), "the first try after them places her");
        Vector3 at = g.Her.transform.position;
        // On the platform's own floor, not six units ahead of the platform's origin.
        Assert.Equal(12f, at.X, 0.05f);
        // The player stands at z = -4 in the world, so six units ahead is 2; an offset taken from
        // his local position would give 6.
        Assert.Equal(-4f + 6f, at.Z, 0.05f);
        Assert.Equal(0.02f, at.Y, 0.01f);
    }

    [Theory]
    [InlineData("floor", true)]
    [InlineData("grus", true)]
    [InlineData("golv", false)]
    [InlineData("Untagged", false)]
    public void She_lands_only_on_floors_and_gravel(string tag, bool lands)
    {
        using var g = new Girl(tag);
        // Attempts start at 1 s and repeat every 2 s, so 45 s covers the forty second wait and
        // more than one attempt after it.
        bool placed = g.Host.RunUntil(() => g.Brain.vesperineActive, 45f);
        Assert.Equal(lands, placed);
        // A refused floor must leave her at the hiding place, not moved halfway.
        Assert.Equal(!lands, g.Hidden);
    }

    [Fact]
    public void Switched_off_in_the_options_she_never_comes()
    {
        using var g = new Girl(notInGame: true);
        Assert.False(g.Host.RunUntil(() => g.Brain.vesperineActive || g.Caught.VesperineSeeTimer > 0f, 50f), "she never stands before him");
        // She is still exactly where the scene put her, so when switched off she does not even
        // make the starting move to her hiding place.
        Assert.Equal(new Vector3(-30f, 0f, -30f), g.Her.transform.position);
    }

    [Fact]
    public void Her_gaze_turns_the_view_bleeds_the_screen_and_takes_the_day_after_five_seconds_on_easy()
    {
        using var g = new Girl(firstTry: 100f);
        g.Host.Frames(2);
        g.StandAt(6f);
        // The limit of 0.1 s is five steps: her gaze has to catch him almost at once, so that the
        // seconds counted next are nearly all stare.
        Assert.True(g.Host.RunUntil(() => g.Brain.vesperineSeePlayer, 0.1f), "he looks right at her");
        g.Host.Seconds(4.8f);
        Assert.True(g.End.FadingBlood, "the screen bleeds while she holds him");
        Assert.InRange(g.Caught.VesperineSeeTimer, 4.6f, 5f);
        Assert.False(g.Caught.vesperineTakePlayer, "not yet");
        // Either flag counts, because the capture may already have moved on to the lost life by
        // the time the condition is checked.
        Assert.True(g.Host.RunUntil(() => g.Caught.vesperineTakePlayer || g.Caught.playerLostLife, 0.5f), "five seconds of her gaze take the day");
        Assert.True(g.Host.RunUntil(() => g.Brain.playerIsDead && g.Hidden, 1f), "the capture sends her away");
    }

    [Fact]
    public void Looking_away_sends_her_off_for_forty_seconds()
    {
        using var g = new Girl(firstTry: 100f, between: 1f);
        g.Host.Frames(2);
        g.StandAt(6f);
        g.Host.Seconds(1f);
        // Proves that the timer has built up first, so the zero after he turns is a reset and not
        // a stare that never began.
        Assert.True(g.Caught.VesperineSeeTimer > 0.5f, "she holds his gaze");
        g.Face(180f);
        g.Host.Frames(2);
        Assert.True(g.Hidden, "she is gone the moment he turns");
        Assert.Equal(0f, g.Caught.VesperineSeeTimer);
        Assert.False(g.End.FadingBlood, "the screen stops bleeding");
        g.Face(0f);
        // She tries again every 1.3 s, but not for forty seconds.
        g.Brain.CancelInvoke();
        // Replaces the schedule cancelled above with attempts at 0, 1.3, 2.6 s and so on. One
        // falls at 40.3 s, inside the 2 s window after the 39.5 s, so only the wait can keep her
        // away before it.
        g.Brain.InvokeRepeating(nameof(EnemyAIVesperine.TeleportEnemy), 0f, 1.3f);
        Assert.False(g.Host.RunUntil(() => g.Brain.vesperineActive, 39.5f), "she is never placed again within 40 s");
        Assert.True(g.Host.RunUntil(() => g.Brain.vesperineActive, 2f), "after 40 s she comes back");
    }

    [Fact]
    public void From_beyond_her_far_range_his_look_does_nothing()
    {
        using var g = new Girl(firstTry: 100f);
        g.Host.Frames(2);
        // One unit past the 22 given as maximumRangeSqr. The limit works on plain distance here:
        // at 6 units, 36 when squared, the stare takes hold in the other tests.
        g.StandAt(23f);
        g.Host.Seconds(2f);
        // Being in view rules out the other explanation for a timer at zero, so the distance must
        // be the cause.
        Assert.True(g.Brain.isVisible, "she is in his view");
        Assert.Equal(0f, g.Caught.VesperineSeeTimer);
        Assert.False(g.End.FadingBlood);
        Assert.False(g.Hidden, "she stays where she stands");
    }

    [Fact]
    public void A_wall_between_them_sends_her_away_without_a_stare()
    {
        using var g = new Girl(firstTry: 100f);
        // Halfway between them, 6 wide and from the floor up to 4, so it covers the lines between
        // their eyes and their side points as well.
        g.Host.Build(() => Box("Wall", new Vector3(0f, 2f, 3f), new Vector3(6f, 4f, 0.2f)));
        g.Host.Frames(2);
        g.StandAt(6f);
        g.Host.Frames(3);
        Assert.True(g.Hidden, "the line meets the wall");
        Assert.Equal(0f, g.Caught.VesperineSeeTimer);
        // Being blocked also starts the wait, so she does not return at the next attempt.
        Assert.True(g.Brain.waitToTeleport);
    }

    [Theory]
    [InlineData("mordra", true)]
    [InlineData("granpa", true)]
    [InlineData("Untagged", false)]
    public void An_enemy_walking_into_her_makes_her_vanish(string tag, bool vanishes)
    {
        using var g = new Girl(firstTry: 100f);
        g.Host.Frames(2);
        g.Face(180f);
        // Puts her at z = -6, and the turn after it leaves her behind him, so his look cannot be
        // what sends her off.
        g.StandAt(-6f);
        g.Face(0f);
        GameObject walker = null!;
        g.Host.Build(() =>
        {
            walker = Box("Walker", new Vector3(4f, 1.5f, -6f), new Vector3(0.8f, 3f, 0.8f));
            walker.tag = tag;
            walker.AddComponent<Rigidbody>().isKinematic = true;
        });
        g.Host.Frames(3);
        // Her staying put before the walker reaches her is the baseline; without it, a vanishing
        // with some other cause would pass as contact.
        Assert.False(g.Hidden, "she waits behind him while he looks ahead");
        for (int i = 0; i < 50; i++)
        {
            // Fifty steps of 0.1 take the walker from x = 4 to -1, straight through her. The boxes
            // meet at about x = 0.75, and steps this small cannot jump over the overlap.
            walker.transform.position += new Vector3(-0.1f, 0f, 0f);
            g.Host.Frame();
        }
        Assert.Equal(vanishes, g.Hidden);
    }

    [Fact]
    public void The_teddy_in_the_cradle_shows_her_there_faintly_then_she_leaves_a_key_and_is_gone()
    {
        using var g = new Girl(firstTry: 100f);
        g.Host.Frames(2);
        g.StandAt(6f);
        g.Host.Seconds(0.5f);
        // Both scripts keep a flag of their own for the teddy, so both are set, as her own part
        // and the capture's both have to react.
        g.Brain.teddyInVagga = true;
        g.Caught.teddyInVagga = true;
        g.Host.Frames(2);
        Assert.Equal(g.Cradle.position, g.Her.transform.position);
        Assert.Equal(0f, g.Caught.VesperineSeeTimer);
        Assert.False(g.End.FadingBlood, "she lets go of him");
        g.Host.Seconds(4.5f);
        Assert.Equal(0.4f, g.Body.color.a, 0.01f);
        Assert.Equal(0.5f, g.Hair.color.a, 0.01f);
        // About 6.5 s in, the alpha still holds at 0.4, which shows that the fade has not begun
        // before 7 s.
        g.Host.Seconds(2f);
        Assert.Equal(0.4f, g.Body.color.a, 0.01f);
        g.Host.Seconds(1.5f);
        // At about 8 s she is partly faded, below 0.4 but not yet gone, so the key must still be
        // inactive.
        Assert.InRange(g.Body.color.a, 0.1f, 0.35f);
        Assert.False(g.Key.activeSelf, "the key waits until she is gone");
        Assert.True(g.Host.RunUntil(() => g.Brain.vesperineIsGone, 2.5f), "she fades out from 7 s");
        Assert.True(g.Key.activeSelf, "a key is left");
        Assert.False(g.Her.activeSelf, "she is gone for good");
        // The farewell comes after she has been deactivated, so it gets a time limit of its own
        // instead of being checked at once.
        Assert.True(g.Host.RunUntil(() => g.GoneText.activeSelf, 3.5f), "her farewell shows");
    }
}
