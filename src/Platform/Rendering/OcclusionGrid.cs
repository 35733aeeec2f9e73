namespace MoatHouse.Platform.Rendering;

/// <summary>A coarse picture of the nearest large still walls, floors and ceilings, for turning away parts
/// hidden behind them before they are drawn (the storeys over a cellar room, the rooms past a wall).</summary>
/// <remarks>Depth is kept at the corners of a grid over the screen. A box counts as hidden only when every grid
/// corner around its outline lies on a wall nearer than the box's nearest point, so only what could show
/// through a gap narrower than a grid cell (a few pixels) can be lost.</remarks>
public sealed class OcclusionGrid
{
    /// <summary>A flat four-cornered face (a parallelogram: a, b, c = b + d - a, d) and the side it shows.</summary>
    public readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Vector3 Normal);

    public const int Columns = 160, Rows = 90;
    const int Block = 8;
    const float Slack = 1e-3f;
    const int W = Columns + 1, H = Rows + 1;
    const int BlocksX = (W + Block - 1) / Block, BlocksY = (H + Block - 1) / Block;

    readonly float[] _depth = new float[W * H];
    readonly float[] _blockFar = new float[BlocksX * BlocksY];
    readonly float[] _invX = new float[W * H], _invY = new float[W * H], _invZ = new float[W * H];
    Matrix4x4 _view;
    Vector3 _eye, _right, _up, _ahead;
    float _near, _scaleX, _scaleY;
    bool _ready;

    /// <summary>Faces drawn into the grid this frame, for the bench and tests.</summary>
    public int FacesDrawn { get; private set; }

    /// <summary>Starts a frame seen from <paramref name="eye"/> through <paramref name="view"/> (left-handed,
    /// +z ahead) with a vertical field of <paramref name="fieldOfView"/> degrees.</summary>
    public void Begin(Matrix4x4 view, Vector3 eye, float fieldOfView, float aspect, float near)
    {
        _view = view;
        _eye = eye;
        _near = MathF.Max(near, 1e-3f);
        float tanY = MathF.Tan(fieldOfView * (MathF.PI / 360f));
        // Grid x = (x / z) * scaleX + Columns / 2, likewise y.
        _scaleX = Columns * 0.5f / (tanY * aspect);
        _scaleY = Rows * 0.5f / tanY;
        Matrix4x4.Invert(view, out Matrix4x4 toWorld);
        _right = Vector3.TransformNormal(Vector3.UnitX, toWorld);
        _up = Vector3.TransformNormal(Vector3.UnitY, toWorld);
        _ahead = Vector3.TransformNormal(Vector3.UnitZ, toWorld);
        Array.Fill(_depth, float.PositiveInfinity);
        // Each corner's ray, as the reciprocals of its steps along the world's axes (0 where it runs along an
        // axis, which then bounds nothing), so a box's entry along it costs a few products.
        Vector3 step = _right / _scaleX;
        for (int y = 0; y < H; y++)
        {
            Vector3 dir = Ray(0, y);
            for (int x = 0; x < W; x++, dir += step)
            {
                int i = y * W + x;
                _invX[i] = MathF.Abs(dir.X) < 1e-9f ? 0f : 1f / dir.X;
                _invY[i] = MathF.Abs(dir.Y) < 1e-9f ? 0f : 1f / dir.Y;
                _invZ[i] = MathF.Abs(dir.Z) < 1e-9f ? 0f : 1f / dir.Z;
            }
        }
        FacesDrawn = 0;
        _ready = true;
    }

    /// <summary>Stops culling until the next <see cref="Begin"/> (a straight plan, say).</summary>
    public void Off() => _ready = false;

    /// <summary>Draws a face into the grid; its back, which is never drawn, hides nothing.</summary>
    public void Add(in Face f)
    {
        if (!_ready || Vector3.Dot(f.Normal, _eye - f.A) <= 0f) return;
        Span<Vector3> poly = stackalloc Vector3[8];
        Span<Vector3> clipped = stackalloc Vector3[8];
        poly[0] = Vector3.Transform(f.A, _view);
        poly[1] = Vector3.Transform(f.B, _view);
        poly[2] = Vector3.Transform(f.C, _view);
        poly[3] = Vector3.Transform(f.D, _view);
        int n = ClipNear(poly, 4, clipped);
        if (n < 3) return;
        // The face's plane in view space, for the depth along each grid corner's ray.
        Vector3 normal = Vector3.Cross(clipped[1] - clipped[0], clipped[2] - clipped[0]);
        if (normal.LengthSquared() < 1e-12f)
        {
            normal = Vector3.Cross(clipped[2] - clipped[0], clipped[n - 1] - clipped[0]);
            if (normal.LengthSquared() < 1e-12f) return;
        }
        float planeD = Vector3.Dot(normal, clipped[0]);
        Span<Vector2> s = stackalloc Vector2[8];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            Vector3 p = clipped[i];
            s[i] = new Vector2(p.X / p.Z * _scaleX + Columns * 0.5f, p.Y / p.Z * _scaleY + Rows * 0.5f);
            minX = MathF.Min(minX, s[i].X); maxX = MathF.Max(maxX, s[i].X);
            minY = MathF.Min(minY, s[i].Y); maxY = MathF.Max(maxY, s[i].Y);
        }
        int x0 = Math.Max(0, (int)MathF.Ceiling(minX - 1e-3f)), x1 = Math.Min(W - 1, (int)MathF.Floor(maxX + 1e-3f));
        int y0 = Math.Max(0, (int)MathF.Ceiling(minY - 1e-3f)), y1 = Math.Min(H - 1, (int)MathF.Floor(maxY + 1e-3f));
        if (x0 > x1 || y0 > y1) return;
        FacesDrawn++;
        float invX = 1f / _scaleX, invY = 1f / _scaleY;
        for (int y = y0; y <= y1; y++)
        {
            // The outline is convex: the row crosses it in one span, between its leftmost and rightmost crossing.
            float left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < n; i++)
            {
                Vector2 a = s[i], b = s[(i + 1) % n];
                if ((y < a.Y && y < b.Y) || (y > a.Y && y > b.Y)) continue;
                float x = a.Y == b.Y ? MathF.Min(a.X, b.X) : a.X + (b.X - a.X) * ((y - a.Y) / (b.Y - a.Y));
                float x2 = a.Y == b.Y ? MathF.Max(a.X, b.X) : x;
                left = MathF.Min(left, x);
                right = MathF.Max(right, x2);
            }
            // A hair of slack, so two faces meeting edge to edge leave no corner between them.
            int xs = Math.Max(x0, (int)MathF.Ceiling(left - 1e-3f)), xe = Math.Min(x1, (int)MathF.Floor(right + 1e-3f));
            float ry = (y - Rows * 0.5f) * invY;
            float rowAlong = normal.Y * ry + normal.Z;
            for (int x = xs; x <= xe; x++)
            {
                float along = normal.X * ((x - Columns * 0.5f) * invX) + rowAlong;
                if (MathF.Abs(along) < 1e-9f) continue;
                float z = planeD / along;
                if (z <= 0f) continue;
                ref float d = ref _depth[y * W + x];
                if (z < d) d = z;
            }
        }
    }

    // Keeps the part of the outline at or past the near plane.
    int ClipNear(Span<Vector3> src, int count, Span<Vector3> dst)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            Vector3 a = src[i], b = src[(i + 1) % count];
            bool aIn = a.Z >= _near, bIn = b.Z >= _near;
            if (aIn) dst[n++] = a;
            if (aIn != bIn) dst[n++] = Vector3.Lerp(a, b, (_near - a.Z) / (b.Z - a.Z));
        }
        return n;
    }

    /// <summary>Ends the faces of a frame: sums up the grid for quick box tests.</summary>
    public void Seal()
    {
        if (!_ready) return;
        for (int by = 0; by < BlocksY; by++)
        {
            for (int bx = 0; bx < BlocksX; bx++)
            {
                float far = 0f;
                int yEnd = Math.Min(H, (by + 1) * Block), xEnd = Math.Min(W, (bx + 1) * Block);
                for (int y = by * Block; y < yEnd; y++)
                    for (int x = bx * Block; x < xEnd; x++) far = MathF.Max(far, _depth[y * W + x]);
                _blockFar[by * BlocksX + bx] = far;
            }
        }
    }

    /// <summary>Whether the box lies wholly behind the faces drawn this frame.</summary>
    /// <remarks>A box reaching back past the eye (a storey's floor over the room the eye stands in) is judged by
    /// the part of it at or past the near plane, which is all of it that can show.</remarks>
    public bool Hides(in Bounds box)
    {
        if (!_ready) return false;
        Vector3 min = box.min, max = box.max;
        Span<Vector3> p = stackalloc Vector3[8];
        int ahead = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            p[i] = Vector3.Transform(corner, _view);
            if (p[i].Z >= _near) ahead++;
        }
        // Wholly behind the near plane: nothing of it is drawn anyway, and nothing here can judge it.
        if (ahead == 0) return false;
        float nearest = float.MaxValue, farthest = 0f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        void Take(Vector3 q)
        {
            nearest = MathF.Min(nearest, q.Z);
            farthest = MathF.Max(farthest, q.Z);
            float gx = q.X / q.Z * _scaleX + Columns * 0.5f, gy = q.Y / q.Z * _scaleY + Rows * 0.5f;
            minX = MathF.Min(minX, gx); maxX = MathF.Max(maxX, gx);
            minY = MathF.Min(minY, gy); maxY = MathF.Max(maxY, gy);
        }
        for (int i = 0; i < 8; i++)
        {
            if (p[i].Z >= _near) Take(p[i]);
            // The box's edges (corners one bit apart) crossing the near plane add where they cross it.
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                int j = i | bit;
                if (j == i) continue;
                Vector3 a = p[i], b = p[j];
                if ((a.Z >= _near) != (b.Z >= _near)) Take(Vector3.Lerp(a, b, (_near - a.Z) / (b.Z - a.Z)));
            }
        }
        // Every grid corner round the outline, so the cells it touches are closed on all sides.
        // Clamped before the cast: a point on the near plane can lie far off the grid.
        if (maxX < 0f || maxY < 0f || minX > W - 1 || minY > H - 1) return false;
        int x0 = (int)MathF.Floor(MathF.Max(0f, minX)), x1 = (int)MathF.Ceiling(MathF.Min(W - 1, maxX));
        int y0 = (int)MathF.Floor(MathF.Max(0f, minY)), y1 = (int)MathF.Ceiling(MathF.Min(H - 1, maxY));
        // A pixel's ray that meets the box passes within a cell's width (at the box's depth) of its cell's corners'
        // rays, so they all meet the box grown by that much; a corner whose ray misses it stands by no such pixel.
        float grow = farthest * MathF.Sqrt(1f / (_scaleX * _scaleX) + 1f / (_scaleY * _scaleY)) * 1.01f + Slack;
        Vector3 wideMin = min - new Vector3(grow), wideMax = max + new Vector3(grow);
        Vector3 lo = min - _eye, hi = max - _eye;
        for (int by = y0 / Block; by <= y1 / Block; by++)
        {
            for (int bx = x0 / Block; bx <= x1 / Block; bx++)
            {
                if (_blockFar[by * BlocksX + bx] + Slack < nearest) continue;
                int ys = Math.Max(y0, by * Block), ye = Math.Min(y1, by * Block + Block - 1);
                int xs = Math.Max(x0, bx * Block), xe = Math.Min(x1, bx * Block + Block - 1);
                for (int y = ys; y <= ye; y++)
                    for (int x = xs; x <= xe; x++)
                    {
                        // A millimetre of slack: a flat thing lying on a floor or hung on a wall stays seen.
                        float d = _depth[y * W + x] + Slack;
                        if (d < nearest) continue;
                        int i = y * W + x;
                        float ix = _invX[i], iy = _invY[i], iz = _invZ[i];
                        float tx1 = lo.X * ix, tx2 = hi.X * ix, ty1 = lo.Y * iy, ty2 = hi.Y * iy, tz1 = lo.Z * iz, tz2 = hi.Z * iz;
                        // How far ahead (in view depth) the ray meets the box; for a ray that passes it by, about
                        // where it comes nearest. A large box seen at a slant (the storey over a ceiling) is then
                        // judged by its own depth along each ray rather than by its nearest corner.
                        float entry = MathF.Max(MathF.Max(0f, MathF.Min(tx1, tx2)), MathF.Max(MathF.Min(ty1, ty2), MathF.Min(tz1, tz2)));
                        if (d < entry || Misses(x, y, wideMin, wideMax)) continue;
                        return false;
                    }
            }
        }
        return true;
    }

    /// <summary>Whether the ray through grid corner (x, y) passes the box by (or meets it only behind the eye).</summary>
    bool Misses(int x, int y, Vector3 min, Vector3 max)
    {
        Vector3 dir = Ray(x, y);
        float enter = 0f, exit = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = _eye[axis], d = dir[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) return true;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        return enter > exit;
    }

    // A ray whose view depth is 1 per unit along it, so its distance along is its depth.
    Vector3 Ray(int x, int y) => _ahead + _right * ((x - Columns * 0.5f) / _scaleX) + _up * ((y - Rows * 0.5f) / _scaleY);
}
