/*
 * Supplies the rotation, vector and scalar maths for scene code, without any shared state. MathX
 * holds the calculations, and VectorExtensions puts them on the System.Numerics types under the
 * component API's spelling. Angles are in degrees except in the vector RotateTowards, which takes
 * radians. Near-zero vectors and parallel directions get explicit branches, because normalizing
 * them would give NaN or an arbitrary axis. The vector Slerp is built on RotateTowards, which in
 * turn uses MoveTowards for the length.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>Rotation and vector helpers in the engine's left-handed, Y-up, +Z-forward convention.</summary>
/// <remarks>Euler angles are degrees applied Z, then X, then Y. Positive X pitches the nose down,
/// positive Y turns +Z toward +X.</remarks>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // In a quaternion product the right-hand factor acts first, so this order gives Z, then X,
        // then Y. Euler(90, 0, 0) turns +Z to -Y, nose down.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles in degrees, each in 0..360; the inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // The rotated axes hold the angles directly: f is (sin y cos x, -sin x, cos y cos x),
        // while r.Y and u.Y are sin z and cos z, each times cos x.
        Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
        Vector3 r = Vector3.Transform(Vector3.UnitX, q);
        Vector3 u = Vector3.Transform(Vector3.UnitY, q);
        // Rounding can push the value just past 1, where Asin would return NaN.
        float sx = Math.Clamp(-f.Y, -1f, 1f);
        // Asin only covers -90 to 90, so a steeper pitch comes back as an equal rotation with
        // other numbers: Euler(100, 0, 0) reads as about (80, 180, 180).
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: roll and yaw share one axis, so put it all in yaw.
            z = 0f;
            y = MathF.Atan2(-r.Z, r.X);
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float deg)
    {
        // The remainder keeps the sign of its input, so -90 stays -90 here and becomes 270 on the
        // next line, while 725 becomes 5.
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        // Snaps values just under a full turn to 0, so a rounding error such as -0.0001 does not
        // show up as 359.9999.
        if (deg >= 359.9995f) deg = 0f;
        return deg;
    }

    /// <summary>Signed difference a to b in -180..180 degrees.</summary>
    public static float DeltaAngle(float a, float b)
    {
        // From 350 to 10 the raw difference is -340, which becomes 20, the short way round. An
        // exact half turn keeps its sign, so both 180 and -180 can come back.
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>The rotation that looks along <paramref name="forward"/>; a zero forward gives identity.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        // One test on the sum is enough, since a NaN or infinity in any component makes the sum
        // non-finite.
        if (forward.LengthSquared() < 1e-12f || !float.IsFinite(forward.X + forward.Y + forward.Z)) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up and forward are parallel: pick any right that is square to forward.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }
        r = Vector3.Normalize(r);
        // Up is rebuilt from the other two axes, so forward is kept exactly and the given up only
        // sets the roll.
        Vector3 u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so each row is where X, Y and Z end up.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// Gives the shortest turn between two directions, ignoring their lengths. A zero vector on
    /// either side gives identity.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        // For opposite directions the cross product vanishes and 1 + d nears 0, so a half turn is
        // made about some axis square to a. UnitY takes over when a lies along X.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        // The cross product has length sin and the last part is 1 + cos, so normalizing yields the
        // half-angle quaternion without trigonometry. From +Z to +X the raw value is (0, 1, 0, 1),
        // a 90 degree turn about Y.
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    /// <summary>Angle between two rotations in degrees, 0..180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the minimum keeps Acos within
        // its domain.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return d > 0.9999999f ? 0f : 2f * MathF.Acos(d) * Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Angle reports 0 for very close rotations, so this both finishes the turn exactly and
        // avoids dividing by zero.
        if (angle < 1e-6f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Angle between two vectors in degrees, 0..180; 0 when either is (nearly) zero.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Without the clamp, rounding on parallel vectors could make Acos return NaN.
        float d = Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f);
        return MathF.Acos(d) * Rad2Deg;
    }

    /// <summary>Signed angle about <paramref name="axis"/> in -180..180 degrees.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float a = Angle(from, to);
        // From +Z to +X about +Y gives 90, and swapping the two gives -90. Exactly opposite
        // vectors have no cross product and give a positive 180.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -a : a;
    }

    /// <summary>
    /// Steps along the straight line and lands on the target instead of passing it. A negative
    /// maxDelta moves away: from the origin toward (10,0,0), a step of 3 gives (3,0,0) and -2 gives
    /// (-2,0,0).
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float sq = d.LengthSquared();
        if (sq == 0f || (maxDelta >= 0f && sq <= maxDelta * maxDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDelta;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>Turns a direction toward another by at most <paramref name="maxRadians"/>, changing its length by at most <paramref name="maxMagnitude"/>.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxMagnitude)
    {
        float lc = current.Length(), lt = target.Length();
        // A vector this short has no usable direction to turn, so the move is a straight line.
        if (lc < 1e-9f || lt < 1e-9f) return MoveTowards(current, target, maxMagnitude);
        Vector3 a = current / lc, b = target / lt;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        // Length and direction change independently: (0,0,2) toward (4,0,0) with a quarter of pi
        // and 1 gives length 3 at 45 degrees, about (2.12, 0, 2.12).
        float len = MoveTowards(lc, lt, maxMagnitude);
        if (angle < 1e-7f) return b * len;
        float t = MathF.Min(1f, maxRadians / angle);
        Vector3 axis = Vector3.Cross(a, b);
        // Opposite vectors leave the turning plane open, so any axis square to a will do; the
        // helper axis is chosen so as not to be parallel to a.
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        return Vector3.Normalize(Vector3.Transform(a, q)) * len;
    }

    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-9f || lb < 1e-9f) return Vector3.Lerp(a, b, t);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a / la, b / lb), -1f, 1f));
        // Passing t of the full angle and t of the length gap makes the limits themselves the
        // blend. Halfway from (0,0,1) to (3,0,0) is 45 degrees at length 2.
        return RotateTowards(a, b, angle * t, MathF.Abs(lb - la) * t);
    }

    public static Vector3 Normalized(Vector3 v)
    {
        float l = v.Length();
        // A vector too short to have a reliable direction gives zero instead of NaN or a noisy
        // unit vector.
        return l > 1e-5f ? v / l : Vector3.Zero;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        if (sq < 1e-12f) return v;
        // Dividing by the squared length means the normal need not be a unit vector: (1,2,3) with
        // normal (0,2,0) gives (1,0,3).
        return v - normal * (Vector3.Dot(v, normal) / sq);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        // Comparing squares saves the square root for vectors already within the limit.
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Also works with a above b: from 10 to 0, the value 2.5 gives 0.75. The equality test avoids
    /// dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    public static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // The curve is flat at both ends, so motion eases in and out: 0.25 becomes 0.15625, while
        // 0.5 stays 0.5.
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>
    /// Floor instead of a remainder keeps negative input in range: Repeat(-1, 3) is 2.
    /// </summary>
    public static float Repeat(float t, float length) => length <= 0f ? 0f : t - MathF.Floor(t / length) * length;

    public static float PingPong(float t, float length)
    {
        // One cycle is up and back, twice the length. With length 3, a t of 4 is one past the peak
        // and gives 2.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }
}

/// <summary>The component engine's names on System.Numerics types (Vector3.forward, v.magnitude, Quaternion.Euler).</summary>
public static class VectorExtensions
{
    extension(Vector3)
    {
        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 forward => Vector3.UnitZ;
        public static Vector3 back => -Vector3.UnitZ;
        public static Vector3 up => Vector3.UnitY;
        public static Vector3 down => -Vector3.UnitY;
        public static Vector3 right => Vector3.UnitX;
        public static Vector3 left => -Vector3.UnitX;
        public static float Angle(Vector3 a, Vector3 b) => MathX.Angle(a, b);
        public static Vector3 MoveTowards(Vector3 c, Vector3 t, float maxDelta) => MathX.MoveTowards(c, t, maxDelta);
        public static Vector3 RotateTowards(Vector3 c, Vector3 t, float maxRadians, float maxMagnitude) => MathX.RotateTowards(c, t, maxRadians, maxMagnitude);
        public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => MathX.Slerp(a, b, t);
        public static Vector3 ProjectOnPlane(Vector3 v, Vector3 n) => MathX.ProjectOnPlane(v, n);
        public static Vector3 ClampMagnitude(Vector3 v, float max) => MathX.ClampMagnitude(v, max);
    }

    extension(Vector3 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        public Vector3 normalized => MathX.Normalized(v);
    }

    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        // The limit is the square of the 1e-5 used by MathX.Normalized, so both vector types cut
        // off at the same length.
        public Vector2 normalized => v.LengthSquared() > 1e-10f ? Vector2.Normalize(v) : Vector2.Zero;
    }

    extension(Quaternion)
    {
        public static Quaternion identity => Quaternion.Identity;
        public static Quaternion Euler(float x, float y, float z) => MathX.Euler(x, y, z);
        public static Quaternion Euler(Vector3 e) => MathX.Euler(e);
        public static Quaternion LookRotation(Vector3 forward) => MathX.LookRotation(forward, Vector3.UnitY);
        public static Quaternion LookRotation(Vector3 forward, Vector3 up) => MathX.LookRotation(forward, up);
        public static Quaternion FromToRotation(Vector3 from, Vector3 to) => MathX.FromToRotation(from, to);
        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) => MathX.RotateTowards(from, to, maxDegrees);
        public static float Angle(Quaternion a, Quaternion b) => MathX.Angle(a, b);
        // CreateFromAxisAngle expects a unit axis, so any length is accepted here and normalized,
        // and a zero axis means no turn.
        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
    }

    extension(Quaternion q)
    {
        public Vector3 eulerAngles => MathX.ToEuler(q);
    }
}
