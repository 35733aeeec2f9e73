/*
 * Checks that splitting the navigation bake into bands does not change its result. Clutter makes a
 * repeatable heap of triangles, which is baked once with one band and once with several, and the
 * two meshes are compared array by array. The comparison is ordered, so the same cells numbered
 * differently would also fail.
 */
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Platform.Tests.Navigation;

public class NavBakeBandsTests
{
    // Stacked, overlapping and sloped boxes over 80 x 80 units: spans merge, climb and lie on band edges.
    static List<Vector3> Clutter()
    {
        // The fixed seed gives the same boxes on each run, so a failure can be repeated.
        var rng = new System.Random(7);
        var corners = new List<Vector3>();
        void Tri(Vector3 a, Vector3 b, Vector3 c) { corners.Add(a); corners.Add(b); corners.Add(c); }
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) { Tri(a, b, c); Tri(a, c, d); }
        Quad(new(-40, 0, -40), new(-40, 0, 40), new(40, 0, 40), new(40, 0, -40));
        for (int i = 0; i < 300; i++)
        {
            float x = rng.Next(-38, 36) + (float)rng.NextDouble(), z = rng.Next(-38, 36) + (float)rng.NextDouble();
            float w = 0.5f + (float)rng.NextDouble() * 4f, d = 0.5f + (float)rng.NextDouble() * 4f;
            float y0 = (float)rng.NextDouble() * 6f, y1 = y0 + 0.1f + (float)rng.NextDouble() * 3f;
            // Every fifth box has its top raised by 0.6 along the far z edge, which gives sloped
            // surfaces among the flat ones.
            float tilt = i % 5 == 0 ? 0.6f : 0f;
            Quad(new(x, y1, z), new(x, y1 + tilt, z + d), new(x + w, y1 + tilt, z + d), new(x + w, y1, z));
            Quad(new(x, y0, z), new(x + w, y0, z), new(x + w, y0, z + d), new(x, y0, z + d));
            Quad(new(x, y0, z), new(x, y1, z), new(x + w, y1, z), new(x + w, y0, z));
            Quad(new(x, y0, z + d), new(x + w, y0, z + d), new(x + w, y1 + tilt, z + d), new(x, y1 + tilt, z + d));
        }
        return corners;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void Rows_filled_in_bands_side_by_side_bake_the_same_mesh_as_one_band(int bands)
    {
        List<Vector3> corners = Clutter();
        var settings = new NavMeshBuildSettings();
        NavMeshData one = NavMeshData.Bake(corners, settings, bands: 1)!;
        NavMeshData many = NavMeshData.Bake(corners, settings, bands)!;

        // Guards the comparison: two nearly empty meshes would agree without proving anything.
        Assert.True(one.NodeCount > 50_000, $"the clutter is mostly walkable, got {one.NodeCount} cells");
        Assert.Equal(one.ColStart, many.ColStart);
        Assert.Equal(one.Y, many.Y);
        Assert.Equal(one.Ceil, many.Ceil);
        Assert.Equal(one.Links, many.Links);
        Assert.Equal(one.Region, many.Region);
    }
}
