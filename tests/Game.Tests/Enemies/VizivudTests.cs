/*
 * Runs the old man's brain, gun, sleep and return in the real house. Most tests go through Him,
 * which starts a seeded house and hands it over once his round has begun; they then put him or the
 * player in place, set a field on the brain to force a situation, and run until a flag changes or
 * a time limit passes. The capture and two-enemy classes build HouseRun themselves, because they
 * need other settings or both enemies. Everything is disposed with the house at the end of each
 * test.
 */
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Enemies;

/// <summary>The old man in the real house, alone in it ("mordragrampsboth" 2).</summary>
public class VizivudTests
{
    /// <summary>
    /// A house with him in it and short cuts into the situations the tests share. The constructor
    /// returns once his brain is enabled and his agent has a path; before that, a warp or a forced
    /// target could be overridden by the start of the day.
    /// </summary>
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

        /// <summary>
        /// Returns true as soon as the condition holds and false when the time runs out. A
        /// condition of () =&gt; false therefore just lets that much time pass.
        /// </summary>
        public bool Run(float seconds, Func<bool> done) => House.Host.RunUntil(done, seconds);

        /// <summary>The player out in one of his rooms and the old man <paramref name="gap"/> units away, facing him.</summary>
        public void FacePlayer(float gap)
        {
            House.Player.transform.position = Brain.nav5!.position + new Vector3(0f, 0.8f, 0f);
            // The player is given a moment to come to rest before his position is read, since the
            // old man is placed and turned from it.
            Run(0.2f, () => false);
            Vector3 p = House.Player.transform.position;
            // The spot lies gap units along z and is snapped to the mesh within 1 unit. Where no
            // mesh is that near, the player's own position is used, so a test that depends on the
            // distance should check it.
            Vector3 at = NavMesh.SamplePosition(p + new Vector3(0f, 0f, gap), out NavMeshHit hit, 1f, NavMesh.AllAreas) ? hit.position : p;
            Assert.True(Agent.Warp(at), "he stands in the room");
            // The height difference is left out, so he turns about the vertical axis and stays
            // upright.
            Root.transform.rotation = Quaternion.LookRotation(new Vector3(p.X - at.X, 0f, p.Z - at.Z));
        }

        /// <summary>
        /// Puts him to sleep by his own route rather than by setting granpaSleeping: he picks the
        /// sofa, walks the last 1.5 units and lies down, so that all that goes with sleeping is
        /// switched too.
        /// </summary>
        public void PutToSleep()
        {
            Assert.True(Agent.Warp(Brain.nav9!.position + new Vector3(1.5f, 0f, 0f)));
            // With number at 17, newNav() sends him to nav9, the sofa. The number has to be set
            // first, as the call reads it.
            Brain.number = 17f;
            Brain.newNav();
            Assert.True(Run(20f, () => Brain.granpaSleeping), "he lies down at his sofa");
        }

