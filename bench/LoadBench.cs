/*
 * Loads the game scene a fixed number of times, each in a fresh world from GameWorld.Create, and
 * reports how long that takes and what it yields. The first load is reported on its own and also
 * goes into the samples for the median. Bake time and the counts are overwritten on each pass, so
 * they describe the last load.
 */
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Bench;

/// <summary>How long the game scene takes to come up: build, merge, bake; the first load also makes the shared content.</summary>
internal static class LoadBench
{
    public const int Loads = 5;

    public static void Run(Report report)
    {
        using (World probe = GameWorld.Create())
        {
            if (!GameWorld.HasGameScene(probe))
            {
                report.Note("scene", "not registered");
                return;
            }
        }

        var times = new Samples(Loads);
        double bake = 0;
        int nodes = 0, objects = 0, batches = 0, parts = 0;
        for (int i = 0; i < Loads; i++)
        {
            // Garbage left by the world just disposed is cleared before the clock starts, so it
            // weighs less on the next load's time.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            using World world = GameWorld.Create();
            double ms = GameWorld.Load(world);
            if (i == 0) report.Add("scene.load_first", ms, "ms");
            times.Add(ms);
            NavigationSystem nav = world.System<NavigationSystem>();
            bake = nav.LastBakeMilliseconds;
            nodes = nav.NodeCount;
            objects = world.AllObjects.Count;
            RenderSystem rs = world.System<RenderSystem>();
            batches = rs.Statics.Batches.Count;
            parts = 0;
            for (int b = 0; b < batches; b++) parts += rs.Statics.Batches[b].Parts.Count;
        }
        report.Add("scene.load_median", times.Median(), "ms");
        report.Add("scene.nav_bake", bake, "ms");
        report.Add("scene.objects", objects, "objects");
        report.Add("scene.nav_nodes", nodes, "nodes");
        report.Add("scene.static_batches", batches, "materials");
        report.Add("scene.static_parts", parts, "merged meshes");
    }
}
