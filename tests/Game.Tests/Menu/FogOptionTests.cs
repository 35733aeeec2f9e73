/*
 * Builds the game scene twice, with the fog option stored as 0 and then as 1, and compares the fog
 * colour and density that each build leaves in RenderSettings.
 */
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Menu;

public class FogOptionTests
{
    static (Color colour, float density) NightIn(int fogOption)
    {
        using var host = new HeadlessHost(0.02f);
        host.World.MakeCurrent();
        // The option is stored before the build because the fog is read straight after it, with no
        // frame run in between.
        PlayerPrefs.SetInt("fogOnOff", fogOption);
        host.Build(() => GameScene.Build(new Content.ContentLibrary(1)));
        Assert.True(RenderSettings.fog, "the house always has some night haze");
        return (RenderSettings.fogColor, RenderSettings.fogDensity);
    }

    [Fact]
    public void The_fog_option_thickens_the_mist_the_house_is_drawn_with()
    {
        (Color clear, float thin) = NightIn(0);
        (Color mist, float thick) = NightIn(1);
        Assert.True(thick >= 2f * thin, $"with the option the mist is at least twice as thick ({thin} then {thick})");
        Assert.True(mist.r + mist.g + mist.b > clear.r + clear.g + clear.b, "and paler than the plain night");
    }
}
