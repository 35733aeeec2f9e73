/*
 * Checks the two ways the headless loop ends: the game asks to quit, or the frame limit is
 * reached. A script counts its updates and quits at its tenth, so the count left after Run tells
 * how many frames were played.
 */
using MoatHouse.App;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game.Tests.App;

// Quits the game after a set number of frames, as the menu's quit button would.
public class fixtureQuitter : Script
{
    public int afterFrames = 10;
    public int frames;

    protected override void Update()
    {
        // Compares with == so that the request is made once; the counter would go on if the loop
        // did, so a final 10 shows that it stopped in that same frame.
        if (++frames == afterFrames) Application.Quit();
    }
}

public class HeadlessAppHostTests
{
    [Fact]
    public void Without_a_frame_limit_the_loop_runs_until_the_game_quits()
    {
        using var world = new World();
        world.MakeCurrent();
        fixtureQuitter quitter = null!;
        world.Build(() => quitter = new GameObject("Quitter").AddComponent<fixtureQuitter>());

        int code = new HeadlessAppHost(TextWriter.Null, TextWriter.Null).Run(world, new AppOptions { Headless = true });

        Assert.Equal(0, code);
        Assert.Equal(10, quitter.frames);
        Assert.True(world.System<GameServices>().QuitRequested);
    }

    [Fact]
    public void A_frame_limit_stops_the_loop_first()
    {
        using var world = new World();
        world.MakeCurrent();
        fixtureQuitter quitter = null!;
        world.Build(() => quitter = new GameObject("Quitter").AddComponent<fixtureQuitter>());

        new HeadlessAppHost(TextWriter.Null, TextWriter.Null).Run(world, new AppOptions { Headless = true, Frames = 4 });

        // The limit of 4 comes before the script's 10, so no quit was requested.
        Assert.Equal(4, quitter.frames);
        Assert.False(world.System<GameServices>().QuitRequested);
    }
}
