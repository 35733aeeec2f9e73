using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace MoatHouse.Platform.Physics;

/// <summary>Exact tests for the shapes the house is mostly made of (boxes, with spheres and capsules moving among
/// them), read in world space from the body's pose. The library's generic narrow phase stays for everything else
/// (meshes, hulls, a capsule whose core is inside a box).</summary>
internal static class ShapeMath
{
    internal enum Form : byte { Other, Box, Sphere, Capsule }

    /// <summary>Whether a gap parts two boxes along some axis, as the library's disjoint test says (boxes that
    /// touch are not apart); small enough to sit in the trigger update's loops instead of a call for each pair.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Apart(in Jitter2.LinearMath.JBoundingBox a, in Jitter2.LinearMath.JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;

    /// <summary>A shape in world space. A box has its centre, unit axes and half sizes; a sphere is a capsule
    /// with no straight part; a capsule runs along <see cref="Y"/>.</summary>
    internal struct Solid
    {
        public Form Form;
        public Vector3 Center;
        public Vector3 X, Y, Z;
        public Vector3 Half;
        public float Radius;
        public float HalfLength;
    }

    /// <summary>Reads a body's shape in world space; false for a shape without an exact test here.</summary>
    public static bool Read(RigidBodyShape s, out Solid w)
    {
        w = default;
        RigidBodyShape inner = s;
        Vector3 offset = Vector3.Zero;
        Quaternion turn = Quaternion.Identity;
        bool turned = false;
        if (s is PlacedShape p)
        {
            inner = p.OriginalShape;
            offset = p.Offset;
            turn = p.Rotation;
            turned = true;
        }
        else if (s is TransformedShape) return false;
        if (inner is BoxShape box)
        {
            w.Form = Form.Box;
            w.Half = box.Size.V() * 0.5f;
        }
        else if (inner is CapsuleShape cap)
        {
            w.Form = Form.Capsule;
            w.Radius = cap.Radius;
            w.HalfLength = cap.Length * 0.5f;
        }
        else if (inner is SphereShape sphere)
        {
            w.Form = Form.Sphere;
            w.Radius = sphere.Radius;
        }
        else return false;

        ref readonly Jitter2.Dynamics.RigidBodyData d = ref s.RigidBody.Data;
        Quaternion q = d.Orientation.Q();
        w.Center = d.Position.V() + Vector3.Transform(offset, q);
        if (turned) q *= turn;
        w.X = Vector3.Transform(Vector3.UnitX, q);
        w.Y = Vector3.Transform(Vector3.UnitY, q);
        w.Z = Vector3.Transform(Vector3.UnitZ, q);
        return true;
    }

    /// <summary>Whether two shapes overlap, when an exact test covers the pair; false when it does not
    /// (then <paramref name="meet"/> means nothing).</summary>
    public static bool Overlap(RigidBodyShape a, RigidBodyShape b, out bool meet)
    {
        meet = false;
        if (!Read(a, out Solid sa) || !Read(b, out Solid sb)) return false;
        meet = Overlap(sa, sb);
        return true;
    }

    public static bool Overlap(in Solid a, in Solid b)
    {
        bool boxA = a.Form == Form.Box, boxB = b.Form == Form.Box;
        if (boxA && boxB) return BoxesOverlap(a, b);
        if (boxA) return RoundOverBox(b, a);
        if (boxB) return RoundOverBox(a, b);
        Core(a, out Vector3 a0, out Vector3 a1);
        Core(b, out Vector3 b0, out Vector3 b1);
        float r = a.Radius + b.Radius;
        return SegmentSegment(a0, a1, b0, b1, out _, out _) <= r * r;
    }

    static bool RoundOverBox(in Solid round, in Solid box)
    {
        Core(round, out Vector3 p0, out Vector3 p1);
        float d2 = SegmentBox(box, p0, p1, out _, out _, out _);
        return d2 <= round.Radius * round.Radius;
    }

    /// <summary>The straight core of a sphere or capsule: its end points.</summary>
    static void Core(in Solid s, out Vector3 p0, out Vector3 p1)
    {
        Vector3 h = s.Y * s.HalfLength;
        p0 = s.Center - h;
        p1 = s.Center + h;
    }

