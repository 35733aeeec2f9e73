/*
 * Checks the trigger zones that act on the player as he enters, stays in or leaves them: the
 * storeys' flags, the reset net and the start room. Each test makes its zones in a PlayerFixture's
 * first callback, before the player is handed over, and joins the scripts by their public fields.
 * It then walks or drops him through the zones and reads what was written on the enemies' or the
 * player's scripts. Frames must run after he has moved, so that the triggers are noticed.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Player;

public class ZoneTriggerTests
{
    /// <summary>
    /// Fourth has no flag of its own: its row expects all four to be false.
    /// </summary>
    public enum Floor { Cellar, First, Second, Third, Fourth }

    /// <summary>
    /// The box is a trigger, so he walks through it and is only noticed. The tag matters where a
    /// script knows a zone by its tag, as with the net.
    /// </summary>
    static GameObject Zone(string name, Vector3 centre, Vector3 size, string tag = "Untagged")
    {
        var zone = new GameObject(name) { tag = tag };
        zone.transform.position = centre;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (size, true);
        return zone;
    }

    // He starts in the cellar's zone and walks on into another storey's; both restart scripts then hold that storey.
    [Theory]
    [InlineData(Floor.Cellar, true, false, false, false)]
    [InlineData(Floor.First, false, true, false, false)]
    [InlineData(Floor.Second, false, false, true, false)]
    [InlineData(Floor.Third, false, false, false, true)]
    [InlineData(Floor.Fourth, false, false, false, false)]
    public void Walking_from_the_cellar_into_a_storey_leaves_only_that_storeys_flag(Floor next, bool cellar, bool first, bool second, bool third)
    {
        mordraRestartReal her = null!;
        granpaRestartReal him = null!;
        using var p = new PlayerFixture(Vector3.Zero, extra: () =>
        {
            var controller = new GameObject("GameController");
            her = controller.AddComponent<mordraRestartReal>();
            him = controller.AddComponent<granpaRestartReal>();
            // Each script starts with a different wrong flag, so the cellar zone has to clear old
            // flags on both as well as set its own.
            her.playerOnFirstFloor = him.playerOnSecondFloor = true;
            Zone("cellar", new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f)).AddComponent<PlayerIsOnCellarFloor>().GameController = controller;
            // This zone covers z 3 to 5 and the cellar's -1.5 to 1.5, so he is clear of the first
            // before he meets the second.
            GameObject zone = Zone("next", new Vector3(0f, 1f, 4f), new Vector3(3f, 3f, 2f));
            PlayerFloorZone script = next switch
            {
                Floor.Cellar => zone.AddComponent<PlayerIsOnCellarFloor>(),
                Floor.First => zone.AddComponent<PlayerIsOnFirstFloor>(),
                Floor.Second => zone.AddComponent<PlayerIsOnSecondFloor>(),
                Floor.Third => zone.AddComponent<PlayerIsOnThirdFloor>(),
                _ => zone.AddComponent<PlayerIsOnFourthFloor>(),
            };
            script.GameController = controller;
        });
        p.Host.Frames(3);
        Assert.True(her.playerOnCellarFloor && him.playerOnCellarFloor && !her.playerOnFirstFloor && !him.playerOnSecondFloor, "the cellar first");

        p.Hold(0f, 0.3f);
        // Waits until he is past the zone's middle, and fails if he has not come that far by the
        // limit.
        Assert.True(p.Host.RunUntil(() => p.Position.Z > 4f, 4f), "into the next zone");
        // Both scripts are compared as whole sets of four, so a flag left standing fails as surely
        // as one that is missing.
        foreach ((bool c, bool f, bool s, bool t) got in new[]
        {
            (her.playerOnCellarFloor, her.playerOnFirstFloor, her.playerOnSecondFloor, her.playerOnThirdFloor),
            (him.playerOnCellarFloor, him.playerOnFirstFloor, him.playerOnSecondFloor, him.playerOnThirdFloor),
        })
            Assert.Equal((cellar, first, second, third), got);
    }

    // A net under the edge 3 above the floor hands him to the reset point; only the fall he is in is judged.
    [Theory]
    [InlineData(4f, false, false)]   // a short drop through the net: on his feet, unhurt
    [InlineData(40f, true, true)]    // a long fall does not end when he is moved: it kills him at the landing
    public void The_reset_floor_puts_him_at_the_reset_point_with_only_his_falls_own_landing(float from, bool hurt, bool caught)
    {
        Transform resetPos = null!;
        using var p = new PlayerFixture(Vector3.Zero, extra: () =>
        {
            // The net fills y 2.5 to 3.5, so even the short drop from 4 starts above it.
            Zone("net", new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 4f), "resetfloor");
            resetPos = new GameObject("playerResetPos").transform;
            // The point lies 15 away on both axes, far outside the net, so he can only be there by
            // having been moved.
            resetPos.position = new Vector3(15f, 0.755f, 15f);
        }, after: f =>
        {
            playerResetFloor reset = f.Fps.gameObject.AddComponent<playerResetFloor>();
            (reset.player, reset.playerResetPos) = (f.Fps.gameObject, resetPos);
        });
        p.DropFrom(from);
        p.Host.Frames(5);
        // He is put right at floor height, so hardly any drop is left after the move. What hurts
        // him in the second row is the fall from 40 that came before.
        Assert.InRange(Vector3.Distance(p.Position, resetPos.position), 0f, 0.1f);
        // Either flag counts as hurt, so the short drop must leave both of them down.
        Assert.Equal(hurt, p.Fps.playerHurt || p.Fps.playerCaught);
        Assert.Equal(caught, p.Fps.playerCaught);
    }

    // Standing in the start room: what the enemies' eyes make of him.
    [Theory]
    [InlineData(true, false, true)]    // the door locked: they leave him be
    [InlineData(false, false, false)]  // the door open: not safe any more
    [InlineData(true, true, false)]    // both know he has the teddy: not safe even behind the locked door
    public void The_start_room_keeps_their_eyes_off_him_while_its_door_is_locked(bool locked, bool teddy, bool leftBe)
    {
        EnemyEye eye = null!;
        EnemyEyeGranpa eye2 = null!;
        EnemyAIMordra her = null!;
        EnemyAIVizivud him = null!;
        GameObject door = null!;
        using var p = new PlayerFixture(Vector3.Zero, extra: () =>
        {
            var a = new GameObject("MordraParent");
            a.transform.position = new Vector3(20f, 0f, 20f);
            her = a.AddComponent<EnemyAIMordra>();
            her.enabled = false;
            him = new GameObject("GranpaParent").AddComponent<EnemyAIVizivud>();
            var eyes = new GameObject("MordraEyes");
            eye = eyes.AddComponent<EnemyEye>();
            // With the eyes switched off their own updates do not run, and the flag read below
            // shows what the room did.
            eye.enabled = false;
            var eyes2 = new GameObject("GranpaEyes");
            eye2 = eyes2.AddComponent<EnemyEyeGranpa>();
            eye2.enabled = false;
            // The room knows the state of the door from its tag, so no door script is needed.
            door = new GameObject("cellardoor1") { tag = locked ? "innerdoorlocked" : "innerdoorclosed" };
            playerStartPosNotTouch room = Zone("room", new Vector3(0f, 1f, 0f), new Vector3(4f, 3f, 4f)).AddComponent<playerStartPosNotTouch>();
            (room.mordraEye, room.granpaEye, room.mordra, room.granpa, room.door) = (eyes, eyes2, a, him.gameObject, door);
        });
        // The teddy is made known to both enemies before the first frame. It outweighs the lock:
        // the third row has a locked door and still expects false.
        her.playerHaveTeddy = him.playerHaveTeddy = teddy;
        p.Host.Frames(3);
        Assert.Equal(leftBe, eye.notTouchPlayer);
        Assert.Equal(leftBe, eye2.notTouchPlayer);

        p.Hold(0f, 0.5f);
        // The room ends at z 2, so at 3 his body is out of it as well. Two more frames let the
        // leaving take effect.
        Assert.True(p.Host.RunUntil(() => p.Position.Z > 3f, 4f), "out of the room");
        p.Host.Frames(2);
        // Only the first row changes here, from true to false; in the others the flag was down
        // already.
        Assert.False(eye.notTouchPlayer || eye2.notTouchPlayer, "out of the room they may touch him");
    }
}
