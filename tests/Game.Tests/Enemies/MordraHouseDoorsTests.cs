using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Navigation;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Enemies;

// Her and the real house's doors on the first morning, the player shut in his start room: she opens a shut door,
// forces a locked one, walks through an open one, and never passes the two locked cellar doors.
public class MordraHouseDoorsTests(ITestOutputHelper output)
{
    // The start room's door (x = -10, the room to the west) and the door from the cellar onto the stairs (x = 14,
    // the stairwell to the east): the player's to pick, and she never forces either.
    [Theory]
    [InlineData("cellardoor1", -7f, -10f, 270f, -15f, -10f)]
    [InlineData("cellardoor2", 16.5f, 3f, 270f, 10f, 3f)]
    public void She_cannot_pass_a_locked_cellar_door(string doorName, float fromX, float fromZ, float yaw, float toX, float toZ)
    {
        using var house = new MordraHouse();
        GameObject door = house.Door(doorName);
        Assert.Equal("innerdoorlocked", door.tag);
        float plane = door.transform.position.X;
        house.SendHer(new Vector3(fromX, HouseLayout.CellarY, fromZ), yaw, new Vector3(toX, HouseLayout.CellarY, toZ));
        NavMeshAgent agent = house.Mordra.GetComponent<NavMeshAgent>()!;
        house.Host.Frames(2);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);

        float nearest = float.MaxValue;
        bool through = house.Run(30f, () =>
        {
            float x = house.Mordra.transform.position.X;
            nearest = MathF.Min(nearest, MathF.Abs(x - plane));
            return MathF.Sign(x - plane) != MathF.Sign(fromX - plane);
        });
        output.WriteLine($"{doorName}: she came within {nearest:F2} of the door, stands at {house.Mordra.transform.position}");
        Assert.False(through, $"she passed the locked {doorName} and stands at {house.Mordra.transform.position}");
        Assert.True(nearest < 1.5f, $"she walked up to the door (came within {nearest:F2})");
        Assert.Equal("innerdoorlocked", door.tag);
        // She stands at it, so her count to giving up on the waypoint runs.
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(house.Brain.safeTimerStandStill > 20f, $"she stood only {house.Brain.safeTimerStandStill:F1} s");
    }

    public enum DoorState { Closed, Open, Locked }

    // The front door, from the hall out to the yard: shut she opens it after standing 2 s before it, locked she
    // rattles it and swings it open from 4 s, open she walks straight on.
    [Theory]
    [InlineData(DoorState.Closed, 2f)]
    [InlineData(DoorState.Open, 0f)]
    [InlineData(DoorState.Locked, 4f)]
    public void She_opens_or_forces_the_front_door_and_walks_out(DoorState state, float standsAtLeast)
    {
        using var house = new MordraHouse();
        GameObject door = house.Door("door1");
        Animation clips = door.GetComponent<Animation>()!;
        if (state == DoorState.Open)
        {
            clips.Play("HouseDoorOpen");
            house.Host.Seconds(1.5f);
            Assert.Equal("innerdooropen", door.tag);
        }
        if (state == DoorState.Locked) door.tag = "innerdoorlocked";
        house.SendHer(new Vector3(0f, 0f, -11f), 180f, new Vector3(0f, 0f, -21f));

        bool rattled = false;
        float standing = 0f;
        bool outside = house.Run(40f, () =>
        {
            rattled |= clips.IsPlaying("HouseDoorLocked");
            if (house.Mordra.GetComponent<NavMeshAgent>()!.velocity == Vector3.Zero) standing += house.Host.FrameStep;
            return house.Mordra.transform.position.Z < -17.5f;
        });
        output.WriteLine($"{state}: stood {standing:F2} s, stands at {house.Mordra.transform.position}, door {door.tag}");
        Assert.True(outside, $"she is still inside at {house.Mordra.transform.position}, the door {door.tag}");
        Assert.Equal(state == DoorState.Locked, rattled);
        Assert.InRange(standing, standsAtLeast, standsAtLeast + 1.5f);
        Assert.Equal("innerdooropen", door.tag);
    }
}

public class BarredArchTests(ITestOutputHelper output)
{
    // The plank across the pedestal room's arch bars her as it bars the player. Sent to a spot in that room she
    // stands at the plank a moment and takes another way, never stays pressed on it until her long wait runs out.
    [Fact]
    public void Held_at_the_plank_across_the_arch_she_soon_takes_another_way()
    {
        using var house = new MordraHouse();
        // Up on the harder days only; the day's start hid it on this one.
        GameObject plank = MoatHouse.Platform.Object.FindObjectOfType<CheckExitDoors>()!.extraCrowbarPlank!;
        plank.SetActive(true);
        house.SendHer(new Vector3(8f, HouseLayout.FirstY, -2f), 90f, new Vector3(19f, HouseLayout.FirstY, -12f));
        house.Host.Frames(2);

        NavMeshAgent agent = house.Mordra.GetComponent<NavMeshAgent>()!;
        float still = 0f, longest = 0f;
        bool elsewhere = house.Host.RunUntil(() =>
        {
            still = agent.velocity == Vector3.Zero ? still + house.Host.FrameStep : 0f;
            longest = MathF.Max(longest, still);
            return house.Brain.target != house.Beyond;
        }, 30f);
        output.WriteLine($"at {Time.time:0.0} s she stands at {house.Mordra.transform.position}, heading for {house.Brain.target?.name}, longest stand {longest:F1} s");
        Assert.True(house.Mordra.transform.position.X < 14f, $"she passed the plank: {house.Mordra.transform.position}");
        Assert.True(elsewhere, $"still heading into the barred room, standing at {house.Mordra.transform.position}");
        Assert.InRange(longest, 2.5f, 4f);
    }
}
