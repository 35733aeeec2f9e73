namespace MoatHouse.Platform.Rendering;

/// <summary>Moves one static mesh into world space and cuts its long faces into even pieces, finely near a lamp
/// that shines on them, so light and fog worked out at the corners still follow the surface.</summary>
/// <remarks>A flat quad (two triangles in a row sharing their long edge) is cut as a grid; any other face of k
/// pieces a side becomes k x k triangles. Corners, normals, UVs and colours are blended from the face's own.</remarks>
internal sealed class FaceCutter
{
    /// <summary>Most pieces a side; a longer face keeps coarser pieces rather than flooding the vertex stage.</summary>
    public const int MostPieces = 48;

    /// <summary>Edge length per metre from the lamp, past the fine edge near it: the light changes more slowly
    /// further out, so the pieces may grow.</summary>
    public const float Spread = 0.8f;

    readonly float _fine, _coarse;
    readonly List<Light> _lamps;

    public readonly List<Vector3> V = new();
    public readonly List<Vector3> N = new();
    public readonly List<Vector2> UV = new();
    public readonly List<Color32> Col = new();
    public readonly List<int> Tri = new();

    /// <summary>The large flat faces of the mesh, which may hide what lies behind them.</summary>
    public readonly List<OcclusionGrid.Face> Faces = new();

    /// <summary>Shortest side of a face worth keeping as something that hides.</summary>
    public const float LeastHidingSide = 0.9f;

    /// <param name="fine">Longest edge next to one of <paramref name="lamps"/>.</param>
    /// <param name="coarse">Longest edge anywhere.</param>
    public FaceCutter(float fine, float coarse, List<Light> lamps)
    {
        _fine = MathF.Max(fine, 0.05f);
        _coarse = MathF.Max(coarse, _fine);
        _lamps = lamps;
    }

