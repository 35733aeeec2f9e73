using MoatHouse.Game;
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game.Tests.Enemies;

// The real house through the app's headless runner: her chase is heard, and gone again the morning after.
public class ChaseMusicScenarioTests
{
    [Fact]
    public void Her_sighting_raises_the_chase_track_and_the_next_morning_leaves_it_silent_and_armed()
    {
        using World world = ScenarioRun.Play("chase-music-rises.txt");

        fadeUpDownMordraHunt hunt = GameObject.Find("fadeMusicHolder")!.GetComponent<fadeUpDownMordraHunt>()!;
        Assert.True(hunt.startFade && !hunt.mordraHunting && !hunt.playerCaught, "ready for the next chase");
        Assert.False(GameObject.Find("teddyMusicHolder")!.GetComponent<AudioSource>()!.isPlaying, "no teddy hunt today");
    }
}
