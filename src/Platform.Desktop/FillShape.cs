using MoatHouse.Platform.UI;

namespace MoatHouse.Desktop;

/// <summary>The part of an image that a fill amount shows, as a fan of triangles over the unit square (y up).</summary>
internal static class FillShape
{
    /// <summary>Room a caller must give: the hub, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the shown part as a fan whose first point is the hub; returns the point count (0: nothing shows).</summary>
    /// <remarks>Origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 90 the corners from bottom-left
    /// going clockwise; radial 180 and 360 the edges bottom, left/right, top, right/left as the image's own editor names them.</remarks>
    public static int Fan(Image.FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException("needs room for seven points", nameof(points));
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
                return origin == 1 ? Box(points, 1f - amount, 0f, 1f, 1f) : Box(points, 0f, 0f, amount, 1f);
            case Image.FillMethod.Vertical:
                return origin == 1 ? Box(points, 0f, 1f - amount, 1f, 1f) : Box(points, 0f, 0f, 1f, amount);
        }
        if (amount >= 1f && method != Image.FillMethod.Radial360) return Box(points, 0f, 0f, 1f, 1f);

        Vector2 hub;
        float start, range;
        const float Quarter = MathF.PI * 0.5f;
        if (method == Image.FillMethod.Radial360)
        {
            hub = new Vector2(0.5f, 0.5f);
            range = MathF.Tau;
            // Bottom, right, top, left.
            start = (origin & 3) switch { 0 => -Quarter, 1 => 0f, 2 => Quarter, _ => MathF.PI };
        }
        else
        {
            float low;
            if (method == Image.FillMethod.Radial90)
            {
                range = Quarter;
                // Bottom-left, top-left, top-right, bottom-right; the fill turns inside the square from that corner.
                (hub, low) = (origin & 3) switch
                {
                    0 => (new Vector2(0f, 0f), 0f),
                    1 => (new Vector2(0f, 1f), -Quarter),
                    2 => (new Vector2(1f, 1f), MathF.PI),
                    _ => (new Vector2(1f, 0f), Quarter),
                };
            }
            else
            {
                range = MathF.PI;
                // Bottom, left, top, right edge.
                (hub, low) = (origin & 3) switch
                {
                    0 => (new Vector2(0.5f, 0f), 0f),
                    1 => (new Vector2(0f, 0.5f), -Quarter),
                    2 => (new Vector2(0.5f, 1f), MathF.PI),
                    _ => (new Vector2(1f, 0.5f), Quarter),
                };
            }
            start = clockwise ? low + range : low;
        }

        // Clockwise on screen (y up) is a falling angle.
        float dir = clockwise ? -1f : 1f;
        float sweep = amount * range;
        int n = 0;
        points[n++] = hub;
        points[n++] = Edge(hub, start);
        int cornersFrom = n;
        for (int c = 0; c < 4; c++)
        {
            Vector2 corner = new(c == 1 || c == 2 ? 1f : 0f, c >= 2 ? 1f : 0f);
            Vector2 d = corner - hub;
            if (d.LengthSquared() < 1e-8f) continue;
            float along = Wrap(dir * (MathF.Atan2(d.Y, d.X) - start));
            if (along <= 1e-5f || along >= sweep - 1e-5f) continue;
            // Keep the corners in sweep order (at most four: insertion).
            int at = n;
            while (at > cornersFrom && Along(points[at - 1], hub, start, dir) > along) { points[at] = points[at - 1]; at--; }
            points[at] = corner;
            n++;
        }
        points[n++] = Edge(hub, start + dir * sweep);
        return n;
    }

    static float Along(Vector2 p, Vector2 hub, float start, float dir)
    {
        Vector2 d = p - hub;
        return Wrap(dir * (MathF.Atan2(d.Y, d.X) - start));
    }

    static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }

    /// <summary>Where a ray from the hub at <paramref name="angle"/> leaves the unit square.</summary>
    static Vector2 Edge(Vector2 hub, float angle)
    {
        Vector2 d = new(MathF.Cos(angle), MathF.Sin(angle));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1f - hub.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -hub.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1f - hub.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -hub.Y / d.Y);
        Vector2 p = hub + d * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    static int Box(Span<Vector2> points, float x0, float y0, float x1, float y1)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }
}
