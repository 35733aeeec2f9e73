/*
 * Exercises the cell door on its own: opening and locking, falling out once both bolts are gone,
 * and being opened by the old woman. Each test makes a fresh Cell, which builds the door with its
 * trigger, bolts and one spark object, wires them together and lets two frames pass. The tests
 * then play clips, set the bolt flags or move her into the ring, and step the clock around each
 * deadline.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Doors;

public class PrisonDoorTests
{
    sealed class Cell : IDisposable
    {
        public readonly HeadlessHost Host = DoorFixture.Host();
        public prisonDoorOpenClose Door = null!;
        public GameObject Trigger = null!, Bolt1 = null!, Bolt2 = null!, Spark1 = null!;

        public Cell()
        {
            Host.Build(() =>
            {
                Door = DoorFixture.Door<prisonDoorOpenClose>("PrisonDoor", "prisondoorlocked", Vector3.Zero,
                    "prisondoorOpen", "prisondoorClose", "prisondoorLocked");
                // Kinematic holds the door in place; the falling test watches for the moment this
                // is switched off.
                Door.gameObject.AddComponent<Rigidbody>().isKinematic = true;
                var ring = Door.gameObject.AddComponent<BoxCollider>();
                ring.isTrigger = true;
                // A trigger 3 wide and 3 deep around the origin, so it reaches 1.5 each way. Her
                // place at x 6 is well outside it and z 1 is inside.
                ring.size = new Vector3(3f, 2f, 3f);
                Trigger = new GameObject("doorTrigger");
                Bolt1 = new GameObject("Sprint1") { tag = "sprint1" };
                Bolt2 = new GameObject("Sprint2") { tag = "sprint2" };
                Spark1 = new GameObject("Sparkle1");
                (Door.doorTrigger, Door.sprint1, Door.sprint2, Door.sparcle1) = (Trigger, Bolt1, Bolt2, Spark1);
            });
            Host.Frames(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_cell_door_swings_open_and_locks_itself_a_second_after_closing()
    {
        using var c = new Cell();
        DoorFixture.Play(c.Door, "prisondoorOpen");
        c.Host.Frames(2);
        Assert.True(c.Door.DoorOpen);
        Assert.Equal(DoorController.Untagged, c.Door.tag);
        c.Host.Seconds(1.1f);
        Assert.Equal(DoorController.Untagged, c.Bolt1.tag);
        Assert.False(c.Spark1.activeSelf, "the sparks go out while the door stands open");
        // Switched off by hand, so that finding it active after the closing proves the door turned
        // it on again.
        c.Trigger.SetActive(false);
        DoorFixture.Play(c.Door, "prisondoorClose");
        // Brackets the lock: still Untagged 0.9 seconds after the closing began, locked by 1.1.
        c.Host.Seconds(0.9f);
        Assert.Equal(DoorController.Untagged, c.Door.tag);
        c.Host.Seconds(0.2f);
        Assert.Equal("prisondoorlocked", c.Door.tag);
        Assert.True(c.Trigger.activeSelf);
        Assert.Equal("sprint1", c.Bolt1.tag);
        Assert.False(c.Spark1.activeSelf);
        c.Host.Seconds(30f);
        Assert.True(c.Spark1.activeSelf, "half a minute shut, the bolts spark again");
    }

    [Fact]
    public void With_both_bolts_gone_the_door_falls_out_and_is_cleared_away()
    {
        using var c = new Cell();
        // Three seconds with one bolt gone is longer than the fall takes with both gone, so a door
        // that counted either bolt alone would be caught here.
        c.Door.sprint1Bort = true;
        c.Host.Seconds(3f);
        Assert.False(c.Door.doorFree, "one bolt still holds it");
        c.Door.sprint2Bort = true;
        // The door is marked free first and drops later: at 1.9 seconds it is still kinematic, by
        // 2.1 it falls.
        c.Host.Seconds(1.9f);
        Assert.True(c.Door.doorFree);
        Assert.True(c.Door.GetComponent<Rigidbody>()!.isKinematic);
        c.Host.Seconds(0.2f);
        Assert.False(c.Door.GetComponent<Rigidbody>()!.isKinematic, "it falls");
        Assert.False(c.Trigger.activeSelf);
        Assert.Equal(DoorController.Untagged, c.Door.tag);
        // The object is taken while the door still exists. The variable is never reassigned, so
        // the null check below relies on the platform's equality treating a destroyed object as
        // null.
        GameObject door = c.Door.gameObject;
        c.Host.Seconds(15.1f);
        Assert.True(door == null, "gone a quarter minute after falling");
    }

    /// <summary>
    /// Any one of the three flags is enough to open the door; with none of them she can stand in
    /// the ring and it stays shut.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    public void The_old_woman_opens_the_cell_once_when_she_is_after_the_player(bool sees, bool follows, bool heard, bool opens)
    {
        using var c = new Cell();
        var her = new GameObject("MordraParent");
        EnemyAIMordra brain = her.AddComponent<EnemyAIMordra>();
        // Her brain is off so that its own updates neither move her nor change the flags set next.
        brain.enabled = false;
        (brain.seePlayer, brain.mordraIsFollow, brain.mordraHearObject) = (sees, follows, heard);
        var body = new GameObject("mordra") { tag = "mordra" };
        body.transform.SetParent(her.transform, false);
        body.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1.8f, 0.5f);
        // She first spends three frames outside and is then put inside, so the door sees her enter
        // the ring rather than start in it.
        her.transform.position = new Vector3(6f, 0f, 0f);
        c.Host.Frames(3);
        her.transform.position = new Vector3(0f, 0f, 1f);
        c.Host.Frames(3);
        Assert.Equal(opens, c.Door.DoorOpen);
        Assert.Equal(opens, c.Door.doorOpenAgain);
        // Her opening also switches the trigger object off, so it is active only in the case where
        // the door stays shut.
        Assert.Equal(!opens, c.Trigger.activeSelf);
    }
}
