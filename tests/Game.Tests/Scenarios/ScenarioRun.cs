using MoatHouse.App;

namespace MoatHouse.Game.Tests;

/// <summary>Plays a scenario file from this folder through the app's headless host against the real scenes.</summary>
internal static class ScenarioRun
{
    /// <summary>Runs the file in a fresh current world and fails with what the app said unless every expect held.
    /// The world is left current for the test to look around in; the caller disposes it.</summary>
    public static World Play(string name)
    {
        var world = new World();
        try
        {
            world.MakeCurrent();
            SceneCatalog.RegisterAll(world.Scenes);
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = new HeadlessAppHost(output, errors).Run(world, new AppOptions { Headless = true, Scenario = Find(name) });
            Assert.True(code == 0, errors.ToString() + output);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    static string Find(string name)
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "tests", "Game.Tests", "Scenarios", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(name);
    }
}