    /// <summary>Replaces the lists with <paramref name="mesh"/> placed by <paramref name="m"/> and cut.</summary>
    public void Take(Mesh mesh, Matrix4x4 m)
    {
        V.Clear(); N.Clear(); UV.Clear(); Col.Clear(); Tri.Clear(); Faces.Clear();
        Vector3[] mv = mesh.vertices, mn = mesh.normals;
        Vector2[] muv = mesh.uv;
        Color32[] mc = mesh.colors32;
        Matrix4x4.Invert(m, out Matrix4x4 inv);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
        for (int i = 0; i < mv.Length; i++)
        {
            V.Add(Vector3.Transform(mv[i], m));
            Vector3 nn = i < mn.Length ? Vector3.TransformNormal(mn[i], normalMatrix) : Vector3.UnitY;
            N.Add(nn.LengthSquared() > 1e-20f ? Vector3.Normalize(nn) : Vector3.UnitY);
            UV.Add(i < muv.Length ? muv[i] : Vector2.Zero);
            Col.Add(i < mc.Length ? mc[i] : new Color32(255, 255, 255, 255));
        }
        // A mirroring scale turns faces inside out; swap two corners to keep them facing out.
        bool mirrored = m.GetDeterminant() < 0f;
        int[] t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if (i + 5 < t.Length && t[i + 3] == a && t[i + 4] == c)
            {
                int d = t[i + 5];
                if (mirrored) (b, d) = (d, b);
                if (IsParallelogram(a, b, c, d))
                {
                    float edge = Edge(a, b, c, d);
                    float lengthAlong = Vector3.Distance(V[a], V[d]), lengthAcross = Vector3.Distance(V[a], V[b]);
                    if (lengthAlong >= LeastHidingSide && lengthAcross >= LeastHidingSide)
                        Faces.Add(new OcclusionGrid.Face(V[a], V[b], V[c], V[d], N[a]));
                    int along = Count(lengthAlong, edge), across = Count(lengthAcross, edge);
                    if (_shining.Count > 0 && IsRectangle(a, b, d))
                    {
                        // Finely only near the lamps: the rows and columns widen with the distance from them.
                        Stops(V[a], V[d], V[b], _alongStops);
                        Stops(V[a], V[b], V[d], _acrossStops);
                    }
                    else
                    {
                        Even(along, _alongStops);
                        Even(across, _acrossStops);
                    }
                    if (_alongStops.Count > 2 || _acrossStops.Count > 2) CutQuad(a, b, c, d);
                    else { Tri.Add(a); Tri.Add(b); Tri.Add(c); Tri.Add(a); Tri.Add(c); Tri.Add(d); }
                    i += 3;
                    continue;
                }
                if (mirrored) (b, d) = (d, b);
            }
            if (mirrored) (b, c) = (c, b);
            float longest = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(V[a], V[b]), MathF.Max(Vector3.DistanceSquared(V[b], V[c]), Vector3.DistanceSquared(V[c], V[a]))));
            int k = longest <= _fine ? 1 : Count(longest, Edge(a, b, c, -1));
            if (k <= 1) { Tri.Add(a); Tri.Add(b); Tri.Add(c); }
            else Cut(a, b, c, k);
        }
    }

    bool IsParallelogram(int a, int b, int c, int d)
    {
        Vector3 gap = V[a] + V[c] - V[b] - V[d];
        return gap.LengthSquared() <= Vector3.DistanceSquared(V[a], V[c]) * 1e-8f + 1e-10f;
    }

    static int Count(float length, float edge) => Math.Clamp((int)MathF.Ceiling(length / edge - 1e-4f), 1, MostPieces);

    /// <summary>Longest edge the face (a, b, c[, d]) may keep: the fine edge next to a lamp that shines on its
    /// front, growing with the distance from it, the coarse edge where no lamp adds enough to show.</summary>
    float Edge(int a, int b, int c, int d)
    {
        Vector3 min = Vector3.Min(V[a], Vector3.Min(V[b], V[c])), max = Vector3.Max(V[a], Vector3.Max(V[b], V[c]));
        if (d >= 0) { min = Vector3.Min(min, V[d]); max = Vector3.Max(max, V[d]); }
        Bounds box = Bounds.FromMinMax(min, max);
        float edge = _coarse;
        _shining.Clear();
        for (int i = 0; i < _lamps.Count; i++)
        {
            Light l = _lamps[i];
            if (RenderSystem.MostAt(l, box) < StaticBatcher.FineLight) continue;
            Vector3 q = l.transform.position;
            if (!Sees(a, q) && !Sees(b, q) && !Sees(c, q) && (d < 0 || !Sees(d, q))) continue;
            _shining.Add(l);
            float far = Vector3.Distance(q, Vector3.Clamp(q, min, max));
            edge = MathF.Min(edge, MathF.Max(_fine, far * Spread));
        }
        return edge;
    }

    // The lamps that shine on the face last given to Edge.
    readonly List<Light> _shining = new();
    // Where the rows and columns of a cut quad fall, as fractions of its sides from 0 to 1.
    readonly List<float> _alongStops = new(), _acrossStops = new();

    bool IsRectangle(int a, int b, int d)
    {
        Vector3 u = V[d] - V[a], v = V[b] - V[a];
        return MathF.Abs(Vector3.Dot(u, v)) <= 1e-4f * u.Length() * v.Length();
    }

    static void Even(int pieces, List<float> stops)
    {
        stops.Clear();
        for (int i = 0; i <= pieces; i++) stops.Add((float)i / pieces);
    }

    /// <summary>Fills <paramref name="stops"/> with cuts along the side from <paramref name="start"/> to
    /// <paramref name="end"/> of a rectangle whose other side runs to <paramref name="across"/>: each piece no longer
    /// than the edge its nearest shining lamp allows anywhere on its strip (the fine edge, growing by
    /// <see cref="Spread"/> per metre from the lamp, the coarse edge past every lamp's reach).</summary>
    void Stops(Vector3 start, Vector3 end, Vector3 across, List<float> stops)
    {
        stops.Clear();
        Vector3 run = end - start, side = across - start;
        float length = run.Length(), width = side.Length();
        Vector3 e = run / length, w = side / width, n = Vector3.Cross(e, w);
        stops.Add(0f);
        float u = 0f;
        while (u < length - 1e-4f)
        {
            float step = EdgeAlong(start, e, w, n, width, u, u);
            // The strip must suit its nearest point to each lamp too; a few rounds settle it.
            for (int k = 0; k < 3; k++) step = MathF.Min(step, EdgeAlong(start, e, w, n, width, u, u + step));
            u = MathF.Min(length, u + step);
            stops.Add(u / length);
            if (stops.Count > MostPieces + 1)
            {
                Even(Count(length, _fine), stops);
                return;
            }
        }
        stops[^1] = 1f;
    }

    // The edge a strip from u0 to u1 may keep: the shortest any shining lamp asks for at its nearest point of the strip.
    float EdgeAlong(Vector3 start, Vector3 e, Vector3 w, Vector3 n, float width, float u0, float u1)
    {
        float edge = _coarse;
        for (int i = 0; i < _shining.Count; i++)
        {
            Light l = _shining[i];
            Vector3 rel = l.transform.position - start;
            float lu = Vector3.Dot(rel, e), lv = Vector3.Dot(rel, w), h = Vector3.Dot(rel, n);
            float du = lu < u0 ? u0 - lu : lu > u1 ? lu - u1 : 0f;
            float dv = lv < 0f ? -lv : lv > width ? lv - width : 0f;
            float far = MathF.Sqrt(du * du + dv * dv + h * h);
            if (far >= MathF.Max(l.range, 1e-3f)) continue;
            edge = MathF.Min(edge, MathF.Max(_fine, far * Spread));
        }
        return edge;
    }

    // Back faces are not drawn: a lamp behind a face (the far side of a wall) lights none of it.
    bool Sees(int v, Vector3 lamp) => Vector3.Dot(N[v], lamp - V[v]) > 0f;

    void CutQuad(int a, int b, int c, int d)
    {
        int along = _alongStops.Count - 1, across = _acrossStops.Count - 1;
        Vector3 pa = V[a], pb = V[b], pc = V[c], pd = V[d], na = N[a], nb = N[b], nc = N[c], nd = N[d];
        Vector2 ua = UV[a], ub = UV[b], uc = UV[c], ud = UV[d];
        Vector4 ca = Colour(Col[a]), cb = Colour(Col[b]), cc = Colour(Col[c]), cd = Colour(Col[d]);
        int start = V.Count;
        for (int j = 0; j <= across; j++)
        {
            float tv = _acrossStops[j];
            for (int i = 0; i <= along; i++)
            {
                float su = _alongStops[i];
                // Bilinear weights of the four corners (exact for a parallelogram).
                float wa = (1f - su) * (1f - tv), wd = su * (1f - tv), wb = (1f - su) * tv, wc = su * tv;
                V.Add(pa * wa + pb * wb + pc * wc + pd * wd);
                Vector3 nn = na * wa + nb * wb + nc * wc + nd * wd;
                N.Add(nn.LengthSquared() > 1e-20f ? Vector3.Normalize(nn) : na);
                UV.Add(ua * wa + ub * wb + uc * wc + ud * wd);
                Vector4 cw = ca * wa + cb * wb + cc * wc + cd * wd;
                Col.Add(new Color32(Byte(cw.X), Byte(cw.Y), Byte(cw.Z), Byte(cw.W)));
            }
        }
        int row = along + 1;
        for (int j = 0; j < across; j++)
        {
            for (int i = 0; i < along; i++)
            {
                // The same turn as (a, b, c), (a, c, d): a -> b runs across the rows, a -> d along them.
                int p = start + j * row + i;
                int pb2 = p + row, pc2 = p + row + 1, pd2 = p + 1;
                Tri.Add(p); Tri.Add(pb2); Tri.Add(pc2);
                Tri.Add(p); Tri.Add(pc2); Tri.Add(pd2);
            }
        }
    }

    void Cut(int a, int b, int c, int k)
    {
        Vector3 pa = V[a], pb = V[b], pc = V[c], na = N[a], nb = N[b], nc = N[c];
        Vector2 ua = UV[a], ub = UV[b], uc = UV[c];
        Vector4 ca = Colour(Col[a]), cb = Colour(Col[b]), cc = Colour(Col[c]);
        int start = V.Count;
        float step = 1f / k;
        for (int i = 0; i <= k; i++)
        {
            for (int j = 0; j <= k - i; j++)
            {
                float wb = i * step, wc = j * step, wa = (k - i - j) * step;
                V.Add(pa * wa + pb * wb + pc * wc);
                Vector3 nn = na * wa + nb * wb + nc * wc;
                N.Add(nn.LengthSquared() > 1e-20f ? Vector3.Normalize(nn) : na);
                UV.Add(ua * wa + ub * wb + uc * wc);
                Vector4 cw = ca * wa + cb * wb + cc * wc;
                Col.Add(new Color32(Byte(cw.X), Byte(cw.Y), Byte(cw.Z), Byte(cw.W)));
            }
        }
        for (int i = 0; i < k; i++)
        {
            for (int j = 0; j < k - i; j++)
            {
                int p = start + Index(i, j, k);
                int right = start + Index(i + 1, j, k);
                int up = p + 1;
                Tri.Add(p); Tri.Add(right); Tri.Add(up);
                if (j < k - 1 - i)
                {
                    Tri.Add(right); Tri.Add(right + 1); Tri.Add(up);
                }
            }
        }
    }

    // Row i of the corner grid starts after the rows before it (k + 1, k, k - 1 ... points long).
    static int Index(int i, int j, int k) => i * (k + 1) - i * (i - 1) / 2 + j;

    static Vector4 Colour(Color32 c) => new(c.r, c.g, c.b, c.a);

    static byte Byte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