    /// <summary>Separating axes for two oriented boxes: their six face normals and the nine edge crossings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool BoxesOverlap(in Solid a, in Solid b)
    {
        // Small slack on the cross terms keeps near-parallel edges from making a false separating axis.
        const float Slack = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        r[0] = Vector3.Dot(a.X, b.X); r[1] = Vector3.Dot(a.X, b.Y); r[2] = Vector3.Dot(a.X, b.Z);
        r[3] = Vector3.Dot(a.Y, b.X); r[4] = Vector3.Dot(a.Y, b.Y); r[5] = Vector3.Dot(a.Y, b.Z);
        r[6] = Vector3.Dot(a.Z, b.X); r[7] = Vector3.Dot(a.Z, b.Y); r[8] = Vector3.Dot(a.Z, b.Z);
        for (int i = 0; i < 9; i++) ar[i] = MathF.Abs(r[i]) + Slack;
        Vector3 d = b.Center - a.Center;
        Vector3 t = new(Vector3.Dot(d, a.X), Vector3.Dot(d, a.Y), Vector3.Dot(d, a.Z));
        Vector3 ha = a.Half, hb = b.Half;

        // A's faces.
        for (int i = 0; i < 3; i++)
        {
            float rb = hb.X * ar[i * 3] + hb.Y * ar[i * 3 + 1] + hb.Z * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        // B's faces.
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * ar[j] + ha.Y * ar[3 + j] + ha.Z * ar[6 + j];
            float tj = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(tj) > ra + hb[j]) return false;
        }
        // Edge pairs: axis A_i x B_j.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * ar[i2 * 3 + j] + ha[i2] * ar[i1 * 3 + j];
                float rb = hb[j1] * ar[i * 3 + j2] + hb[j2] * ar[i * 3 + j1];
                float tt = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tt) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>Squared distance between a segment and a box, with the closest points and where along the segment
    /// (0..1) it is. The squared distance along the segment is a convex quadratic between the points where the
    /// segment crosses a face plane, so it is minimised piece by piece.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float SegmentBox(in Solid box, Vector3 p0, Vector3 p1, out float at, out Vector3 onSegment, out Vector3 onBox)
    {
        Vector3 rel = p0 - box.Center, seg = p1 - p0;
        Vector3 o = new(Vector3.Dot(rel, box.X), Vector3.Dot(rel, box.Y), Vector3.Dot(rel, box.Z));
        Vector3 d = new(Vector3.Dot(seg, box.X), Vector3.Dot(seg, box.Y), Vector3.Dot(seg, box.Z));
        Vector3 h = box.Half;

        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (d[i] == 0f) continue;
            float inv = 1f / d[i];
            float c0 = (-h[i] - o[i]) * inv, c1 = (h[i] - o[i]) * inv;
            if (c0 > 0f && c0 < 1f) cuts[n++] = c0;
            if (c1 > 0f && c1 < 1f) cuts[n++] = c1;
        }
        cuts[n++] = 1f;
        for (int i = 1; i < n; i++)
        {
            float v = cuts[i];
            int k = i - 1;
            while (k >= 0 && cuts[k] > v) { cuts[k + 1] = cuts[k]; k--; }
            cuts[k + 1] = v;
        }

        float best = float.PositiveInfinity, bestT = 0f;
        for (int s = 0; s + 1 < n; s++)
        {
            float ta = cuts[s], tb = cuts[s + 1];
            float mid = 0.5f * (ta + tb);
            // On this piece each axis is either inside its slab or past one face: sum the outside ones.
            float num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float x = o[i] + d[i] * mid;
                float face = x > h[i] ? h[i] : x < -h[i] ? -h[i] : float.NaN;
                if (float.IsNaN(face)) continue;
                num += d[i] * (o[i] - face);
                den += d[i] * d[i];
            }
            float t = den > 0f ? Math.Clamp(-num / den, ta, tb) : ta;
            float f = BoxDistance2(o + d * t, h);
            if (f < best) { best = f; bestT = t; }
        }
        at = bestT;
        Vector3 local = o + d * bestT;
        Vector3 clamped = Vector3.Clamp(local, -h, h);
        onSegment = p0 + seg * bestT;
        onBox = box.Center + box.X * clamped.X + box.Y * clamped.Y + box.Z * clamped.Z;
        return best;
    }

    static float BoxDistance2(Vector3 p, Vector3 h)
    {
        Vector3 out_ = Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero);
        return out_.LengthSquared();
    }

    /// <summary>Squared distance between two segments, with the closest points on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float Tiny = 1e-12f;
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) { s = 0f; t = 0f; }
        else if (a <= Tiny) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>How an upright capsule at <paramref name="center"/> is pushed out of a box. Exact while the capsule's
    /// core stays outside the box: the push runs from the box's nearest point to the core's, by the radius less the
    /// distance. Returns 0 when they are apart, 1 with the push, 2 when the core is (nearly) inside and the generic
    /// narrow phase must decide.</summary>
    public static int CapsuleOutOfBox(Vector3 center, float radius, float halfLength, in Solid box, out Vector3 push, out float depth)
    {
        push = default;
        depth = 0f;
        Vector3 h = new(0f, halfLength, 0f);
        float d2 = SegmentBox(box, center - h, center + h, out _, out Vector3 onSegment, out Vector3 onBox);
        if (d2 >= radius * radius) return 0;
        // Under a tenth of a millimetre the direction is numerically unsure.
        if (d2 < 1e-8f) return 2;
        float dist = MathF.Sqrt(d2);
        push = (onSegment - onBox) / dist;
        depth = radius - dist;
        return 1;
    }

    /// <summary>A ray against a box centred on the origin with half sizes <paramref name="half"/>, by slabs. A ray
    /// that starts inside hits at 0 with no normal, as the library's casts do.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool RayBox(Vector3 origin, Vector3 direction, Vector3 half, out float lambda, out Vector3 normal)
    {
        lambda = 0f;
        normal = Vector3.Zero;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i], h = half[i];
            if (MathF.Abs(d) < 1e-20f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float inv = 1f / d;
            float t0 = (-h - o) * inv, t1 = (h - o) * inv;
            float s = -1f;
            if (t0 > t1) { (t0, t1) = (t1, t0); s = 1f; }
            if (t0 > enter) { enter = t0; axis = i; sign = s; }
            if (t1 < leave) leave = t1;
            if (enter > leave) return false;
        }
        if (leave < 0f) return false;
        if (enter <= 0f || axis < 0) return true; // starts inside
        lambda = enter;
        normal[axis] = sign;
        return true;
    }
}
