/*
 * Rides the dumbwaiter up and then down in the scenario's world and checks that the player stays
 * on its floor. The scenario brings the world to the starting state, and the test then presses the
 * button and steps the frames itself, measuring the player against the platform every half second.
 */
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Machines;

public class DumbwaiterScenarioTests(ITestOutputHelper output)
{
    [Fact]
    public void In_the_house_he_rides_it_up_and_down_standing_on_its_floor_with_no_hard_landing()
    {
        using World world = ScenarioRun.Play("dumbwaiter-ride.txt");
        GameObject player = GameObject.Find("Player")!, platform = GameObject.Find("MathissPlatform")!;
        FPSControllerNEW controller = player.GetComponent<FPSControllerNEW>()!;
        MathissControls lift = GameObject.Find("GameController")!.GetComponent<MathissControls>()!;
        // The gap while standing still is the yardstick for the whole ride.
        float rest = player.transform.position.Y - platform.transform.position.Y;
        float start = platform.transform.position.Y;
        foreach (bool up in new[] { true, false })
        {
            lift.pressHissButton();
            // Twelve half seconds of 30 frames each give a ride six seconds, by which time it must
            // have stopped.
            for (int half = 1; half <= 12; half++)
            {
                for (int f = 0; f < 30; f++) world.Frame(1f / 60f);
                float above = player.transform.position.Y - platform.transform.position.Y;
                output.WriteLine($"{(up ? "up" : "down")} {half * 0.5f:0.0} s: {above:0.000} above the platform");
                Assert.InRange(above, rest - 0.1f, rest + 0.1f);
                Assert.False(controller.playerLandHard);
            }
            Assert.False(lift.mathissMoving);
            Assert.Equal(up, lift.mathissUppe);
        }
        // Up and down again must end at the starting height, to two decimals.
        Assert.Equal(start, platform.transform.position.Y, 2);
    }
}
