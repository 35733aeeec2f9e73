namespace MoatHouse.Game.Tests.Puzzles;

public class PuzzleScenarioTests
{
    [Fact]
    public void In_the_house_two_full_vases_sink_both_pedestals_and_the_disc_turns_to_its_end()
    {
        using World world = ScenarioRun.Play("pedestal-puzzle.txt");
        PedistalsController ped = GameObject.Find("GameController")!.GetComponent<PedistalsController>()!;
        Assert.True(ped.pedistal1OK && ped.pedistal2OK);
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
}
