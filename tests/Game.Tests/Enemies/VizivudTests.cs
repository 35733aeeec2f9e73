using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Enemies;

/// <summary>The old man in the real house, alone in it ("mordragrampsboth" 2).</summary>
public class VizivudTests
{
    sealed class Him : IDisposable
    {
        public readonly HouseRun House;
        public readonly GameObject Root;
        public readonly EnemyAIVizivud Brain;
        public readonly NavMeshAgent Agent;

        public Him(int difficulty = 0)
        {
            House = new HouseRun(difficulty, enemies: 2, seed: 7);
            Root = GameObject.Find("GranpaParent")!;
            Brain = Root.GetComponent<EnemyAIVizivud>()!;
            Agent = Root.GetComponent<NavMeshAgent>()!;
            Assert.True(House.Host.RunUntil(() => Brain.enabled && Agent.hasPath, 30f), "his round begins");
        }

        public bool Run(float seconds, Func<bool> done) => House.Host.RunUntil(done, seconds);

        public void Dispose() => House.Dispose();
    }

    [Fact]
    public void At_his_sofa_he_sleeps_and_wakes_toward_one_of_his_first_four_waypoints()
    {
        using var h = new Him();
        EnemyAIVizivud b = h.Brain;
        Assert.True(h.Agent.Warp(b.nav9!.position + new Vector3(1.5f, 0f, 0f)));
        b.number = 17f;
        b.newNav();
        Assert.Same(b.nav9, b.target);
        Assert.True(h.Run(20f, () => b.granpaSleeping), "he lies down at his sofa");
        Assert.True(b.SleepingGranpa!.activeSelf);
        Assert.False(b.mordraDisaper!.activeSelf);
        // Asleep, he stays asleep while his time runs.
        Assert.False(h.Run(2f, () => !b.granpaSleeping));

        b.Sleepingtimer = 0.1f;
        Assert.True(h.Run(1f, () => !b.granpaSleeping), "his time is up");
        Assert.False(b.SleepingGranpa.activeSelf);
        Assert.True(b.mordraDisaper.activeSelf);
        Assert.Contains(b.target, new[] { b.nav1, b.nav2, b.nav3, b.nav4 });
    }

    [Fact]
    public void The_teddy_wakes_him_at_once()
    {
        using var h = new Him();
        EnemyAIVizivud b = h.Brain;
        Assert.True(h.Agent.Warp(b.nav9!.position + new Vector3(1.5f, 0f, 0f)));
        b.number = 17f;
        b.newNav();
        Assert.True(h.Run(20f, () => b.granpaSleeping));
        b.playerHaveTeddy = true;
        Assert.True(h.Run(0.1f, () => !b.granpaSleeping));
        Assert.Equal(b.Sleepingtime, b.Sleepingtimer);
    }

    // Standing still, his safety redraw fires only in its one-second window.
    [Theory]
    [InlineData(39.95f, true)]
    [InlineData(41.5f, false)]
    public void Standing_his_safety_redraw_fires_only_between_40_and_41_seconds(float from, bool fires)
    {
        using var h = new Him();
        EnemyAIVizivud b = h.Brain;
        Assert.True(h.Agent.Warp(b.nav5!.position));
        b.target = b.nav5;
        Assert.True(h.Run(5f, () => !b.MordraMoving && h.Agent.velocity.sqrMagnitude == 0f), "he stands at his waypoint");
        b.timer = 0f;
        b.safeTimer = from;
        h.Run(0.2f, () => false);
        Assert.Equal(fires, b.safeTimer < 1f);
    }

