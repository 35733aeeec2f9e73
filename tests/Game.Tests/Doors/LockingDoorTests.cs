/*
 * Plays clips by name on bare doors derived from LockingDoor and checks, at moments just before
 * and just after each deadline, what the controller did to doorLocked, the tags or the next clip.
 * Every test builds its own host, so nothing carries over. Make creates the door through
 * DoorFixture, and a few frames run before DoorFixture.Play starts the first clip.
 */
namespace MoatHouse.Game.Tests;

// The locking house doors: a try at a shut door rattles once, the back door swings back by itself,
// and the security door's sockets go dead while it moves.
public class LockingDoorTests
{
    // controller, locked clip, tag while shut, how long one rattle lasts
    public static TheoryData<Type, string, string, float> Rattles => new()
    {
        { typeof(OpenCloseDoors), "HouseDoorLocked", "innerdoorclosed", 0.5f },
        { typeof(OpenCloseDoorVind), "HouseDoorLocked", "innerdoorclosed", 1f },
        { typeof(OpenCloseBackdoor), "BackDoorLocked", "innerdoorLocked", 1.3f },
        { typeof(OpenCloseSmallDoors), "SmallDoorLocked", "smalldoorClosed", 1f },
        { typeof(OpenCloseSecDoor), "HouseDoorLocked", "innerdoorLocked", 1f },
    };

    [Theory]
    [MemberData(nameof(Rattles))]
    public void A_try_at_the_shut_door_rattles_for_its_while_and_keeps_the_tag(Type type, string lockedClip, string tag, float rattle)
    {
        using HeadlessHost host = DoorFixture.Host();
        LockingDoor door = null!;
        host.Build(() => door = Make(type, tag, lockedClip));
        host.Frames(2);

        DoorFixture.Play(door, lockedClip);
        host.Frames(2);
        Assert.True(door.doorLocked);
        // The two checks bracket the end of the rattle. For 0.5 they fall at 0.4 and 0.55 seconds,
        // each plus the two frames already run.
        host.Seconds(rattle - 0.1f);
        Assert.True(door.doorLocked, "still rattling");
        host.Seconds(0.15f);
        Assert.False(door.doorLocked);
        Assert.Equal(tag, door.gameObject.tag);
    }

    [Fact]
    public void The_back_door_swings_back_three_seconds_after_it_came_to_rest_open()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseBackdoor door = null!;
        // InnerdoorClose is among the clips because that is the one the door plays when it swings
        // back by itself.
        host.Build(() => door = (OpenCloseBackdoor)Make(typeof(OpenCloseBackdoor), "innerdoorLocked", "BackDoorOpen", "BackDoorClose", "InnerdoorClose"));
        host.Frames(2);

        DoorFixture.Play(door, "BackDoorOpen");
        host.Seconds(1.1f);
        Assert.Equal("innerdoorOpen", door.gameObject.tag);
        // Brackets the self-closing: nothing yet at 3.9 seconds after the opening began, playing
        // by 4.1. That fits about one second of swing and three of rest.
        host.Seconds(2.8f);
        Assert.False(door.GetComponent<Animation>()!.IsPlaying("InnerdoorClose"));
        host.Seconds(0.2f);
        Assert.True(door.GetComponent<Animation>()!.IsPlaying("InnerdoorClose"), "it swings back by itself");
    }

    [Fact]
    public void The_security_doors_sockets_are_dead_while_it_moves_and_take_a_lock_once_it_is_shut()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseSecDoor door = null!;
        GameObject a = null!, b = null!;
        host.Build(() =>
        {
            door = (OpenCloseSecDoor)Make(typeof(OpenCloseSecDoor), "innerdoorLocked", "HouseDoorOpen", "HouseDoorClose");
            // Both sockets start with the live tag, so the Untagged read later can only come from
            // the door.
            a = new GameObject("SocketA") { tag = "placedoorlock" };
            b = new GameObject("SocketB") { tag = "placedoorlock" };
            door.doorlockCollider1 = a;
            door.doorlockCollider2 = b;
        });
        host.Frames(2);

        DoorFixture.Play(door, "HouseDoorOpen");
        host.Frames(2);
        Assert.Equal("Untagged", a.tag);
        Assert.Equal("Untagged", b.tag);
        host.Seconds(1.1f);
        Assert.Equal("innerdoorOpen", door.gameObject.tag);
        // The door is at rest by now, yet its sockets stay dead for as long as it is open; only
        // the finished closing gives the tag back.
        Assert.Equal("Untagged", a.tag);

        DoorFixture.Play(door, "HouseDoorClose");
        host.Seconds(1.1f);
        Assert.Equal("innerdoorLocked", door.gameObject.tag);
        Assert.Equal("placedoorlock", a.tag);
        Assert.Equal("placedoorlock", b.tag);
    }

    static LockingDoor Make(Type type, string tag, params string[] clips)
    {
        // The door type is known only at run time, so the generic method is closed by reflection.
        // DoorFixture.Door must stay public and without overloads for this lookup to work.
        var m = typeof(DoorFixture).GetMethod(nameof(DoorFixture.Door))!.MakeGenericMethod(type);
        // Invoke does not gather params, so the clips go in as one array in the last slot. The
        // four arguments must match the order and types of DoorFixture.Door, which the compiler
        // cannot check here.
        return (LockingDoor)m.Invoke(null, new object[] { "Door", tag, Vector3.Zero, clips })!;
    }
}
