/*
 * Plays the ghost girl's visits in the full house and checks that her gaze takes hold, lets go and
 * leaves no trace on the player. The first test runs a written scenario and inspects the world it
 * leaves behind. The others start a HouseRun, set the scene or an option, and step its host. The
 * stick values are held until changed, so a test that pushes one has to set it back to zero.
 */
using MoatHouse.Game;
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Enemies;

/// <summary>The girl in the real house: her stare, the way out of it, and the option that leaves her out.</summary>
public class GhostGirlHouseTests
{
    [Fact]
    public void In_the_house_she_comes_before_the_player_on_day_one_her_gaze_ends_the_day_and_the_morning_is_clear()
    {
        using World world = ScenarioRun.Play("ghost-girl-stare.txt");
        Image blood = GameObject.Find("bloodScreenVesperine")!.GetComponent<Image>()!;
        Assert.True(blood.color.a < 0.01f, $"the bleeding has gone by morning, alpha {blood.color.a}");
        EnemyAIVesperine girl = GameObject.Find("VesperineParent")!.GetComponent<EnemyAIVesperine>()!;
        Assert.Equal(GameObject.Find("vesperineHidePos")!.transform.position, girl.transform.position);
    }

    [Fact]
    public void Turning_away_with_the_look_stick_breaks_her_gaze_and_gives_him_back_his_view()
    {
        using var house = new HouseRun();
        EnemyAIVesperine girl = GameObject.Find("VesperineParent")!.GetComponent<EnemyAIVesperine>()!;
        EndDay end = GameObject.Find("GameController")!.GetComponent<EndDay>()!;
        house.Player.transform.position = new Vector3(3f, 0.8f, -13f);
        house.Player.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        house.Host.Frames(2);
        // The wait is cleared and the teleport called directly, so the test need not sit out her
        // own timing.
        girl.waitToTeleport = false;
        girl.TeleportEnemy();
        Assert.True(girl.vesperineActive, "she stands before him");
        // The timer must pass one second, so the stare is given one and a half.
        house.Host.Seconds(1.5f);
        Assert.True(house.Caught.VesperineSeeTimer > 1f, "her gaze holds him");
        Assert.True(end.FadingBlood);
        AudioSource drone = end.GetComponent<AudioSource>()!;
        Assert.True(drone.isPlaying && drone.volume > 0.4f, $"a drone swells while she holds him, volume {drone.volume}");

        VirtualSticks.HoldLook(new Vector2(1f, 0f));
        Assert.True(house.Host.RunUntil(() => !girl.vesperineActive, 2f), "turning away sends her off");
        // Released at once, or the view would go on turning through the checks that follow.
        VirtualSticks.HoldLook(Vector2.Zero);
        Assert.Equal(GameObject.Find("vesperineHidePos")!.transform.position, girl.transform.position);
        Assert.Equal(0f, house.Caught.VesperineSeeTimer);
        Assert.False(end.FadingBlood);
        Assert.False(house.Caught.playerLostLife, "the day goes on");
        house.Host.Seconds(1f);
        Assert.True(drone.volume < 0.55f, $"the drone dies away, volume {drone.volume}");
        Image blood = end.bloodScreenTexture!;
        Assert.True(house.Host.RunUntil(() => blood.color.a < 0.05f, 6f), $"the bleeding fades, alpha {blood.color.a}");
        float roll = house.Eyes.transform.localEulerAngles.Z;
        // Angles wrap at 360, so a tiny tilt the other way reads as 359.99 and more; both ends
        // count as upright.
        Assert.True(roll < 0.01f || roll > 359.99f, $"his view is upright again, roll {roll}");
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, GameObject.Find("CameraPivot")!.transform.localRotation) > 0.9999f, "his neck is straight");
        Vector3 from = house.Player.transform.position;
        VirtualSticks.HoldMove(new Vector2(0f, 1f));
        house.Host.Seconds(0.5f);
        VirtualSticks.HoldMove(Vector2.Zero);
        // Movement is tried last, to show that control comes back along with the view.
        Assert.True(Vector3.Distance(from, house.Player.transform.position) > 1f, "he walks on");
    }

    [Fact]
    public void Left_out_in_the_options_she_never_shows_in_the_house()
    {
        using var house = new HouseRun(prefs: s => s.Prefs.SetInt(PrefKeys.GhostGirlOff, 1));
        // GameObject.Find passes over inactive objects and she is expected to be switched off, so
        // she is fetched through Lookup.
        GameObject girl = MoatHouse.Game.Scenes.Lookup.Named("VesperineParent")!;
        EnemyAIVesperine brain = girl.GetComponent<EnemyAIVesperine>()!;
        // A long run gives her time to appear if the option were ignored.
        house.Host.Seconds(100f);
        Assert.True(brain.NotInGame);
        Assert.False(girl.activeSelf, "she is not in the house");
        Assert.False(brain.vesperineActive);
        Assert.Equal(0f, house.Caught.VesperineSeeTimer);
    }
}
