/*
 * Exercises the door controllers by playing clips on a door's Animation and reading the tag the
 * controller gives it. A door goes from its closed tag to Untagged while it swings, then to its
 * open tag, and back the same way. The Families table runs that cycle over many controller types,
 * and separate tests cover interrupted openings, repeated clips, doors that relock, the iron
 * maiden's second door and enemies walking in. Each test builds its own host through DoorFixture,
 * lets two or three frames pass so the controller is running, and only then plays a clip or moves
 * the enemy.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests;

public class DoorControllerTests
{
    // controller, open clip, close clip, tag when closed, tag when open, open delay, close delay
    public static TheoryData<Type, string, string, string, string, float, float> Families => new()
    {
        { typeof(OpenCloseDoors), "HouseDoorOpen", "HouseDoorClose", "innerdoorclosed", "innerdooropen", 0.4f, 0.4f },
        { typeof(OpenCloseDoorVind), "HouseDoorOpen", "HouseDoorClose", "innerdoorclosed", "innerdooropen", 0.6f, 0.6f },
        { typeof(openCloseBackyardDoor), "HouseDoorOpen", "HouseDoorClose", "innerdoorclosed", "innerdooropen", 0.6f, 0.6f },
        { typeof(OpenCloseSmallDoors), "SmallDoorOpen", "SmallDoorClose", "smalldoorClosed", "smalldoorOpen", 1f, 1f },
        { typeof(OpenCloseDoorShed), "ShedDoorOpen", "ShedDoorClose", "sheddoorclosed", "sheddooropen", 0.6f, 0.6f },
        { typeof(OpenGallerDoors), "GallerDoorOpen", "GallerDoorClose", "gallerdoorclosed", "gallerdooropen", 0.6f, 0.6f },
        { typeof(openCloseSoprumDoor), "soprumsDoorOpen", "soprumsDoorClose", "soprumclosed", "soprumopen", 0.6f, 0.6f },
        { typeof(openCloseCabinetdoor), "openGardedoor", "closeGardedoor", "gardeclosed", "gardeopen", 0.5f, 0.5f },
        { typeof(OpenCloseGarde1), "LockerDoorOpen", "LockerDoorClose", "gardedoorclosed", "gardedooropen", 0.3f, 0.2f },
        { typeof(OpenCloseKyl), "WardrobeOpen", "WardrobeClose", "lockerdoorclosed", "lockerdooropen", 0.5f, 0.5f },
        { typeof(OpenCloseKitchenDoor1), "kitchenDoorNereOpen", "kitchenDoorNereClose", "kitchendoornereclosed", "kitchendoornereopen", 0.5f, 0.5f },
        { typeof(openCloseVitrindoorVRR), "ClosetDoorhOpen", "ClosetDoorhClose", "closethclosed", "closethopen", 1f, 1f },
        { typeof(OpenCloseOldDoor), "InnerdoorOpen", "InnerdoorClose", "doorClosed", "doorOpen", 2f, 2f },
        { typeof(OpenCloseLoda1), "lodaUt", "lodaIn", "drawerInne", "drawerUte", 0.5f, 0.5f },
        { typeof(OpenCloseLoda2), "litenLodaUt", "litenLodaIn", "drawerLitenInne", "drawerLitenUte", 0.5f, 0.5f },
        { typeof(OpenCloseLoda3), "lodaHallOut", "lodaHallIn", "drawerHallInne", "drawerHallUte", 0.5f, 0.5f },
        { typeof(OpenCloseLoda4), "lodaOldOut", "lodaOldIn", "lodaoldinne", "lodaoldute", 0.5f, 0.5f },
        { typeof(openCloseLuckaL), "luckaLopen", "luckaLclose", "luckalclosed", "luckalopen", 0.5f, 0.5f },
        { typeof(openCloseLuckaR), "luckaRopen", "luckaRclose", "luckarclosed", "luckaropen", 0.5f, 0.5f },
        { typeof(OpenCloseTrainDoor3), "TrainDoorOpen", "TrainDoorClose", "traindoorclosed", "traindooropen", 0.3f, 0.2f },
    };

    /// <summary>
    /// Runs once per row of Families. A new controller is covered by adding a row with its own
    /// clips, tags and delays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void Goes_from_closed_to_open_to_closed_untagged_only_while_moving(Type type, string open, string close,
        string closedTag, string openTag, float openDelay, float closeDelay)
    {
        using HeadlessHost host = DoorFixture.Host();
        // Held as Script because the concrete type is known only at run time. The value is
        // assigned inside the Build callback.
        Script door = null!;
        host.Build(() => door = MakeDoor(type, closedTag, open, close));
        host.Frames(2);

        DoorFixture.Play(door, open);
        host.Frames(2);
        Assert.Equal("Untagged", door.gameObject.tag);
        // Stops short of the delay. With 0.4 s, two frames of 0.02 s plus 0.3 s make 0.34 s, so
        // the door must still be untagged. The next wait brings it to 0.49 s, when the open tag
        // must be there.
        host.Seconds(openDelay - 0.1f);
        Assert.Equal("Untagged", door.gameObject.tag);
        host.Seconds(0.15f);
        Assert.Equal(openTag, door.gameObject.tag);

        DoorFixture.Play(door, close);
        host.Frames(2);
        Assert.Equal("Untagged", door.gameObject.tag);
        // Two frames and the extra 0.1 s carry the clock past the close delay, so the closed tag
        // must be back.
        host.Seconds(closeDelay + 0.1f);
        Assert.Equal(closedTag, door.gameObject.tag);
    }

    /// <summary>
    /// The close clip starts 0.2 s in, before the opening delay of 0.4 s or 0.3 s has run out. The
    /// last number is how long the door then gets to settle.
    /// </summary>
    [Theory]
    [InlineData(typeof(OpenCloseDoors), "HouseDoorOpen", "HouseDoorClose", "innerdoorclosed", 0.2f, 0.7f)]
    [InlineData(typeof(OpenCloseGarde1), "LockerDoorOpen", "LockerDoorClose", "gardedoorclosed", 0.2f, 0.5f)]
    [InlineData(typeof(OpenCloseTrainDoor3), "TrainDoorOpen", "TrainDoorClose", "traindoorclosed", 0.2f, 0.5f)]
    public void A_close_clip_during_the_opening_wait_leaves_the_door_closed(Type type, string open, string close,
        string closedTag, float closeAfter, float settleBy)
    {
        using HeadlessHost host = DoorFixture.Host();
        Script door = null!;
        host.Build(() => door = MakeDoor(type, closedTag, open, close));
        host.Frames(2);
        DoorFixture.Play(door, open);
        host.Seconds(closeAfter);
        DoorFixture.Play(door, close);
        // For OpenCloseDoors this ends 0.9 s after the opening began, well past the 0.4 s at which
        // the open tag was due. A leftover opening wait that still set its tag after the closing
        // one would therefore show up here.
        host.Seconds(settleBy);
        Assert.Equal(closedTag, door.gameObject.tag);
    }

    [Fact]
    public void Playing_the_opening_clip_on_an_open_door_does_nothing()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseDoors door = null!;
        host.Build(() => door = DoorFixture.Door<OpenCloseDoors>("Door", "innerdoorclosed", Vector3.Zero, "HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked"));
        host.Frames(2);
        DoorFixture.Play(door, "HouseDoorOpen");
        // Waits beyond the 0.4 s opening delay, so the second play meets a door already tagged
        // open.
        host.Seconds(0.6f);
        DoorFixture.Play(door, "HouseDoorOpen");
        // Three frames are enough for a controller that reacted to the clip to have untagged the
        // door and set DoorMoving.
        host.Frames(3);
        Assert.Equal("innerdooropen", door.gameObject.tag);
        Assert.False(door.DoorMoving, "an open door does not start moving again");
    }

    [Fact]
    public void An_always_locked_door_is_locked_again_0_4_s_after_closing_with_its_lock_shown()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseDoors door = null!;
        GameObject lockObject = null!;
        host.Build(() =>
        {
            door = DoorFixture.Door<OpenCloseDoors>("CellarDoor", "innerdoorclosed", Vector3.Zero, "HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked");
            door.doorAlwaysLocked = true;
            lockObject = new GameObject("Lock") { tag = "lockpickcollider" };
            door.lockpickCollider = lockObject;
        });
        host.Frames(2);
        // The door was built with the closed tag, so the locked tag comes from doorAlwaysLocked,
        // which must be set before the first frames run.
        Assert.Equal("innerdoorlocked", door.gameObject.tag);

        lockObject.SetActive(false);
        door.gameObject.tag = "innerdoorclosed";   // as a picked lock leaves it
        DoorFixture.Play(door, "HouseDoorOpen");
        host.Seconds(0.6f);
        DoorFixture.Play(door, "HouseDoorClose");
        host.Frames(1);
        // With the single frame before it this makes 0.38 s, just short of the 0.4 s delay: the
        // door is still untagged and its lock hidden. The next 0.06 s reaches 0.44 s, when both
        // must have changed.
        host.Seconds(0.36f);
        Assert.Equal("Untagged", door.gameObject.tag);
        Assert.False(lockObject.activeSelf);
        host.Seconds(0.06f);
        Assert.Equal("innerdoorlocked", door.gameObject.tag);
        Assert.True(lockObject.activeSelf, "the lock is back on the door");
    }

    [Fact]
    public void The_iron_maidens_v_door_lets_later_clips_through()
    {
        using HeadlessHost host = DoorFixture.Host();
        openCloseIronlady maiden = null!;
        GameObject v = null!;
        host.Build(() =>
        {
            // This controller is watched through DoorMoving and the V object, not through tags, so
            // the door starts Untagged. It needs two pairs of clips, one for each of its doors.
            maiden = DoorFixture.Door<openCloseIronlady>("IronMaiden", "Untagged", Vector3.Zero, "HDopen", "HDclose", "VDopen", "VDclose");
            v = new GameObject("V");
            maiden.doorV = v;
        });
        host.Frames(2);
        DoorFixture.Play(maiden, "VDopen");
        host.Frames(2);
        Assert.True(maiden.DoorMoving);
        // The separate V object is hidden while the V door is open and shown again once the
        // closing clip is seen.
        Assert.False(v.activeSelf);
        // Long enough for DoorMoving to fall back to false. If it stayed true, the closing clip
        // below would prove nothing, since the flag would already be set.
        host.Seconds(3.1f);
        Assert.False(maiden.DoorMoving, "the V opening ends its moving spell like the others");

        DoorFixture.Play(maiden, "VDclose");
        host.Frames(2);
        Assert.True(maiden.DoorMoving, "the closing clip is seen");
        Assert.True(v.activeSelf);
    }

    [Fact]
    public void An_enemy_walking_into_a_closed_door_opens_it_but_not_a_locked_one()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseDoors closed = null!, locked = null!;
        GameObject enemy = null!;
        host.Build(() =>
        {
            closed = DoorFixture.Door<OpenCloseDoors>("Door1", "innerdoorclosed", Vector3.Zero, "HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked");
            locked = DoorFixture.Door<OpenCloseDoors>("Door2", "innerdoorlocked", new Vector3(10, 0, 0), "HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked");
            foreach (OpenCloseDoors d in new[] { closed, locked })
            {
                // A second box, larger than the leaf and set as a trigger, senses the enemy. It
                // reaches 1 unit from the door's centre in every direction.
                var trigger = d.gameObject.AddComponent<BoxCollider>();
                trigger.isTrigger = true;
                trigger.size = new Vector3(2f, 2f, 2f);
            }
            enemy = new GameObject("mordra") { tag = "mordra" };
            // Starts clear of both triggers, so that the later move counts as walking in.
            enemy.transform.position = new Vector3(5f, 0f, 5f);
            enemy.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1.8f, 0.5f);
        });
        host.Frames(3);
        // At z = 0.6 the enemy's box spans 0.35 to 0.85. That is inside the trigger, which reaches
        // 1, but clear of the leaf, which ends at 0.05.
        enemy.transform.position = new Vector3(0f, 0f, 0.6f);
        host.Frames(3);
        enemy.transform.position = new Vector3(10f, 0f, 0.6f);
        // Gives the first door time to pass its 0.4 s opening delay, and the locked one as long to
        // show that it stays as it was.
        host.Seconds(0.6f);
        Assert.Equal("innerdooropen", closed.gameObject.tag);
        Assert.Equal("innerdoorlocked", locked.gameObject.tag);
    }

    /// <summary>
    /// Door is generic and the type comes from table data, so the call is made by reflection. The
    /// type must satisfy Door's constraints, a Script with a parameterless constructor, or
    /// MakeGenericMethod throws.
    /// </summary>
    static Script MakeDoor(Type type, string tag, string open, string close)
    {
        var m = typeof(DoorFixture).GetMethod(nameof(DoorFixture.Door))!.MakeGenericMethod(type);
        // Reflection does not expand a params list, so the clip names must go in as one string
        // array in the last slot.
        var door = (Script)m.Invoke(null, new object[] { "Door", tag, Vector3.Zero, new[] { open, close } })!;
        // A train pair keeps its state on its button and not on itself, so checks on the door's
        // own tag would not apply. Adding one to Families fails here with a clear message.
        if (door is TrainDoorPair) throw new InvalidOperationException("pairs tag their button");
        return door;
    }
}
