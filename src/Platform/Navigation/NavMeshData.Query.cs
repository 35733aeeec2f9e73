namespace MoatHouse.Platform.Navigation;

internal sealed partial class NavMeshData
{
    /// <summary>The nearest open surface point within maxDistance of p, or -1; with heeding, off the footprints of
    /// obstacles that do not carve.</summary>
    public int Locate(Vector3 p, float maxDistance, out Vector3 surface, bool heeding = false)
    {
        surface = default;
        if (!IsFinite(p) || !(maxDistance >= 0f)) return -1;
        int cx = (int)MathF.Floor((p.X - OriginX) / Cell), cz = (int)MathF.Floor((p.Z - OriginZ) / Cell);
        int reach = (int)MathF.Min(MathF.Ceiling(maxDistance / Cell), 4096f);
        int best = -1;
        float bestD = maxDistance * maxDistance + 1e-6f;
        // Rings of cells outward from the one under p: the nearest surface is nearly always in the first, and a
        // ring whose nearest cell is already further than the best found cannot hold a nearer one. Equal
        // distances go to the lowest node, as a plain scan of the square would choose.
        for (int r = 0; r <= reach; r++)
        {
            float ringGap = (r - 1) * Cell;
            if (r > 1 && ringGap * ringGap > bestD) break;
            int z0 = cz - r, z1 = cz + r;
            for (int z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
            {
                bool edgeRow = z == z0 || z == z1;
                int x0 = cx - r, x1 = cx + r;
                int xs = Math.Max(0, x0), xe = Math.Min(Width - 1, x1);
                for (int x = xs; x <= xe; x++)
                {
                    // Between its top and bottom rows a ring has only its two side cells.
                    if (!edgeRow && x != x0 && x != x1) { x = x1 - 1; continue; }
                    float qx = Math.Clamp(p.X, OriginX + x * Cell, OriginX + (x + 1) * Cell);
                    float qz = Math.Clamp(p.Z, OriginZ + z * Cell, OriginZ + (z + 1) * Cell);
                    float dxz = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
                    if (dxz > bestD) continue;
                    int c = x + z * Width;
                    for (int n = ColStart[c]; n < ColStart[c + 1]; n++)
                    {
                        if (!Open(n) || (heeding && Held[n] > 0)) continue;
                        float qy = HeightAt(n, qx, qz);
                        float d = dxz + (qy - p.Y) * (qy - p.Y);
                        if (d < bestD || (d == bestD && n < best))
                        {
                            bestD = d; best = n; surface = new Vector3(qx, qy, qz);
                        }
                    }
                }
            }
        }
        return best;
    }

    /// <summary>The open node under p in its own column closest in height (within a climb and a half), or -1.</summary>
    public int NodeUnder(Vector3 p)
    {
        int cx = (int)MathF.Floor((p.X - OriginX) / Cell), cz = (int)MathF.Floor((p.Z - OriginZ) / Cell);
        if (cx < 0 || cz < 0 || cx >= Width || cz >= Depth) return -1;
        int c = cx + cz * Width, best = -1;
        float bestDy = Settings.agentClimb * 1.5f + 0.05f;
        for (int n = ColStart[c]; n < ColStart[c + 1]; n++)
        {
            if (!Open(n)) continue;
            float dy = MathF.Abs(Y[n] - p.Y);
            if (dy <= bestDy) { bestDy = dy; best = n; }
        }
        return best;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Moves over the surface from a point on node toward target (its X and Z), stopping at the mesh edge;
    /// with slide the blocked part of the motion is dropped and the rest goes on along the edge. With heeding, the
    /// footprints of obstacles that do not carve stop it too (an agent's own steps; queries look through them).</summary>
    /// <returns>True when an edge was met.</returns>
    public bool Walk(ref int node, ref Vector3 pos, Vector3 target, bool slide, bool heeding = false)
    {
        bool hit = false;
        float tx = target.X, tz = target.Z;
        const float inside = 1e-4f;
        for (int guard = 0; guard < 100_000; guard++)
        {
            int cx = CellX(node), cz = CellZ(node);
            float x0 = OriginX + cx * Cell, x1 = x0 + Cell, z0 = OriginZ + cz * Cell, z1 = z0 + Cell;
            if (tx >= x0 && tx <= x1 && tz >= z0 && tz <= z1) { pos.X = tx; pos.Z = tz; break; }
            float dx = tx - pos.X, dz = tz - pos.Z;
            float tX = dx > 0f ? (x1 - pos.X) / dx : dx < 0f ? (x0 - pos.X) / dx : float.MaxValue;
            float tZ = dz > 0f ? (z1 - pos.Z) / dz : dz < 0f ? (z0 - pos.Z) / dz : float.MaxValue;
            bool crossX = tX <= tZ;
            float t = Math.Clamp(crossX ? tX : tZ, 0f, 1f);
            int dir = crossX ? (dx > 0f ? 0 : 2) : (dz > 0f ? 1 : 3);
            int m = Link(node, dir);
            if (CanStep(node, m, heeding))
            {
                pos.X += dx * t; pos.Z += dz * t;
                if (crossX) pos.X = dx > 0f ? x1 : x0; else pos.Z = dz > 0f ? z1 : z0;
                node = m;
                continue;
            }
            float sx = pos.X + dx * t, sz = pos.Z + dz * t;
            // A point on the line between two cells lies in both: a path pulled along that line goes on from the
            // cell beside when this one is walled off ahead.
            int beside = crossX ? BesideOnEdge(node, sz, z0, z1, 1, heeding) : BesideOnEdge(node, sx, x0, x1, 0, heeding);
            if (beside >= 0 && CanStep(beside, Link(beside, dir), heeding))
            {
                if (crossX) { pos.X = dx > 0f ? x1 : x0; pos.Z = sz < 0.5f * (z0 + z1) ? z0 : z1; }
                else { pos.Z = dz > 0f ? z1 : z0; pos.X = sx < 0.5f * (x0 + x1) ? x0 : x1; }
                node = Link(beside, dir);
                continue;
            }
            hit = true;
            if (crossX) sx = dx > 0f ? x1 - inside : x0 + inside; else sz = dz > 0f ? z1 - inside : z0 + inside;
            pos.X = Math.Clamp(sx, x0 + inside, x1 - inside);
            pos.Z = Math.Clamp(sz, z0 + inside, z1 - inside);
            if (!slide) break;
            if (crossX) tx = pos.X; else tz = pos.Z;
        }
        pos.Y = HeightAt(node, pos.X, pos.Z);
        return hit;
    }

    /// <summary>How near a cell's edge a point counts as on it, scene units.</summary>
    const float OnEdge = 1e-3f;

    // The open node across the cell edge that coordinate v lies on (lo or hi along axis 0 = X, 1 = Z), or -1.
    int BesideOnEdge(int node, float v, float lo, float hi, int axis, bool heeding)
    {
        int m = MathF.Abs(v - lo) <= OnEdge ? Link(node, axis + 2) : MathF.Abs(v - hi) <= OnEdge ? Link(node, axis) : -1;
        return CanStep(node, m, heeding) ? m : -1;
    }
}
