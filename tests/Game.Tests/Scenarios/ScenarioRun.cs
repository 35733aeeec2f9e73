using MoatHouse.App;

namespace MoatHouse.Game.Tests;

/// <summary>Plays a scenario file from this folder through the app's headless host against the real scenes.</summary>
internal static class ScenarioRun
{
    /// <summary>Runs the file in a fresh current world and fails with what the app said unless every expect held.
    /// The world is left current for the test to look around in; the caller disposes it.</summary>
    public static World Play(string name) => PlayFile(Find(name));

    /// <summary>As <see cref="Play(string)"/>, with <paramref name="prefs"/> ("KEY=VALUE ...") written just before
    /// the file's first <c>load</c>: the same play-through under other preferences.</summary>
    public static World Play(string name, string prefs)
    {
        string[] lines = File.ReadAllLines(Find(name));
        int at = Array.FindIndex(lines, l => l.StartsWith("load ", StringComparison.Ordinal));
        Assert.True(at >= 0, name + " loads no scene");
        var text = new List<string>(lines);
        text.Insert(at, "prefs " + prefs);
        string path = Path.Combine(Path.GetTempPath(), $"moathouse-{Environment.ProcessId}-{Guid.NewGuid():N}-{name}");
        File.WriteAllLines(path, text);
        try { return PlayFile(path); }
        finally { File.Delete(path); }
    }

    static World PlayFile(string path)
    {
        var world = new World();
        try
        {
            world.MakeCurrent();
            SceneCatalog.RegisterAll(world.Scenes);
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = new HeadlessAppHost(output, errors).Run(world, new AppOptions { Headless = true, Scenario = path });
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
