using MoatHouse.Game;

namespace MoatHouse.Game.Tests.Doors;

public class DoorsScenarioTests
{
    [Fact]
    public void The_lock_the_doors_and_her_chase_play_out_in_the_house_and_the_start_room_is_locked_next_morning()
    {
        using World world = ScenarioRun.Play("doors-lockpick-and-her-chase.txt");

        // One lock picked: the next goes quicker.
        Assert.Equal(0.15f, GameObject.Find("Main Camera")!.GetComponent<LockpickDoor>()!.skillCheck, 4);
        // The night closed the doors she and the player opened.
        Assert.Equal("innerdoorclosed", GameObject.Find("door1")!.tag);
        Assert.Equal("innerdoorclosed", GameObject.Find("door8")!.tag);
    }
}