    // Close in, the shot goes where it is aimed whatever his shake; farther off a shaky hand aims by his forward.
    [Theory]
    [InlineData(5f, true)]
    [InlineData(7.9f, true)]
    [InlineData(12f, false)]
    public void Within_eight_units_his_shot_is_always_aimed(float distance, bool aimed)
    {
        using var h = new Him();
        GranpaFootstep gun = h.Brain.animationHolder!.GetComponent<GranpaFootstep>()!;
        h.Brain.distance = distance;
        gun.Inaccuracy = 0.3f;
        h.Root.transform.rotation = Quaternion.LookRotation(Vector3.Normalize(gun.playerHitpoint!.position - gun.shootPoint!.position) * -1f);
        Vector3 toPlayer = Vector3.Normalize(gun.playerHitpoint.position - gun.shootPoint.position);
        float along = Vector3.Dot(Vector3.Normalize(gun.Aim()), toPlayer);
        Assert.Equal(aimed, along > 0.999f);
    }

    [Fact]
    public void Dazed_his_gun_can_be_taken_and_the_daze_ends_after_five_seconds_on_extreme()
    {
        using var h = new Him(difficulty: 3);
        EnemyAIVizivud b = h.Brain;
        b.getStunned = true;
        Assert.True(h.Run(0.1f, () => b.granpaIsStunned));
        Assert.Equal("shotgungranpa", b.shotgunHand!.tag);
        Assert.False(h.Run(4.8f, () => !b.getStunned), "still dazed before five seconds");
        Assert.True(h.Run(0.5f, () => !b.getStunned), "the daze wears off");
        Assert.Equal("granpa", b.shotgunHand.tag);
    }

    [Theory]
    [InlineData(0, 60f)]
    [InlineData(1, 25f)]
    [InlineData(2, 10f)]
    [InlineData(3, 5f)]
    public void A_daze_lasts_by_difficulty(int difficulty, float seconds) => Assert.Equal(seconds, EnemyRestart.StunLength(difficulty));
}

/// <summary>The player standing in his sight is shot or struck, and the next morning is playable.</summary>
public class VizivudCaptureScenarioTests
{
    [Fact]
    public void The_player_in_his_sight_is_taken_and_the_next_day_starts()
    {
        using var house = new HouseRun(difficulty: 2, enemies: 2, seed: 3);
        GameObject root = GameObject.Find("GranpaParent")!;
        EnemyAIVizivud b = root.GetComponent<EnemyAIVizivud>()!;
        NavMeshAgent agent = root.GetComponent<NavMeshAgent>()!;
        Assert.True(house.Host.RunUntil(() => b.enabled && agent.hasPath, 30f));
        // Off the start spot, where no enemy sees him, out in one of the old man's rooms.
        house.Player.transform.position = b.nav5!.position + new Vector3(0f, 0.8f, 0f);
        house.Host.RunUntil(() => false, 0.2f);
        Vector3 p = house.Player.transform.position;
        Vector3 at = NavMesh.SamplePosition(p + new Vector3(0f, 0f, 7f), out NavMeshHit hit, 3f, NavMesh.AllAreas) ? hit.position : p;
        Assert.True(agent.Warp(at));
        root.transform.rotation = Quaternion.LookRotation(new Vector3(p.X - at.X, 0f, p.Z - at.Z));
        var log = new System.Text.StringBuilder();
        int n = 0;
        bool taken = house.Host.RunUntil(() =>
        {
            if (n++ % 25 == 0) log.Append($"[{b.seePlayer} d{b.distance:0.0} f{b.mordraIsFollow} w{b.granpaWillShoot} t{b.target?.name} pos{root.transform.position} sleep{b.granpaSleeping} en{b.enabled}] ");
            return house.Fps.playerCaught || house.Caught.playerIsShot || b.playerGetCaught;
        }, 20f);
        Assert.True(taken, "he takes the player " + log);
        Assert.True(house.UpOn(2), "the next morning begins and the player can move");
    }

    [Fact]
    public void Alone_in_the_house_his_sighting_raises_the_chase_track_and_he_takes_the_player()
    {
        using World world = ScenarioRun.Play("caught-by-the-old-man.txt");
        fadeUpDownMordraHunt hunt = GameObject.Find("fadeMusicHolder")!.GetComponent<fadeUpDownMordraHunt>()!;
        Assert.False(hunt.vizivudHunting, "the hunt is called off by the next morning");
    }
}