        public void Dispose() => House.Dispose();
    }

    [Fact]
    public void At_his_sofa_he_sleeps_and_wakes_toward_one_of_his_first_four_waypoints()
    {
        using var h = new Him();
        EnemyAIVizivud b = h.Brain;
        // The steps of PutToSleep are written out here because the target must be checked between
        // the choice and the walk.
        Assert.True(h.Agent.Warp(b.nav9!.position + new Vector3(1.5f, 0f, 0f)));
        b.number = 17f;
        b.newNav();
        Assert.Same(b.nav9, b.target);
        Assert.True(h.Run(20f, () => b.granpaSleeping), "he lies down at his sofa");
        // Two bodies take turns: the sleeping one is shown while the walking one is hidden, and
        // waking swaps them back.
        Assert.True(b.SleepingGranpa!.activeSelf);
        Assert.False(b.mordraDisaper!.activeSelf);
        // Asleep, he stays asleep while his time runs.
        Assert.False(h.Run(2f, () => !b.granpaSleeping));

        // Cutting his remaining time to 0.1 s spares the test the whole sleep while he still wakes
        // through his own timer.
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
        // His sleeping time is left untouched, so waking within 0.1 s can be put down to the
        // teddy.
        b.playerHaveTeddy = true;
        Assert.True(h.Run(0.1f, () => !b.granpaSleeping));
        // Waking early must also put the timer back to its full length, or his next sleep would
        // start with what was left of this one.
        Assert.Equal(b.Sleepingtime, b.Sleepingtimer);
    }

    // Any capture in the house wakes him: hers, the moat monster's, the ghost girl's, or the player taken at all.
    [Theory]
    [InlineData("mordra")]
    [InlineData("monster")]
    [InlineData("ghost")]
    [InlineData("controller")]
    public void A_capture_wakes_him_toward_one_of_his_first_four_waypoints(string by)
    {
        using var h = new Him();
        EnemyAIVizivud b = h.Brain;
        h.PutToSleep();
        // A second of undisturbed sleep comes first, so the waking that follows is due to the flag
        // and not to his own timer.
        Assert.False(h.Run(1f, () => !b.granpaSleeping), "asleep while nobody is taken");
        switch (by)
        {
            case "mordra": b.mordraGetPlayer = true; break;
            case "monster": b.monsterGetPlayer = true; break;
            case "ghost": b.vesperineGetPlayer = true; break;
            // The "controller" case sets the flag on the player's controller, not on the brain, so
            // it covers a capture that none of the three enemy flags reports.
            default: h.House.Fps.playerCaught = true; break;
        }
        Assert.True(h.Run(0.1f, () => !b.granpaSleeping), "the capture wakes him");
        Assert.True(b.mordraDisaper!.activeSelf && !b.SleepingGranpa!.activeSelf);
        Assert.Contains(b.target, new[] { b.nav1, b.nav2, b.nav3, b.nav4 });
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
        // The window applies to a standing man, so the clock is set after he has stopped at the
        // waypoint he was placed on.
        Assert.True(h.Run(5f, () => !b.MordraMoving && h.Agent.velocity.sqrMagnitude == 0f), "he stands at his waypoint");
        b.timer = 0f;
        b.safeTimer = from;
        h.Run(0.2f, () => false);
        // A redraw sends safeTimer back to zero. From 39.95 the 0.2 s run enters the window at 40
        // and leaves a value under 1; from 41.5 it counts on to about 41.7.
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
        // The distance is written straight into the brain, and no frame runs before Aim() is
        // called, so the brain cannot measure it anew. His real place in the house does not
        // matter.
        h.Brain.distance = distance;
        gun.Inaccuracy = 0.3f;
        // He is turned with his back to the player. A shot along his forward then goes the wrong
        // way, and only one that is really aimed can come within the 0.999 limit.
        h.Root.transform.rotation = Quaternion.LookRotation(Vector3.Normalize(gun.playerHitpoint!.position - gun.shootPoint!.position) * -1f);
        // Worked out again after the turn, because turning him can move the muzzle.
        Vector3 toPlayer = Vector3.Normalize(gun.playerHitpoint.position - gun.shootPoint.position);
        float along = Vector3.Dot(Vector3.Normalize(gun.Aim()), toPlayer);
        Assert.Equal(aimed, along > 0.999f);
    }

    [Fact]
    public void Dazed_his_gun_can_be_taken_and_the_daze_ends_after_five_seconds_on_extreme()
    {
        using var h = new Him(difficulty: 3);
        EnemyAIVizivud b = h.Brain;
        // The daze starts from this one flag; the brain has to pick it up, mark him stunned and
        // retag the gun in his hand.
        b.getStunned = true;
        Assert.True(h.Run(0.1f, () => b.granpaIsStunned));
        Assert.Equal("shotgungranpa", b.shotgunHand!.tag);
        // At most 0.1 s has passed already, so this ends before 4.9 s. The next 0.5 s then has to
        // contain the end of the five-second daze that difficulty 3 gives.
        Assert.False(h.Run(4.8f, () => !b.getStunned), "still dazed before five seconds");
        Assert.True(h.Run(0.5f, () => !b.getStunned), "the daze wears off");
        Assert.Equal("granpa", b.shotgunHand.tag);
    }

    [Fact]
    public void Lying_down_he_snores_with_his_gun_on_the_sofa()
    {
        using var h = new Him();
        GameObject sofa = h.Brain.SleepingGranpa!;
        StartSnarkning snore = sofa.GetComponent<StartSnarkning>()!;
        // The check is on activeInHierarchy because these objects hang under the sleeping body:
        // they may be active themselves and still be hidden with it.
        Assert.False(snore.snarkLjud!.activeInHierarchy, "no snore before he sleeps");
        h.PutToSleep();
        Assert.True(snore.snarkLjud.activeInHierarchy && snore.zzzzzzz!.activeInHierarchy, "he snores");
        Assert.True(snore.shotgun!.activeInHierarchy, "his gun leans on the sofa");
        Assert.True(snore.snarkLjud.GetComponent<AudioSource>()!.isPlaying, "the snore is heard");
    }

    [Fact]
    public void Without_his_gun_none_lies_on_the_sofa()
    {
        using var h = new Him();
        granpaRestartReal back = GameObject.Find("GameController")!.GetComponent<granpaRestartReal>()!;
        // Whether he has his gun is kept on the return script, not on the brain. It is cleared
        // before he lies down, so that the sofa is laid out without it.
        back.granpaHoldWeapon = false;
        h.PutToSleep();
        Assert.False(h.Brain.SleepingGranpa!.GetComponent<StartSnarkning>()!.shotgun!.activeInHierarchy);
    }

    [Fact]
    public void A_shot_into_the_sofa_lays_the_sleeper_low_where_he_lies()
    {
        using var h = new Him();
        GameObject controller = GameObject.Find("GameController")!;
        granpaRestartReal back = controller.GetComponent<granpaRestartReal>()!;
        h.PutToSleep();
        GameObject sofa = h.Brain.SleepingGranpa!;
        // The hit is given in two parts: the sleep script is told of it first, then the brain's
        // flag is raised to start his fall.
        controller.GetComponent<granpaKilledSleep>()!.granpaHitByGun();
        h.Brain.hitByGun = true;
        Assert.True(h.Run(0.2f, () => back.granpaRagdollSpawn), "his fall is told to the return script");
        GameObject? fallen = GameObject.Find("GranpaRagdollShoot(Clone)");
        Assert.NotNull(fallen);
        // The fallen body must appear at the sleeping one's place, not at the spot by the sofa
        // where he stopped walking.
        Assert.True(Vector3.Distance(fallen.transform.position, sofa.transform.position) < 0.01f, "the fallen body lies on the sofa");
        Assert.False(sofa.activeSelf, "the sleeping body is gone");
        Assert.False(h.Brain.enabled);
        Assert.False(h.Brain.mordraDisaper!.activeSelf, "no standing body beside it");
    }

    [Fact]
    public void Shot_down_and_away_he_comes_back_at_once_when_the_player_is_caught()
    {
        using var h = new Him(difficulty: 1);
        granpaRestartReal back = GameObject.Find("GameController")!.GetComponent<granpaRestartReal>()!;
        // Raising the flag stands in for a shot and skips the aiming, so the test begins at his
        // fall.
        h.Brain.hitByGun = true;
        Assert.True(h.Run(0.2f, () => back.granpaRagdollSpawn));
        // Lying, then away for a minute on normal: a capture in that minute brings him straight back.
        Assert.True(h.Run(back.afterFadeStartTimer + 1f, () => back.startTimer2), "he has lain his time");
        // Five quiet seconds of the minute show that he does not return by himself this early.
        // What follows can then be laid to the capture.
        Assert.False(h.Run(5f, () => back.haveFinishedSpawn), "still away");
        h.House.Caught.playerIsShot = true;
        Assert.True(h.Run(0.2f, () => back.haveFinishedSpawn), "the capture brings him back at once");
        Assert.True(h.Brain.enabled);
        Assert.False(h.Brain.hitByGun || h.Brain.mordraIsFollow || h.Brain.granpaSleeping);
        // The player woke in the cellar: he returns at one of the cellar's start points.
        Assert.True(back.playerOnCellarFloor);
        // Which of the four points he gets is not fixed, so being within 2 units of any of them
        // will do.
        var cellar = new[] { back.VizivudStartPos1, back.VizivudStartPos2, back.VizivudStartPos3, back.VizivudStartPos4 };
        Assert.Contains(cellar, s => s != null && Vector3.Distance(s.position, h.Root.transform.position) < 2f);
    }

    // He takes aim for as long as the difficulty gives him, in unbroken sight, then fires; close in, the shot is true.
    [Theory]
    [InlineData(2, 0.7f)]
    [InlineData(0, 1.5f)]
    public void In_sight_between_strike_and_gun_reach_he_aims_for_his_time_and_shoots(int difficulty, float aim)
    {
        using var h = new Him(difficulty);
        EnemyAIVizivud b = h.Brain;
        // His aiming time is set from the difficulty when the house starts, so it is checked
        // before anything is timed against it.
        Assert.Equal(aim, b.beforeShootTime);
        // At 7 units he is beyond his strike and within gun reach, and also inside the eight units
        // where his shot is aimed whatever his shake, so the hit below does not hang on luck.
        h.FacePlayer(7f);
        float lastUnaimed = -1f, fired = -1f;
        Assert.True(h.Run(10f, () =>
        {
            // Remembers the last frame in which the aim timer stood at zero. If sight breaks and
            // the timer falls back, the mark moves with it, so the difference measures the final
            // unbroken aim.
            if (b.granpaWillShoot) fired = Time.time;
            else if (b.beforeShootTimer == 0f) lastUnaimed = Time.time;
            return b.granpaWillShoot;
        }), "he raises his gun");
        Assert.True(b.distance > b.attackDistance && b.distance < b.shootDistance, $"in the shooting band at {b.distance}");
        // For difficulty 2 the shot has to come 0.7 to 0.75 s after that mark; the 0.05 s covers
        // whole frames.
        Assert.InRange(fired - lastUnaimed, aim, aim + 0.05f);
        Assert.True(h.Run(4f, () => h.House.Caught.playerIsShot), "the shot takes the player");
        Assert.True(b.playerGetCaught);
    }

    [Fact]
    public void A_shotgun_dropped_beside_him_is_picked_up_and_arms_him_again()
    {
        using var h = new Him();
        granpaRestartReal back = GameObject.Find("GameController")!.GetComponent<granpaRestartReal>()!;
        back.granpaHoldWeapon = false;
        // The brain needs a moment to see that the weapon flag is gone and hide the gun in his
        // hand.
        h.Run(0.1f, () => false);
        Assert.False(h.Brain.shotgunHand!.activeSelf, "no gun in his hand");
        // The template is looked up among all the objects in the world and its copy is switched on
        // below, so it does not matter whether the template itself is active.
        GameObject template = World.Current.AllObjects.First(o => o.name == "Shotgun");
        GameObject dropped = GameObject.Instantiate(template, h.Root.transform.position + new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        dropped.SetActive(true);
        Assert.True(h.Run(1f, () => back.granpaHoldWeapon), "he takes it up");
        Assert.True(h.Brain.shotgunHand.activeSelf);
        h.Run(0.1f, () => false);
        // The variable still holds a reference here; the check relies on a destroyed object
        // comparing equal to null. The short run above gives the removal time to take effect.
        Assert.True(dropped == null, "the gun on the floor is gone");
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
    /// <summary>
    /// Goes through a whole capture at difficulty 2 with nothing forced: he is placed about 7 units
    /// off and faces the player, and his own brain does the rest, up to a playable second day.
    /// </summary>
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
        // The search radius is 3 units here, so he may end up nearer or farther than 7. Either is
        // fine, since the test accepts the shot as well as the blow.
        Vector3 at = NavMesh.SamplePosition(p + new Vector3(0f, 0f, 7f), out NavMeshHit hit, 3f, NavMesh.AllAreas) ? hit.position : p;
        Assert.True(agent.Warp(at));
        root.transform.rotation = Quaternion.LookRotation(new Vector3(p.X - at.X, 0f, p.Z - at.Z));
        var log = new System.Text.StringBuilder();
        int n = 0;
        bool taken = house.Host.RunUntil(() =>
        {
            // Notes his state on every 25th check. The notes are read just when the capture fails
            // to come, as part of the failure message.
            if (n++ % 25 == 0) log.Append($"[{b.seePlayer} d{b.distance:0.0} f{b.mordraIsFollow} w{b.granpaWillShoot} t{b.target?.name} pos{root.transform.position} sleep{b.granpaSleeping} en{b.enabled}] ");
            // A capture can show first on the controller, the catch script or his brain, so
            // whichever is set first ends the wait.
            return house.Fps.playerCaught || house.Caught.playerIsShot || b.playerGetCaught;
        }, 20f);
        Assert.True(taken, "he takes the player " + log);
        // The capture alone is not enough: the run must go on to day 2 with the player able to
        // move.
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

/// <summary>The old man's gun and his chase with both of them at home.</summary>
public class VizivudWithHerTests
{
    [Fact]
    public void His_shot_knocks_her_down_when_she_stands_in_its_way()
    {
        // With enemies at 0 both of them are in the house, where the other tests here use 2 for
        // him alone.
        using var house = new HouseRun(difficulty: 1, enemies: 0, seed: 5);
        GameObject granpa = GameObject.Find("GranpaParent")!, mordra = GameObject.Find("MordraParent")!;
        EnemyAIVizivud him = granpa.GetComponent<EnemyAIVizivud>()!;
        EnemyAIMordra her = mordra.GetComponent<EnemyAIMordra>()!;
        mordraRestartReal back = GameObject.Find("GameController")!.GetComponent<mordraRestartReal>()!;
        Assert.True(house.Host.RunUntil(() => her.enabled && him.enabled, 30f));
        house.Player.transform.position = him.nav5!.position + new Vector3(0f, 0.8f, 0f);
        house.Host.RunUntil(() => false, 0.2f);
        Vector3 p = house.Player.transform.position;
        // She is placed about 4 units from the player along z, and the muzzle goes 3 units behind
        // her. With the player at z = 0 she stands near 4 and the gun near 7, so the line of fire
        // runs through her.
        Assert.True(NavMesh.SamplePosition(p + new Vector3(0f, 0f, 4f), out NavMeshHit hit, 3f, NavMesh.AllAreas));
        Assert.True(mordra.GetComponent<NavMeshAgent>()!.Warp(hit.position));

        // His gun fired from behind her, aimed true at the player.
        GranpaFootstep gun = him.animationHolder!.GetComponent<GranpaFootstep>()!;
        // A loose object takes the place of his own muzzle, so the shot leaves from the chosen
        // point wherever he is walking in the house.
        gun.shootPoint = new GameObject("TestMuzzle").transform;
        gun.shootPoint.position = hit.position + new Vector3(0f, 2f, 3f);
        gun.Inaccuracy = -1f;
        gun.granpaShoot();
        Assert.True(house.Host.RunUntil(() => her.hitByGun, 0.5f), "the shot strikes her");
        Assert.False(house.Caught.playerIsShot, "she took the shot meant for him");
        // Her fall has to reach both her brain and the return script, as the latter is what brings
        // her back.
        Assert.True(house.Host.RunUntil(() => her.ragdollSpawn && back.mordraRagdollSpawn, 0.5f), "she falls");
    }

    [Fact]
    public void His_strike_ends_the_chase_track_within_three_and_a_half_seconds_after_one_stinger()
    {
        using var house = new HouseRun(difficulty: 1, enemies: 2, seed: 7);
        GameObject root = GameObject.Find("GranpaParent")!;
        EnemyAIVizivud b = root.GetComponent<EnemyAIVizivud>()!;
        NavMeshAgent agent = root.GetComponent<NavMeshAgent>()!;
        fadeUpDownMordraHunt hunt = GameObject.Find("fadeMusicHolder")!.GetComponent<fadeUpDownMordraHunt>()!;
        AudioSource track = hunt.GetComponent<AudioSource>()!;
        Assert.True(house.Host.RunUntil(() => b.enabled && agent.hasPath, 30f));
        // The house's variant in which he strikes rather than turning the player's eyes to him.
        b.playerCaughtLastTime = true;
        // Gun out of play: this chase ends in his blow.
        b.shootDistance = 0f;
        // The track must start silent with startFade set; otherwise the volume checked below could
        // be left from something earlier.
        Assert.True(hunt.startFade && track.volume == 0f, "silent and armed before the chase");
        house.Player.transform.position = b.nav5!.position + new Vector3(0f, 0.8f, 0f);
        house.Host.RunUntil(() => false, 0.2f);
        Vector3 p = house.Player.transform.position;
        Assert.True(NavMesh.SamplePosition(p + new Vector3(0f, 0f, 6f), out NavMeshHit hit, 3f, NavMesh.AllAreas));
        Assert.True(agent.Warp(hit.position));
        root.transform.rotation = Quaternion.LookRotation(new Vector3(p.X - hit.position.X, 0f, p.Z - hit.position.Z));

        // Nothing is forced at this point: his own sight of the player has to set the hunt flag
        // and start the fade.
        Assert.True(house.Host.RunUntil(() => hunt.vizivudHunting && track.volume > 0f, 2f), "his sighting raises the track");
        Assert.True(hunt.JumpscareSound!.activeSelf && hunt.jumpscarePlayed, "one stinger as the chase begins");
        // His blow, as the capture routine runs it once he is within reach.
        b.playerGetCaught = true;
        b.StartCoroutine(b.Playercaught());
        // No frame runs after StartCoroutine, so the routine has to tell the track in its first
        // stretch, before its first yield. A yield placed ahead of those lines would break this.
        Assert.True(hunt.playerCaught && !hunt.vizivudHunting, "his blow tells the track");
        Assert.True(hunt.mordraSmackPlayer, "a strike, not a shot");
        // The volume reaching zero is not enough: playerCaught has to be cleared as well, so that
        // it does not carry over into the next chase.
        Assert.True(house.Host.RunUntil(() => track.volume == 0f && !hunt.playerCaught, 3.5f), "gone within 3.5 s");
        Assert.False(hunt.jumpscarePlayed, "the next chase may scare again");
        Assert.False(hunt.startFade, "left disarmed until a brain starts the next chase");
    }
}
