/*
 * Checks the ticket robot's floor test, its damage stages and its alarm. Station builds a small
 * floor and a hand-wired robot in a headless host, then runs one frame before a test touches it.
 * Effects the robot should switch on start inactive, so a test sees the change in activeSelf, and
 * alarm calls are counted as clones of one template. The last test plays a scripted scenario in
 * the real station instead.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Enemies;

public class TicketRobotTests
{
    sealed class Station : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public TicketRobotScript Robot = null!;
        public GameObject Activator = null!, Call = null!;

        public Station()
        {
            Host.Build(() =>
            {
                // The box is 0.4 high and centred at y = -0.2, so its top is at y = 0, where the
                // robot stands.
                var floor = new GameObject("Subway_Station");
                floor.transform.position = new Vector3(0f, -0.2f, 0f);
                floor.AddComponent<BoxCollider>().size = new Vector3(20f, 0.4f, 20f);
                var robot = new GameObject("SubwayRobotParent");
                Robot = robot.AddComponent<TicketRobotScript>();
                var ground = new GameObject("robotCheckGround");
                ground.transform.SetParent(robot.transform, false);
                // The check point hangs 0.5 above the floor, which leaves room to slip a thing
                // between the two.
                ground.transform.localPosition = new Vector3(0f, 0.5f, 0f);
                Robot.checkGround = ground.transform;
                (Robot.smoke1, Robot.smoke2, Robot.smoke3) = (Hidden("smoke1"), Hidden("smoke2"), Hidden("smoke3"));
                Activator = new GameObject("doorActivator");
                Activator.transform.SetParent(robot.transform, false);
                Activator.transform.localPosition = new Vector3(0f, 1.4f, 0.65f);
                Activator.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.1f);
                // Kinematic and parented to the robot at first: the third hit has to undo both for
                // the activator to fall free.
                Activator.AddComponent<Rigidbody>().isKinematic = true;
                Robot.doorActivator = Activator;
                Robot.doorActivatorNoice = Hidden("doorActivatorNoice");
                Call = Hidden("Call");
                // This inactive object is the template for a call. It keeps the name "Call", so it
                // is not counted itself.
                Robot.noiceObj = Call;
                var drop = new GameObject("robotDropPoint");
                drop.transform.SetParent(robot.transform, false);
                Robot.dropPoint = drop.transform;
                Robot.alarmSound = Hidden("alarmSound");
            });
            Host.Frame();
        }

        static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>
        /// Counts the calls raised so far by the "(Clone)" that instantiating adds to the
        /// template's name. It goes through the whole world, so copies count wherever they were
        /// placed.
        /// </summary>
        public int Calls()
        {
            int n = 0;
            foreach (GameObject g in World.Current.AllObjects) if (g.name == "Call(Clone)") n++;
            return n;
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // what lies under it: name, tag, on the station floor
    [InlineData(null, null, true)]
    [InlineData("World_coin(Clone)", "coin", true)]
    [InlineData("World_crowbar(Clone)", "crowbar", true)]
    [InlineData("BearTrap(Clone)", "Untagged", true)]
    [InlineData("TrackBallast", "concrete", false)]
    [InlineData("Crate", "Untagged", false)]
    public void What_lies_under_it_on_the_station_floor_still_counts_as_the_floor(string? name, string? tag, bool onFloor)
    {
        using var s = new Station();
        if (name != null)
        {
            var thing = new GameObject(name) { tag = tag! };
            // Centred at 0.15 with a height of 0.3, the thing fills y = 0 to 0.3: resting on the
            // floor and under the check point at 0.5.
            thing.transform.position = new Vector3(0f, 0.15f, 0f);
            thing.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.3f, 0.5f);
            s.Host.Frame();
        }
        Assert.Equal(onFloor, s.Robot.OnStationFloor());
    }

    [Fact]
    public void The_third_hit_drops_the_door_activator_as_a_loose_item()
    {
        using var s = new Station();
        // Each hit shows its own smoke and hides the one before, so exactly one is up at each
        // stage. The activator must still hang on the robot after the second hit.
        s.Robot.RobotGetShot();
        Assert.True(s.Robot.smoke1!.activeSelf);
        Assert.False(s.Robot.RobotDead);
        s.Robot.RobotGetShot();
        Assert.False(s.Robot.smoke1.activeSelf);
        Assert.True(s.Robot.smoke2!.activeSelf);
        Assert.Equal("SubwayRobotParent", s.Activator.transform.parent!.name);
        s.Robot.RobotGetShot();
        Assert.True(s.Robot.RobotDead);
        Assert.True(s.Robot.smoke3!.activeSelf && !s.Robot.smoke2.activeSelf);
        Assert.Null(s.Activator.transform.parent);
        Assert.Equal("dooractivator", s.Activator.tag);
        Assert.False(s.Activator.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(s.Robot.doorActivatorNoice!.activeSelf);
        // A fourth hit on the dead robot must leave the count at 3.
        s.Robot.RobotGetShot();
        Assert.Equal(3f, s.Robot.timeShot);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void A_raised_alarm_calls_them_every_four_seconds_while_it_is_away_from_its_post(bool atPost, int calls)
    {
        using var s = new Station();
        s.Robot.inTheNest = atPost;
        s.Robot.alarm = true;
        s.Robot.StartCoroutine(s.Robot.setAlarm());
        s.Host.Seconds(1.9f);
        Assert.Equal(0, s.Calls());
        // This brings the total to 10.2 s. Three calls four seconds apart fit when the first falls
        // between 1.9 and 2.2 s, for example at 2, 6 and 10 s; a fourth would come too late.
        s.Host.Seconds(8.3f);
        Assert.Equal(calls, s.Calls());
        Assert.Equal(calls > 0, s.Robot.alarmSound!.activeSelf);
    }

    /// <summary>In the real station: the alarm without a ticket calls both, and the robot stays on its floor.</summary>
    [Fact]
    public void In_the_station_it_sounds_the_alarm_and_keeps_to_its_floor()
    {
        using World world = ScenarioRun.Play("robot-alarm.txt");
    }
}
