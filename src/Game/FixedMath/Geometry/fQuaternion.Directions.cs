/*
 * Builds rotations from directions instead of angles. The LookRotation overloads feed one another
 * until the last has three perpendicular unit axes, whose nine coordinates it reads as a rotation
 * matrix. FromToRotation works from the cosine between two directions, and the Set methods
 * overwrite the value in place.
 */
namespace Game.FixedMath;

public partial struct fQuaternion
{
    public static fQuaternion LookRotation(fVector3 forward) => LookRotation(forward, fVector3.up);

    public static fQuaternion LookRotation(fVector3 forward, fVector3 up)
    {
        forward.Normalize();
        var right = fVector3.Cross(up, forward);
        // An up parallel to forward leaves a zero cross product, so any perpendicular serves as
        // right.
        right = right == fVector3.zero ? AnyPerpendicular(forward) : right.normalized;
        // Up is rebuilt from the other two axes, so the caller's up need not be perpendicular to
        // forward; it only settles the roll.
        return LookRotation(forward, fVector3.Cross(forward, right), right);
    }

    /// <summary>The rotation that takes Z, Y and X to the three given axes.</summary>
    public static fQuaternion LookRotation(fVector3 forward, fVector3 up, fVector3 right)
    {
        var trace = right.x + up.y + forward.z;
        // The trace is 4w² - 1, so a positive one means that w is large enough to divide by.
        // Otherwise the largest diagonal entry picks x, y or z, which keeps the divisor away from
        // zero.
        if (trace > f32.zero)
        {
            var (w, s) = LargestComponent(trace);
            return new fQuaternion(s * (up.z - forward.y), s * (forward.x - right.z), s * (right.y - up.x), w);
        }

        if (right.x >= up.y && right.x >= forward.z)
        {
            var (x, s) = LargestComponent(right.x - up.y - forward.z);
            return new fQuaternion(x, s * (right.y + up.x), s * (forward.x + right.z), s * (up.z - forward.y));
        }

        if (up.y > forward.z)
        {
            var (y, s) = LargestComponent(up.y - forward.z - right.x);
            return new fQuaternion(s * (right.y + up.x), y, s * (up.z + forward.y), s * (forward.x - right.z));
        }

        var (z, scale) = LargestComponent(forward.z - up.y - right.x);
        return new fQuaternion(scale * (forward.x + right.z), scale * (up.z + forward.y), z, scale * (right.y - up.x));
    }

    public static fQuaternion FromToRotation(fVector3 fromDirection, fVector3 toDirection)
    {
        var from = fromDirection.normalized;
        var to = toDirection.normalized;
        var cosine = fVector3.Dot(from, to);
        if (cosine >= f32.one)
            return identity;
        // Opposite directions have no cross product to turn about and would make the root below
        // vanish, so this is a half turn about any perpendicular.
        if (cosine <= f32.Epsilon - f32.one)
            return AngleAxis(fMath.Degrees180, AnyPerpendicular(from));

        // The root is twice the cosine of half the angle. At 90 degrees it is about 1.414, and
        // both the sine part and w come to 0.707.
        var root = fMath.Sqrt((cosine + f32.one) * f32.two);
        return Normalize(new fQuaternion(fVector3.Cross(from, to) * (f32.one / root), root / f32.two));
    }

    public void SetFromToRotation(fVector3 fromDirection, fVector3 toDirection) => this = FromToRotation(fromDirection, toDirection);

    public void SetLookRotation(fVector3 view) => this = LookRotation(view);

    public void SetLookRotation(fVector3 view, fVector3 up) => this = LookRotation(view, up);

    private static (f32 Component, f32 ScaleOfOthers) LargestComponent(f32 diagonal)
    {
        // Diagonal plus one is four times the component squared. For the identity the trace is 3,
        // so the root is 2, the component 1 and the scale 0.25.
        var root = fMath.Sqrt(diagonal + f32.one);
        return (root * f32.half, f32.half / root);
    }

    private static fVector3 AnyPerpendicular(fVector3 direction)
    {
        // Straight up is crossed with back and so gives +x, where forward would give -x.
        var axis = fVector3.Cross(direction == fVector3.up ? fVector3.back : fVector3.forward, direction).normalized;

        // Along Z that cross product vanishes.
        return axis == fVector3.zero ? fVector3.Cross(fVector3.up, direction).normalized : axis;
    }
}
