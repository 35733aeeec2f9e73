using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Enemies;

/// <summary>The door volumes on her round in the real house.</summary>
public class EnemyTriggersHouseTests
{
    [Fact]
    public void Walking_from_the_hall_to_the_piano_room_she_has_the_door_opened_by_its_volume_and_shut_behind_her()
    {
        using var house = new MordraHouse();
        GameObject door = house.Door("door4");
        Assert.Equal("innerdoorclosed", door.tag);
        house.SendHer(new Vector3(7f, 0f, -5f), 0f, new Vector3(7f, 0f, 9f));

        // Opened in front of her, before her own wait at a shut door.
        float atOpen = float.NaN;
        Assert.True(house.Run(10f, () =>
        {
            if (float.IsNaN(atOpen) && door.GetComponent<Animation>()!.IsPlaying("HouseDoorOpen"))
                atOpen = house.Mordra.transform.position.Z;
            return !float.IsNaN(atOpen);
        }), "the door swings open in front of her");
        Assert.True(atOpen < 0f, $"opened while she was {2f - atOpen:F1} short of it");
        Assert.True(house.Brain.seeClosedDoorTimer < 2f, "before her own wait at a shut door ran out");

        Assert.True(house.Run(20f, () => house.Mordra.transform.position.Z > 6f), "she walks through into the piano room");
        // Nothing else in the house shuts a door after her: that is the volume's doing.
        Assert.True(house.Run(5f, () => door.CompareTag("innerdoorclosed")), $"the door shuts behind her, {door.tag}");
    }

    [Fact]
    public void Her_step_on_the_rotten_attic_planks_tips_them_loose()
    {
        using var house = new MordraHouse();
        GameObject plank = house.Door("PlankaVind");
        GameObject volume = house.Door("stopMordra");
        house.SendHer(new Vector3(1f, HouseLayout.AtticY, 7.2f), 90f, volume.transform.position with { Y = HouseLayout.AtticY });
        Assert.True(house.Run(20f, () => plank.CompareTag("plankawalk")), "the planks give way under her");
        Assert.False(plank.GetComponent<Rigidbody>()!.isKinematic);
        house.Host.Frames(2);
        Assert.True(GameObject.Find("stopMordra") == null, "the volume is gone");
    }
}

/// <summary>The door volume in front of her, played as a scenario in the real house.</summary>
public class EnemyTriggersScenarioTests
{
    [Fact]
    public void The_hall_door_opens_in_front_of_her_and_shuts_behind_her()
    {
        using World world = ScenarioRun.Play("door-opens-before-her.txt");
        Assert.True(GameObject.Find("MordraParent")!.transform.position.Z > 4f, "she is in the piano room");
    }

    [Fact]
    public void The_old_man_sleeps_on_his_sofa_and_a_shot_there_lays_him_low()
    {
        using World world = ScenarioRun.Play("sleeper-on-the-sofa.txt");
        Assert.NotNull(GameObject.Find("GranpaRagdollShoot(Clone)"));
    }
}
