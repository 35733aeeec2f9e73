/*
 * Exercises the escape car through its parts: starting it, ramming the wall in front, striking
 * something behind, and getting in or out. Garage wires checkTheCar, carFrontSensor and
 * carBackSensor to one controller object, which is how a blow on either sensor ends up changing
 * forwardOK and reverseOK on the car. Tests set the car's state with Repair or a sensor field,
 * call the method under test, then advance the host's clock where the effect is delayed. The last
 * test adds an insideCarButton to the same world.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Escapes;

public class CarTests
{
    sealed class Garage : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public checkTheCar Car = null!;
        public carFrontSensor Front = null!;
        public carBackSensor Back = null!;
        public GameObject Lid = null!, Hint = null!, Start = null!, Forward = null!;

        public Garage()
        {
            Host.Build(() =>
            {
                var controller = new GameObject("GameController");
                Car = controller.AddComponent<checkTheCar>();
                (Car.canNotStartCarText, Car.needCarKeyText) = (Hidden("canNotStartCarText"), Hidden("needCarKeyText"));
                (Car.startButton, Car.forwardButton, Car.reverseButton) = (new GameObject("carStartButton"), Hidden("carForwardButton"), Hidden("carReverseButton"));
                (Start, Forward) = (Car.startButton, Car.forwardButton);
                var car = new GameObject("Car");
                Front = new GameObject("carFrontSensor").AddComponent<carFrontSensor>();
                Front.gameController = controller;
                // One hidden object goes to both the sensor and the fixture, so Hint always
                // reflects what the sensor shows.
                Hint = Front.shouldOpenDoorFirstText = Hidden("shouldOpenDoorFirstText");
                Front.brickWallStart = new GameObject("brickWallStart");
                Front.brickWallBroken = Hidden("brickWallBroken");
                Front.escapeCam = Hidden("escapeCam");
                Back = new GameObject("carBackSensor").AddComponent<carBackSensor>();
                Back.gameController = controller;
                // The lid starts tagged and parented to the car so that the rear blow has both a
                // tag and a parent to take away.
                Lid = new GameObject("baklucka") { tag = "car" };
                Lid.transform.SetParent(car.transform, false);
                Back.baklucka = Lid;
            });
            Host.Frame();
        }

        /// <summary>
        /// Makes an object that starts switched off, so finding it active later means the code
        /// under test turned it on.
        /// </summary>
        static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        /// <summary>
        /// Sets the whole repair state at once, overwriting what an earlier call left. topplockOK
        /// follows from the screw count: 6 gives true, 5 gives false.
        /// </summary>
        public void Repair(bool battery, int screws, bool plug, bool fuel, bool key)
        {
            Car.batteryOK = battery;
            Car.topplocksskruvar = screws;
            Car.topplockOK = screws == 6;
            (Car.sparkplugOK, Car.fuelOK, Car.playerHaveCarKey) = (plug, fuel, key);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each of the middle rows lacks one thing. The last lacks both fuel and key and expects only
    /// the "won't start" text, so a missing part takes precedence over a missing key.
    /// </summary>
    [Theory]
    // battery, screws, plug, fuel, key: runs, "won't start", "needs its key"
    [InlineData(true, 6, true, true, true, true, false, false)]
    [InlineData(true, 6, true, true, false, false, false, true)]
    [InlineData(true, 5, true, true, true, false, true, false)]
    [InlineData(false, 6, true, true, true, false, true, false)]
    [InlineData(true, 6, false, true, true, false, true, false)]
    [InlineData(true, 6, true, false, false, false, true, false)]
    public void The_start_button_answers_what_the_car_lacks(bool battery, int screws, bool plug, bool fuel, bool key, bool runs,
        bool cannot, bool noKey)
    {
        using var g = new Garage();
        g.Repair(battery, screws, plug, fuel, key);
        g.Car.startCar();
        g.Host.Seconds(1f);
        Assert.Equal(runs, g.Car.engineOn);
        // The start button gives way to the forward button only when the engine runs; after a
        // refusal it must stay so the player can try again.
        Assert.Equal(!runs, g.Start.activeSelf);
        Assert.Equal(runs, g.Forward.activeSelf);
        Assert.Equal(cannot, g.Car.canNotStartCarText!.activeSelf);
        Assert.Equal(noKey, g.Car.needCarKeyText!.activeSelf);
    }

    [Fact]
    public void Both_hints_go_after_three_seconds()
    {
        using var g = new Garage();
        g.Repair(true, 6, true, true, false);
        g.Car.startCar();
        // The key hint is checked at 2.9 and 3.1 seconds, either side of its three-second life.
        g.Host.Seconds(2.9f);
        Assert.True(g.Car.needCarKeyText!.activeSelf);
        g.Host.Seconds(0.2f);
        Assert.False(g.Car.needCarKeyText.activeSelf);
        // Taking everything away makes the second attempt take the "won't start" branch, which has
        // its own text to clear.
        g.Repair(false, 0, false, false, false);
        g.Car.startCar();
        g.Host.Seconds(3.2f);
        Assert.False(g.Car.canNotStartCarText!.activeSelf);
    }

    [Fact]
    public void The_shut_garage_door_never_counts_and_says_so_once()
    {
        using var g = new Garage();
        for (int i = 0; i < 3; i++)
        {
            // frontHit is a coroutine, so calling it alone would do nothing; the sensor has to
            // start it and the clock has to move before its effects show.
            g.Front.StartCoroutine(g.Front.frontHit());
            // A round takes 4.1 seconds: the hint is looked for at 1.1 and must be gone by the
            // end. Rounds two and three must stay silent, and the counter must stay at 0
            // throughout.
            g.Host.Seconds(1.1f);
            Assert.Equal(i == 0, g.Hint.activeSelf);
            Assert.Equal(0f, g.Front.hitGaragedoorCounter);
            g.Host.Seconds(3f);
            Assert.False(g.Hint.activeSelf);
        }
        Assert.True(g.Front.brickWallStart!.activeSelf);
    }

    [Fact]
    public void With_the_door_up_the_third_blow_breaks_the_wall()
    {
        using var g = new Garage();
        g.Front.garagedoorOpen = true;
        for (int i = 1; i <= 3; i++)
        {
            g.Front.StartCoroutine(g.Front.frontHit());
            g.Host.Seconds(1.2f);
            Assert.Equal(i == 3, g.Front.brickWallBroken!.activeSelf);
            Assert.Equal(i == 3, g.Front.escapeCam!.activeSelf);
        }
        // The counter stands at 2 after three blows: the first two are counted, and the third
        // breaks the wall without adding to it.
        Assert.Equal(2f, g.Front.hitGaragedoorCounter);
        Assert.False(g.Hint.activeSelf);
        // With the nose against the wall the only way left is back, so reverse is allowed and
        // forward is not.
        Assert.True(g.Car.reverseOK && !g.Car.forwardOK);
    }

    [Fact]
    public void The_boot_lid_falls_only_on_the_first_rear_blow()
    {
        using var g = new Garage();
        // backHit is an ordinary method, and the checks up to the clock call need no frame: the
        // lid is detached, untagged and given to physics within the call itself.
        g.Back.backHit();
        Assert.True(g.Back.bakluckaLoss);
        Assert.Null(g.Lid.transform.parent);
        Assert.Equal("Untagged", g.Lid.tag);
        Assert.False(g.Lid.GetComponent<Rigidbody>()!.isKinematic);
        g.Host.Seconds(carBackSensor.LidSeconds + 0.1f);
        // The fixture's field still holds its reference, so this relies on GameObject's own ==
        // treating a destroyed object as null; Assert.Null would not see that.
        Assert.True(g.Lid == null, "the lid is cleared away");
        // A second blow comes after the lid is destroyed, so backHit must not touch it again, yet
        // must still set the driving directions.
        g.Back.backHit();
        Assert.True(g.Car.forwardOK && !g.Car.reverseOK);
    }

    [Fact]
    public void Getting_out_stops_the_engine_and_puts_the_car_buttons_away()
    {
        using var g = new Garage();
        GameObject player = null!, seat = null!, off = null!;
        insideCarButton door = null!;
        // A second Build adds the player, seat and door to the world Garage already made, so the
        // door works on the same car and buttons.
        g.Host.Build(() =>
        {
            player = new GameObject("Player");
            seat = new GameObject("inCar");
            seat.SetActive(false);
            off = new GameObject("engineOffSound");
            off.SetActive(false);
            var exit = new GameObject("carPlayerPosition");
            exit.transform.position = new Vector3(3f, 0f, 2f);
            door = new GameObject("insideCarButton").AddComponent<insideCarButton>();
            (door.player, door.inCoffin, door.playerPosition, door.gameController) = (player, seat, exit.transform, g.Car.gameObject);
            (door.startButton, door.forwardButton, door.reverseButton, door.engineOffSound) = (g.Start, g.Forward, g.Car.reverseButton, off);
        });
        g.Host.Frame();
        // The start button begins active in Garage; hiding it first makes the later check prove
        // that getting in shows it.
        g.Start.SetActive(false);
        // TaskOnClick is a toggle: this call seats the player, and the next one lets him out.
        door.TaskOnClick();
        Assert.False(player.activeSelf);
        Assert.True(seat.activeSelf && door.PlayerHiding);
        Assert.True(g.Start.activeSelf, "in the seat the start button shows");
        // Without a full repair and the key startCar would refuse, and there would be no running
        // engine for the exit to stop.
        g.Repair(true, 6, true, true, true);
        g.Car.startCar();
        g.Host.Seconds(1f);
        Assert.True(g.Car.engineOn && g.Forward.activeSelf);
        door.TaskOnClick();
        Assert.True(player.activeSelf && !seat.activeSelf);
        // The player returns at the exit marker's position, not where he stood when he got in.
        Assert.Equal(new Vector3(3f, 0f, 2f), player.transform.position);
        Assert.False(g.Car.engineOn);
        Assert.True(off.activeSelf);
        Assert.False(g.Start.activeSelf || g.Forward.activeSelf);
    }
}
