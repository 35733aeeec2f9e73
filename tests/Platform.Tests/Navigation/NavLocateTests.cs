/*
 * Checks NavMeshData.Locate against a plain search that is slow but easy to follow. ScanAll visits
 * each cell column within reach and keeps the nearest open surface; the test bakes a small yard
 * with a raised loft, a wall and a crate, then asks both for the same 400 points. They must agree
 * on the node index as well as on the surface point, so the order in which ties are settled is
 * part of what is checked.
 */
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Platform.Tests.Navigation;

public class NavLocateTests
{
    /// <summary>The square scan over every cell within reach: what the ring search must give, ties included.</summary>
    static int ScanAll(NavMeshData m, Vector3 p, float maxDistance, out Vector3 surface)
    {
        surface = default;
        int cx = (int)MathF.Floor((p.X - m.OriginX) / m.Cell), cz = (int)MathF.Floor((p.Z - m.OriginZ) / m.Cell);
        int reach = (int)MathF.Ceiling(maxDistance / m.Cell);
        int best = -1;
        float bestD = maxDistance * maxDistance + 1e-6f;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(m.Depth - 1, cz + reach); z++)
        for (int x = Math.Max(0, cx - reach); x <= Math.Min(m.Width - 1, cx + reach); x++)
        {
            // Clamping gives the point of the cell's square nearest to p; when p lies over the
            // cell, the horizontal distance is zero and height alone counts.
            float qx = Math.Clamp(p.X, m.OriginX + x * m.Cell, m.OriginX + (x + 1) * m.Cell);
            float qz = Math.Clamp(p.Z, m.OriginZ + z * m.Cell, m.OriginZ + (z + 1) * m.Cell);
            float dxz = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
            int c = x + z * m.Width;
            // A column's nodes run from its own start up to the start of the next, so stacked
            // floors are separate nodes and an empty column has equal starts.
            for (int n = m.ColStart[c]; n < m.ColStart[c + 1]; n++)
            {
                if (!m.Open(n)) continue;
                float qy = m.HeightAt(n, qx, qz);
                float d = dxz + (qy - p.Y) * (qy - p.Y);
                // The strict comparison keeps the first of several equal surfaces, in order of z,
                // then x, then node. Changing it or the loop order would change the expected
                // answer for ties.
                if (d < bestD) { bestD = d; best = n; surface = new Vector3(qx, qy, qz); }
            }
        }
        return best;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(6f)]
    public void Locating_a_point_finds_the_same_surface_as_scanning_everything_in_reach(float maxDistance)
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            NavFixture.Floor("Yard", -10, -10, 10, 10);
            NavFixture.Floor("Loft", -4, -4, 4, 4, 3f);
            NavFixture.Wall("Wall", -6, -8, -6, 8);
            NavFixture.Box("Crate", new Vector3(3f, 0.5f, -5f), new Vector3(1.5f, 1f, 1.5f));
        });
        NavigationSystem nav = host.World.System<NavigationSystem>();
        NavMeshData mesh = nav.Mesh()!;
        var rng = new System.Random(7);
        int found = 0;
        for (int i = 0; i < 400; i++)
        {
            // X and Z run from -13 to 13 over a yard that ends at 10, and heights from -1 to 5
            // around floors at 0 and 3, so misses are tested as well as hits.
            var p = new Vector3(rng.NextSingle() * 26f - 13f, rng.NextSingle() * 6f - 1f, rng.NextSingle() * 26f - 13f);
            // Some points sit exactly on cell corners, where neighbours tie.
            if (i % 5 == 0) p = new Vector3(MathF.Round(p.X), p.Y, MathF.Round(p.Z));
            int want = ScanAll(mesh, p, maxDistance, out Vector3 wantAt);
            int got = mesh.Locate(p, maxDistance, out Vector3 gotAt);
            Assert.Equal(want, got);
            if (got >= 0) { Assert.Equal(wantAt, gotAt); found++; }
        }
        // At least 40 hits are required, so the test cannot pass on both searches merely answering
        // -1.
        Assert.InRange(found, 40, 400);
    }
}
