/*
 * Plays the scripted stare scenario to its end and checks the world it leaves: the blood overlay
 * has faded and the girl stands at her hiding place.
 */
using MoatHouse.Game;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Enemies;

public class GhostGirlScenarioTests
{
    [Fact]
    public void In_the_house_she_comes_before_the_player_on_day_one_her_gaze_ends_the_day_and_the_morning_is_clear()
    {
        using World world = ScenarioRun.Play("ghost-girl-stare.txt");
        Image blood = GameObject.Find("bloodScreenVesperine")!.GetComponent<Image>()!;
        // Alpha is compared with a small margin, since a fade may stop just short of zero.
        Assert.True(blood.color.a < 0.01f, $"the bleeding has gone by morning, alpha {blood.color.a}");
        EnemyAIVesperine girl = GameObject.Find("VesperineParent")!.GetComponent<EnemyAIVesperine>()!;
        Assert.Equal(GameObject.Find("vesperineHidePos")!.transform.position, girl.transform.position);
    }
}
