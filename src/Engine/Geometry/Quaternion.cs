/*
 * Holds rotations as quaternions and converts them to and from Euler angles, an angle about an
 * axis, and directions to look along. A product applies its right-hand factor first, which gives
 * Euler its order of z, x, y. Rotating a vector and Inverse hold only at length one, so the blends
 * and FromAxes end in Normalized. Lerp, Slerp and RotateTowards all blend through Mix, which goes
 * the shorter way round, since q and -q are the same rotation.
 */
namespace Engine;

/// <summary>A rotation. Angles are in degrees; Euler angles apply about z, then x, then y.</summary>
public struct Quaternion(float x, float y, float z, float w) : IEquatable<Quaternion>
{
    /// <summary>
    /// Between unit quaternions the dot is the cosine of half the angle, so this allows about 0.16
    /// degrees; between unit directions, as in FromToRotation, it is the cosine of the whole angle,
    /// about 0.08 degrees.
    /// </summary>
    private const float SameRotationDot = 0.999999f;

    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    public readonly Quaternion Normalized =>
        FloatMath.Sqrt(Dot(this, this)) is var length and > 0f ? new(x / length, y / length, z / length, w / length) : Identity;

    /// <summary>Read back with each angle in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        readonly get
        {
            Vector3 right = this * Vector3.Right;
            Vector3 forward = this * Vector3.Forward;
            // Forward is (sin y cos x, -sin x, cos y cos x), free of the roll. Level is the size
            // of cos x, so pitch never reads between 90 and 270: Euler(100, 0, 0) reads back as
            // (80, 180, 180).
            float level = FloatMath.Sqrt(forward.x * forward.x + forward.z * forward.z);
            float pitch = Degrees(-forward.y, level);

            // Looking straight up or down, yaw and roll turn about the same axis: call it all yaw.
            if (level < 1e-4f)
                return new Vector3(pitch, Degrees(-right.z, right.x), 0f);

            return new Vector3(pitch, Degrees(forward.x, forward.z), Degrees(right.y, (this * Vector3.Up).y));
        }
        set => this = Euler(value);
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var axis = new Vector3(q.x, q.y, q.z);
        Vector3 twice = Vector3.Cross(axis, v) * 2f;
        return v + twice * q.w + Vector3.Cross(axis, twice);
    }

    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > SameRotationDot;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.Up) * AngleAxis(x, Vector3.Right) * AngleAxis(z, Vector3.Forward);

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        if (angle == 0f || axis == Vector3.Zero)
            return Identity;

        // Pi / 360 turns degrees into half the angle in radians: 90 degrees gives pi / 4, so sine
        // and cosine are both about 0.707.
        var (sin, cos) = FloatMath.SinCos(angle * (Math.PI / 360));
        Vector3 v = axis.Normalized * (float)sin;
        return new Quaternion(v.x, v.y, v.z, (float)cos);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Turns +z to <paramref name="forward"/>; the identity when that is zero.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        Vector3 right = Vector3.Cross(up, forward).Normalized;
        // Right is zero when up is parallel to forward or either is zero; then no roll can be
        // told, and the shortest turn from +z is used.
        return right == Vector3.Zero ? FromToRotation(Vector3.Forward, forward) : FromAxes(right, Vector3.Cross(forward, right), forward);
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = from.Normalized;
        to = to.Normalized;
        float dot = Vector3.Dot(from, to);
        // Near opposite directions the cross product and 1 + dot both vanish, so a half turn about
        // a perpendicular axis stands in.
        if (dot < -SameRotationDot)
            return AngleAxis(180f, Vector3.Perpendicular(from));

        Vector3 axis = Vector3.Cross(from, to);
        // The cross product has length sin a and w is 1 + cos a, which are 2 cos(a/2) times the
        // sine and cosine of the half angle; normalising removes that factor.
        return new Quaternion(axis.x, axis.y, axis.z, 1f + dot).Normalized;
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        Quaternion turn = Inverse(a) * b;
        // The absolute w keeps the result in 0 to 180, whichever sign either quaternion has.
        return 2f * FloatMath.Atan2(new Vector3(turn.x, turn.y, turn.z).Magnitude, FloatMath.Abs(turn.w)) * FloatMath.Rad2Deg;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Mix(a, 1f - FloatMath.Clamp01(t), b, FloatMath.Clamp01(t));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, FloatMath.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = FloatMath.Abs(Dot(a, b));
        // Near a dot of 1 both sines below shrink towards zero, so plain weights are used.
        if (dot > 0.9995f)
            return Mix(a, 1f - t, b, t);

        float arc = FloatMath.Acos(dot);
        // The usual division by sin(arc) is left to the normalising in Mix.
        return Mix(a, FloatMath.Sin((1f - t) * arc), b, FloatMath.Sin(t * arc));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // With 40 degrees to go and a limit of 10, t is 0.25. The test for zero keeps a negative
        // limit from dividing by zero.
        return angle == 0f || angle <= maxDegrees ? to : SlerpUnclamped(from, to, maxDegrees / angle);
    }

    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var v = new Vector3(x, y, z);
        angle = 2f * FloatMath.Atan2(v.Magnitude, w) * FloatMath.Rad2Deg;
        axis = v == Vector3.Zero ? Vector3.Right : v.Normalized;
    }

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})");

    // Solved for the largest component, which keeps the result well conditioned.
    private static Quaternion FromAxes(Vector3 r, Vector3 u, Vector3 f)
    {
        // The sum is 4w² - 1, so here w is over one half. Each branch builds the quaternion times
        // four of its chosen component, a factor that normalising removes without a separate root.
        if (r.x + u.y + f.z > 0f)
            return new Quaternion(u.z - f.y, f.x - r.z, r.y - u.x, 1f + r.x + u.y + f.z).Normalized;

        if (r.x >= u.y && r.x >= f.z)
            return new Quaternion(1f + r.x - u.y - f.z, r.y + u.x, r.z + f.x, u.z - f.y).Normalized;

        if (u.y > f.z)
            return new Quaternion(u.x + r.y, 1f + u.y - r.x - f.z, f.y + u.z, f.x - r.z).Normalized;

        return new Quaternion(f.x + r.z, f.y + u.z, 1f + f.z - r.x - u.y, r.y - u.x).Normalized;
    }

    private static Quaternion Mix(Quaternion a, float wa, Quaternion b, float wb)
    {
        // A negative dot means b lies on the far side, so its sign is turned to blend the shorter
        // way.
        wb *= FloatMath.Sign(Dot(a, b));
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb).Normalized;
    }

    private static float Degrees(float sin, float cos)
    {
        float angle = FloatMath.Atan2(sin, cos) * FloatMath.Rad2Deg;
        // Tiny negatives become 0, because -0.00001 + 360 would round to 360 itself, outside the
        // range.
        return angle < -1e-4f ? angle + 360f : FloatMath.Max(angle, 0f);
    }
}
