/*
 * Checks the end state of the house's puzzles in the full game scene. Except for the sling-stone
 * test, each test hands a scenario file to ScenarioRun.Play, which fails the test unless the app
 * ends with code 0, and then looks up one object to confirm what the play-through left behind. The
 * world stays current after Play, so GameObject.Find searches it, and the using declaration
 * disposes it at the end. The sling-stone test drives a HouseRun by hand, stepping its host
 * between actions.
 */
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.UI;
using Object = MoatHouse.Platform.Object;

namespace MoatHouse.Game.Tests.Puzzles;

public class PuzzleScenarioTests
{
    [Fact]
    public void In_the_house_two_full_vases_sink_both_pedestals_and_the_disc_turns_to_its_end()
    {
        using World world = ScenarioRun.Play("pedestal-puzzle.txt");
        PedistalsController ped = GameObject.Find("GameController")!.GetComponent<PedistalsController>()!;
        // Both flags must hold together; one sunk pedestal is not enough.
        Assert.True(ped.pedistal1OK && ped.pedistal2OK);
        // A band instead of an exact value lets snurr come to rest a little past 250.
        Assert.InRange(ped.snurr, 250f, 252f);
    }

    [Fact]
    public void In_the_house_the_plank_laid_across_the_attic_gap_carries_him_into_the_loft()
    {
        using World world = ScenarioRun.Play("plank-over-the-gap.txt");
        Assert.True(GameObject.Find("placePlanka")!.GetComponent<placePlanka>()!.plankaIsInPlace);
    }

    [Fact]
    public void In_the_house_the_guillotine_cuts_the_laid_coconut_and_shows_its_key()
    {
        using World world = ScenarioRun.Play("guillotine-cuts-the-coconut.txt");
        Assert.True(GameObject.Find("keyShow")!.activeSelf);
    }

    [Fact]
    public void In_the_house_the_trap_hatch_drops_him_into_the_cellar_and_shuts_again()
    {
        using World world = ScenarioRun.Play("trap-hatch.txt");
        Assert.False(GameObject.Find("FallluckaTrigger")!.GetComponent<FallluckaTrigger>()!.falluckaInActive);
    }

    [Fact]
    public void In_the_house_three_sling_stones_on_the_attic_targets_unlock_their_door_and_the_door_ray_opens_it()
    {
        using var house = new HouseRun();
        // With her script disabled, she cannot interfere while the test runs the clock.
        GameObject.Find("MordraParent")!.GetComponent<EnemyAIMordra>()!.enabled = false;
        PricktavlorVind targets = GameObject.Find("GameController")!.GetComponent<PricktavlorVind>()!;
        // The search goes through AllObjects, which also lists inactive objects, and First throws
        // if the stone is absent.
        GameObject stone = house.Host.World.AllObjects.First(o => o.name == "StoneShoot");
        // Stones thrown from the middle of the attic, the second one twice: a fallen target does not count again.
        foreach (int i in new[] { 2, 2, 3, 1 })
        {
            Vector3 target = GameObject.Find("Pricktavla" + i)!.transform.position;
            // The stone starts 4 units short of the target along Z. At 20 units a second it
            // arrives after 0.2 seconds, half of the 0.4 seconds run below.
            GameObject flying = Object.Instantiate(stone, target - new Vector3(0f, 0f, 4f), Quaternion.Identity);
            // Passing true keeps the world position while the clone is detached from its parent.
            flying.transform.SetParent(null, true);
            flying.SetActive(true);
            flying.GetComponent<BoxCollider>()!.isTrigger = true;
            // Without gravity the flight stays level and meets the target's centre.
            Rigidbody body = flying.AddComponent<Rigidbody>();
            (body.useGravity, body.velocity) = (false, new Vector3(0f, 0f, 20f));
            house.Host.Seconds(0.4f);
            Object.Destroy(flying);
            // This frame lets the destroyed stone leave the world before the next is thrown.
            house.Host.Frames(1);
        }
        // Four throws give three points, since the second hit on target 2 adds nothing.
        Assert.Equal(3f, targets.skjutCounter);
        GameObject door = GameObject.Find("TargetDoor")!;
        Assert.Equal("innerdoorclosed", door.tag);
        // He walks up to it and opens it with the door button.
        house.Player.transform.position = door.transform.position + new Vector3(0.9f, 0.755f, -2.2f);
        // Zero angles face him along +Z, towards the door 2.2 units ahead.
        house.Player.transform.eulerAngles = Vector3.Zero;
        house.Look.rotationx = 0f;
        house.Host.Seconds(0.3f);
        GameObject button = GameObject.Find("openDoorButton")!;
        Assert.True(button.activeSelf, "the door button comes up at the unlocked door");
        button.GetComponent<Button>()!.onClick.Invoke();
        // Opening takes time, so the wait ends as soon as the tag changes and fails after 3
        // seconds.
        Assert.True(house.Host.RunUntil(() => door.CompareTag("innerdooropen"), 3f), "the target door opens");
    }

    [Fact]
    public void In_the_house_the_third_target_hit_unlocks_the_target_door_and_he_opens_it()
    {
        using World world = ScenarioRun.Play("attic-targets.txt");
        Assert.Equal("innerdooropen", GameObject.Find("TargetDoor")!.tag);
    }

    [Fact]
    public void In_the_house_the_lit_fire_keeps_the_crow_away_two_minutes_and_then_goes_out()
    {
        using World world = ScenarioRun.Play("fireplace-burns.txt");
        Assert.True(GameObject.Find("CrowParent")!.activeSelf);
    }

    [Fact]
    public void In_the_house_the_teddy_dropped_in_the_crib_fades_and_frees_the_girl()
    {
        using World world = ScenarioRun.Play("teddy-in-the-crib.txt");
        Assert.True(GameObject.Find("Player")!.GetComponent<playerCaught>()!.teddyInVagga);
    }

    [Fact]
    public void In_the_house_he_slips_through_the_rotten_plank_and_it_gives_way_under_her()
    {
        using World world = ScenarioRun.Play("rotten-plank.txt");
        Assert.True(GameObject.Find("RottenPlanka1")!.GetComponent<brokenPlankaFall>()!.hasDestroyed);
    }
}
