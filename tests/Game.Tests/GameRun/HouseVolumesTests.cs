using MoatHouse.Game;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.GameRun;

/// <summary>The volumes of the real house that the day and the eyes listen to: the first step out of the start
/// room, and the dark corners.</summary>
public class HouseVolumesTests
{
    [Fact]
    public void The_first_step_out_of_the_start_room_wakes_her_once()
    {
        using var house = new HouseRun();
        GameObject trigger = GameObject.Find("firstDayTrigger")!;
        EnemyAIMordra her = GameObject.Find("MordraParent")!.GetComponent<EnemyAIMordra>()!;
        her.enabled = false;

        StandIn(house, trigger);
        Assert.True(house.Host.RunUntil(() => !trigger.activeSelf, 1f), "the trigger goes once it is crossed");
        Assert.True(her.enabled, "her brain is awake");
    }

    [Fact]
    public void In_a_dark_corner_she_sees_him_only_close_by_and_again_far_once_he_leaves()
    {
        using var house = new HouseRun();
        GameObject.Find("cellardoor1")!.tag = "innerdoorclosed";
        GameObject dark = GameObject.Find("HideDarkness")!;
        EnemyEye eye = GameObject.Find("MordraEyes")!.GetComponent<EnemyEye>()!;
        GameObject her = GameObject.Find("MordraParent")!;
        EnemyAIMordra brain = her.GetComponent<EnemyAIMordra>()!;

        StandIn(house, dark);
        house.Host.Seconds(0.2f);
        Assert.Equal(65f, eye.seeRange);
        Assert.Equal(45f, eye.SeeAngle);

        // Four units off, face to face: close enough to be seen in the dark, and the volume does not hide him.
        Vector3 p = house.Player.transform.position;
        Vector3 at = new(p.X + 4f, p.Y, p.Z);
        Assert.True(NavMesh.SamplePosition(at, out NavMeshHit hit, 2f, NavMesh.AllAreas), "she can stand there");
        her.GetComponent<NavMeshAgent>()!.Warp(hit.position);
        her.transform.LookAt(new Vector3(p.X, her.transform.position.Y, p.Z));
        brain.enabled = false;
        Assert.True(house.Host.RunUntil(() => eye.seePlayer, 1f), "she sees him in the dark from four units");

        house.Player.transform.position = GameObject.Find("PlayerSpawnPosition_1")!.transform.position + new Vector3(0f, 0.8f, 0f);
        house.Host.Seconds(0.2f);
        Assert.Equal(550f, eye.seeRange);
        Assert.Equal(90f, eye.SeeAngle);
    }

    // Feet on the volume's floor, inside it.
    static void StandIn(HouseRun house, GameObject volume)
    {
        BoxCollider box = volume.GetComponent<BoxCollider>()!;
        Vector3 c = volume.transform.position;
        house.Player.transform.position = new Vector3(c.X, c.Y - box.size.Y * 0.5f + 0.8f, c.Z);
    }
}
