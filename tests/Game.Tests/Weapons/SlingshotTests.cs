/*
 * Tests the slingshot in a small scene built by hand, without the house. Range makes the
 * slingshot, two switched-off enemies and a stone template, and records the names of sounds as
 * they start. A test raises the shooting flag through Loose, runs frames, and then reads the stone
 * count, the button, the sounds or the enemies' flags. Timings are checked in pairs: a wait that
 * must run out just before the moment, then a short one that must succeed. Hits are checked by
 * placing boxes whose names and tags decide how the stone's trigger answers.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Weapons;

// The slingshot and its stones: one stone a second, the pouch and its button, and what a flying stone strikes.
public class SlingshotTests
{
    /// <summary>
    /// At 35 a second a stone needs about 0.23 s to cover the 8 units to the usual target, and
    /// moves 0.7 in one 0.02 s step.
    /// </summary>
    const float Speed = 35f;

    /// <summary>
    /// Owns the host, so a test holds it in a using statement. The constructor runs one frame after
    /// building, which lets the components start before a test touches them.
    /// </summary>
    sealed class Range : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public CheckSlingshot Sling = null!;
        public InventorySystem Hand = null!;
        public EnemyAIMordra Mordra = null!;
        public EnemyAIVizivud Granpa = null!;
        public GameObject Muzzle = null!, Button = null!, Stone = null!;
        public readonly List<string> Heard = new();

        public Range(float stones)
        {
            Host.Build(() =>
            {
                var controller = new GameObject("GameController");
                Hand = controller.AddComponent<InventorySystem>();
                Sling = controller.AddComponent<CheckSlingshot>();
                new GameObject("Player");
                Mordra = new GameObject("MordraParent").AddComponent<EnemyAIMordra>();
                Granpa = new GameObject("GranpaParent").AddComponent<EnemyAIVizivud>();
                // Switched-off enemies run no updates of their own, so a test sees just the
                // hitByGun and getStunned flags that a stone sets on them.
                Mordra.enabled = Granpa.enabled = false;
                var sounds = new GameObject("PlayerSounds");
                sounds.AddComponent<AudioSource>().playOnAwake = false;
                soundEffects fx = sounds.AddComponent<soundEffects>();
                (fx.shotslingshot, fx.loadslingshot) = (Clip("loose"), Clip("draw"));
                Muzzle = new GameObject("slingshotShootPoint");
                Muzzle.transform.position = new Vector3(0f, 1f, 0f);
                Button = new GameObject("shootSlingshotButton");
                Button.SetActive(false);
                var shelf = new GameObject("Templates");
                Stone = new GameObject("StoneShoot") { tag = "arrow" };
                Stone.transform.SetParent(shelf.transform, false);
                Stone.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.1f);
                Stone.AddComponent<Rigidbody>().useGravity = false;
                // The stone carries two colliders: a solid box reaching 0.05 from its centre, and
                // this trigger sphere reaching 0.15, which touches things slightly earlier.
                var touch = new GameObject("StoneTouch");
                touch.transform.SetParent(Stone.transform, false);
                SphereCollider zone = touch.AddComponent<SphereCollider>();
                (zone.radius, zone.isTrigger) = (0.15f, true);
                Stone.AddComponent<StoneProjectileMoves>().speed = Speed;
                Stone.AddComponent<StoneHitTrigger>();
                // Hiding the parent keeps the template out of play while its own active flag stays
                // on, so a copy made outside the shelf is live at once. Copies are named
                // "StoneShoot(Clone)", the name the tests search for.
                shelf.SetActive(false);
                (Sling.GameController, Sling.soundHolder, Sling.shootPoint, Sling.stone, Sling.shootButton) = (controller, sounds, Muzzle, Stone, Button);
                (Sling.SlingshotReady, Sling.SlingshotNotReady) = (new GameObject("SlingshotReady"), new GameObject("SlingshotNotReady"));
                Sling.HowMuchStones = stones;
            });
            Host.World.System<AudioSystem>().Started += (_, clip) => Heard.Add(clip.name);
            Host.Frame();
        }

        /// <summary>
        /// Puts a solid box in the running scene. The name and the tag are both parameters because
        /// the stone's answer can turn on either.
        /// </summary>
        public GameObject Box(string name, string tag, Vector3 at, Vector3 size)
        {
            GameObject go = null!;
            Host.Build(() =>
            {
                go = new GameObject(name) { tag = tag };
                go.transform.position = at;
                go.AddComponent<BoxCollider>().size = size;
            });
            return go;
        }

        /// <summary>
        /// Only raises a flag; the stone leaves in a later frame, so a test must run the host
        /// afterwards. The flag alone is enough for a shot, even when handslingshot is not set.
        /// </summary>
        public void Loose() => Sling.shooting = true;

        public int Count(string clip) => Heard.FindAll(c => c == clip).Count;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// 441 samples on one channel at 44100 Hz make a silent clip of 0.01 s.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, new float[441], 1, 44100);

    [Fact]
    public void With_one_stone_the_button_hides_after_the_shot_and_a_stone_picked_up_in_hand_brings_it_back()
    {
        using var r = new Range(stones: 1f);
        r.Hand.handslingshot = true;
        r.Sling.reloadPickup();
        Assert.True(r.Button.activeSelf, "taking the slingshot with a stone shows its button");
        r.Loose();
        r.Host.Frames(2);
        Assert.Equal(0f, r.Sling.HowMuchStones);
        Assert.Equal(1, r.Count("loose"));
        Assert.False(r.Button.activeSelf, "no stone, no button");
        Assert.True(r.Sling.SlingshotNotReady!.activeSelf);
        // Two seconds is well past the pull-back, so a button that returned on a timer alone would
        // show up here.
        r.Host.Seconds(2f);
        Assert.False(r.Button.activeSelf);
        int draws = r.Count("draw");
        // The stone is added without calling reloadPickup, so the slingshot has to notice the new
        // count by itself within two frames. Draw sounds are compared with the number heard
        // before, as the first pickup may already have made one.
        r.Sling.HowMuchStones = 1f;
        r.Host.Frames(2);
        Assert.True(r.Button.activeSelf, "a stone in the pouch with the slingshot in hand shows the button again");
        Assert.Equal(draws + 1, r.Count("draw"));
        Assert.True(r.Sling.SlingshotReady!.activeSelf);
    }

    [Fact]
    public void With_a_stone_left_the_pouch_is_drawn_back_once_after_the_shot()
    {
        using var r = new Range(stones: 2f);
        r.Hand.handslingshot = true;
        r.Sling.reloadPickup();
        r.Host.Frames(2);
        Assert.Equal(1, r.Count("draw"));
        r.Loose();
        // The two waits bracket the moment: nothing by 0.66 s, then the sound by 0.76 s. The
        // further second below shows that it is not repeated.
        Assert.False(r.Host.RunUntil(() => r.Count("draw") == 2, 0.66f), "not before 0.7 s");
        Assert.True(r.Host.RunUntil(() => r.Count("draw") == 2, 0.1f), "drawn back at 0.7 s");
        r.Host.Seconds(1f);
        Assert.Equal(2, r.Count("draw"));
        Assert.True(r.Button.activeSelf);
    }

    [Fact]
    public void One_stone_a_second_however_often_the_button_is_pressed()
    {
        using var r = new Range(stones: 3f);
        r.Loose();
        r.Host.Frames(2);
        r.Loose();
        // The first stone has already brought the count from 3 to 2. With the two frames above,
        // this wait ends at about 0.94 s and the next at about 1.14 s, so the second stone must
        // leave between them.
        Assert.False(r.Host.RunUntil(() => r.Sling.HowMuchStones < 2f, 0.9f), "the pull-back takes a second");
        Assert.True(r.Host.RunUntil(() => r.Sling.HowMuchStones < 2f, 0.2f), "the held press goes once it is ready");
        Assert.Equal(2, r.Count("loose"));
    }

    [Fact]
    public void Without_the_slingshot_in_hand_a_picked_stone_shows_no_button()
    {
        using var r = new Range(stones: 0f);
        r.Sling.HowMuchStones = 1f;
        r.Host.Frames(2);
        Assert.False(r.Button.activeSelf);
        // The count has not changed since the check above; the hand flag and the pickup call are
        // what bring the button out.
        r.Hand.handslingshot = true;
        r.Sling.reloadPickup();
        Assert.True(r.Button.activeSelf);
    }

    [Theory]
    [InlineData(2.8f, true, false)]
    [InlineData(1.2f, false, true)]
    public void A_stone_to_her_head_knocks_her_out_and_one_to_her_body_only_dazes_her(float height, bool knockedOut, bool dazed)
    {
        using var r = new Range(stones: 1f);
        // The boxes do not overlap: the body spans heights 0.1 to 2.3 and the head 2.5 to 3.1. A
        // level shot from 1.2 can therefore meet only the body, and one from 2.8 only the head.
        // Both carry the tag "mordra", so the name has to tell them apart.
        GameObject body = r.Box("mordra", "mordra", new Vector3(0f, 1.2f, 8f), new Vector3(0.8f, 2.2f, 0.8f));
        GameObject head = r.Box("Bip01 Head", "mordra", new Vector3(0f, 2.8f, 8f), new Vector3(0.6f, 0.6f, 0.6f));
        r.Muzzle.transform.position = new Vector3(0f, height, 0f);
        r.Loose();
        r.Host.Seconds(0.5f);
        Assert.Equal(knockedOut, r.Mordra.hitByGun);
        Assert.Equal(dazed, r.Mordra.getStunned);
        Assert.True(GameObject.Find("StoneShoot(Clone)") == null, "the stone is gone where it struck");
        // Only the stone is destroyed by a hit; what it struck stays in the scene.
        Assert.True(body != null && head != null);
    }

    [Theory]
    [InlineData("granpaHead", "granpaHead", true, false)]
    [InlineData("granpa", "granpa", false, true)]
    public void The_old_man_answers_the_same_way(string name, string tag, bool knockedOut, bool dazed)
    {
        using var r = new Range(stones: 1f);
        r.Box(name, tag, new Vector3(0f, 1f, 8f), new Vector3(0.8f, 0.8f, 0.8f));
        r.Loose();
        r.Host.Seconds(0.5f);
        Assert.Equal(knockedOut, r.Granpa.hitByGun);
        Assert.Equal(dazed, r.Granpa.getStunned);
    }

    /// <summary>
    /// One box plays every target in turn by changing its tag or name between shots, so the
    /// geometry stays the same and only the answer differs.
    /// </summary>
    [Fact]
    public void A_stone_dents_the_robot_kills_the_crow_and_wakes_or_fells_the_sleeper()
    {
        using var r = new Range(stones: 3f);
        var robot = new GameObject("SubwayRobotParent").AddComponent<CountingRobot>();
        var crow = new GameObject("CrowParent").AddComponent<CountingCrow>();
        var sofa = GameObject.Find("GameController")!.AddComponent<CountingSofa>();
        // A starting value above zero is needed, or the later check for 0 would pass without a
        // hit.
        r.Granpa.Sleepingtimer = 30f;
        GameObject target = r.Box("RobotBody", "robot", new Vector3(0f, 1f, 8f), new Vector3(1f, 1f, 1f));
        Fire(r);
        Assert.Equal(1, robot.Shots);
        target.tag = "crownest";
        Fire(r);
        Assert.Equal(1, crow.Shots);
        target.tag = "granpasoffa";
        Fire(r);
        Assert.Equal(0f, r.Granpa.Sleepingtimer);
        Assert.False(r.Granpa.hitByGun, "a stone to the sleeper's body only wakes him");
        // The three stones from the start are spent by now, so the fourth shot needs a new one.
        r.Sling.HowMuchStones = 1f;
        target.name = "granpaHeadSleep";
        // With the tag cleared, the name alone must mark the sleeping head.
        target.tag = "Untagged";
        Fire(r);
        Assert.True(r.Granpa.hitByGun, "one to his sleeping head lays him low");
        Assert.Equal(1, sofa.Hits);
        // The robot was struck only by the first stone, so the later hits on the same box must not
        // have reached it.
        Assert.Equal(1, robot.Shots);
    }

    /// <summary>
    /// The 1.2 s covers both the flight of about 0.23 s and the one second between stones, so the
    /// slingshot is ready again when this returns.
    /// </summary>
    static void Fire(Range r)
    {
        r.Loose();
        r.Host.Seconds(1.2f);
    }

    /// <summary>
    /// Like the two classes below, it overrides the reaction with a counter and does not call the
    /// base method, so the test sees that the call arrived without running its effects.
    /// </summary>
    sealed class CountingRobot : TicketRobotScript
    {
        public int Shots;
        public override void RobotGetShot() => Shots++;
    }

    sealed class CountingCrow : CrowControl
    {
        public int Shots;
        public override void CrowShot() => Shots++;
    }

    sealed class CountingSofa : granpaKilledSleep
    {
        public int Hits;
        public override void granpaHitByGun() => Hits++;
    }

    [Fact]
    public void A_stone_never_passes_through_a_thin_wall()
    {
        using var r = new Range(stones: 1f);
        // The wall is 0.04 thick, from 5.98 to 6.02, while the stone moves 0.7 a step. Testing
        // only the positions at the end of each step could miss it entirely.
        r.Box("Wall", "Untagged", new Vector3(0f, 1f, 6f), new Vector3(4f, 4f, 0.04f));
        r.Loose();
        float furthest = 0f;
        // Forty frames are 0.8 s, against about 0.17 s to the wall, so a stone that got through
        // would be seen beyond it. If no stone is ever seen, furthest stays 0 and the first check
        // below fails.
        for (int i = 0; i < 40; i++)
        {
            r.Host.Frame();
            GameObject? flying = GameObject.Find("StoneShoot(Clone)");
            if (flying != null) furthest = System.MathF.Max(furthest, flying.transform.position.Z);
        }
        Assert.True(furthest > 4f, $"the stone flew up to the wall, {furthest}");
        Assert.True(furthest < 6f, $"and stopped at it, {furthest}");
        Assert.True(GameObject.Find("StoneShoot(Clone)") == null);
    }

    [Fact]
    public void A_stone_that_meets_nothing_is_gone_after_three_seconds()
    {
        using var r = new Range(stones: 1f);
        r.Loose();
        r.Host.Frames(2);
        // The two frames make sure the copy exists, since a missing stone would end this wait at
        // once. The waits then end at about 2.94 s and 3.14 s, either side of three seconds.
        Assert.False(r.Host.RunUntil(() => GameObject.Find("StoneShoot(Clone)") == null, 2.9f), "it flies on");
        Assert.True(r.Host.RunUntil(() => GameObject.Find("StoneShoot(Clone)") == null, 0.2f), "then it is gone");
    }

    [Fact]
    public void A_vase_is_pushed_away_from_the_player_once_per_stone()
    {
        using var r = new Range(stones: 1f);
        GameObject vase = null!;
        r.Host.Build(() =>
        {
            vase = new GameObject("Vas") { tag = "vas" };
            vase.transform.position = new Vector3(0f, 1f, 8f);
            Rigidbody rb = vase.AddComponent<Rigidbody>();
            (rb.useGravity, rb.isKinematic) = (false, true);
            // Two touch boxes of one vase: the stone meets both.
            foreach (float x in (float[])[-0.15f, 0.15f])
            {
                var part = new GameObject("VasPart") { tag = "vas" };
                part.transform.SetParent(vase.transform, false);
                // Each part is 0.3 wide and sits 0.15 to one side, so the two meet at x = 0, right
                // on the stone's path.
                part.transform.localPosition = new Vector3(x, 0f, 0f);
                BoxCollider box = part.AddComponent<BoxCollider>();
                (box.size, box.isTrigger) = (new Vector3(0.3f, 0.6f, 0.3f), true);
            }
        });
        StoneHitTrigger? hits = null;
        r.Loose();
        r.Host.Frames(1);
        // The trigger script is fetched while the stone still flies. After the hit it may be
        // destroyed and compare equal to null, which the check below accepts as well.
        hits = GameObject.Find("StoneShoot(Clone)")!.GetComponent<StoneHitTrigger>();
        Rigidbody body = vase.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        r.Host.Seconds(0.5f);
        Assert.True(hits == null || hits.hitVas);
        float pushed = body.velocity.Z;
        Assert.True(pushed > 0.5f, $"pushed away from the player, {body.velocity}");
        // Pushed twice it would go twice as fast.
        Assert.InRange(pushed, 0.5f, 8f * 50f * 0.02f * 1.5f);
    }
}
