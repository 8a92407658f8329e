/*
 * Blends two rotations by a fraction or by a limit in degrees. Lerp and Slerp clamp the fraction
 * and pass it to their unclamped forms, and RotateTowards turns its limit into a fraction for
 * SlerpUnclamped. The slerp path reads the dot product as the cosine of half the angle between the
 * two, so it needs unit inputs.
 */
namespace Game.FixedMath;

// Every blend takes the shorter way round: when the dot product is negative, b counts with the opposite sign.
public partial struct fQuaternion
{
    public static fQuaternion Lerp(fQuaternion a, fQuaternion b, f32 t) => LerpUnclamped(a, b, fMath.Clamp01(t));

    public static fQuaternion LerpUnclamped(fQuaternion a, fQuaternion b, f32 t)
    {
        var share = b.Scaled(t);
        return Normalize(Sum(a.Scaled(f32.one - t), Dot(a, b) < f32.zero ? share.Scaled(-f32.one) : share));
    }

    public static fQuaternion Slerp(fQuaternion a, fQuaternion b, f32 t) => SlerpUnclamped(a, b, fMath.Clamp01(t));

    public static fQuaternion SlerpUnclamped(fQuaternion a, fQuaternion b, f32 t)
    {
        var dot = Dot(a, b);
        var sign = dot < f32.zero ? -1 : 1;
        // Here the half angle is zero and so is its sine, which the scale below divides by; plain
        // weights serve instead.
        if (fMath.Abs(dot) >= f32.one)
            return Sum(a.Scaled(f32.one - t), b.Scaled(sign * t));

        var halfAngle = HalfAngle(dot);
        var scale = f32.one / fMath.SinDeg(halfAngle);
        return Sum(a.Scaled(fMath.SinDeg((f32.one - t) * halfAngle) * scale), b.Scaled(sign * scale * fMath.SinDeg(halfAngle * t)));
    }

    public static fQuaternion RotateTowards(fQuaternion a, fQuaternion b, f32 maxDegreesDelta)
    {
        var halfStep = maxDegreesDelta / f32.two;
        var halfAngle = HalfAngle(Dot(a, b));
        // For rotations 90 degrees apart and a limit of 30, the fraction is 15 / 45, a third.
        return halfStep >= halfAngle ? b : SlerpUnclamped(a, b, halfStep / halfAngle);
    }

    private static f32 HalfAngle(f32 dot) => fMath.Acos(fMath.Abs(dot)) * fMath.Rad2Deg;

    private static fQuaternion Sum(fQuaternion a, fQuaternion b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
}
