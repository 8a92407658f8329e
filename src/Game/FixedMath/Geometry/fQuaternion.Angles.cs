/*
 * Converts between rotations and angles in degrees. SinCosOfHalf supplies the half-angle values
 * behind Euler and AngleAxis, because a quaternion holds the sine and cosine of half its turn.
 * ToEuler and ToAngleAxis go the other way and read a quaternion of unit length.
 */
namespace Game.FixedMath;

public partial struct fQuaternion
{
    public static fQuaternion Euler(fVector3 degrees) => Euler(degrees.x, degrees.y, degrees.z);

    /// <summary>Turns about Z, then X, then Y, by degrees.</summary>
    public static fQuaternion Euler(f32 x, f32 y, f32 z)
    {
        var (sx, cx) = SinCosOfHalf(x);
        var (sy, cy) = SinCosOfHalf(y);
        var (sz, cz) = SinCosOfHalf(z);
        // These four products are the Y turn times the X turn, (b, a, -d, c); the return line
        // multiplies that by the Z turn. For x = 90 alone, b and c are about 0.707, giving (0.707,
        // 0, 0, 0.707).
        var a = sy * cx;
        var b = sx * cy;
        var c = cx * cy;
        var d = sx * sy;
        return new fQuaternion(sz * a + cz * b, cz * a - sz * b, sz * c - cz * d, cz * c + sz * d);
    }

    /// <summary>Degrees about X, Y and Z, each in [0, 360).</summary>
    public static fVector3 ToEuler(fQuaternion q)
    {
        // The arcsine spans only -90 to 90 degrees, so Euler(120, 0, 0) reads back as about (60,
        // 180, 180), the same rotation spelled differently.
        var pitch = fMath.Asin(f32.two * (q.w * q.x - q.y * q.z));
        var yaw = fMath.Atan2(f32.two * (q.x * q.z + q.y * q.w), f32.one - f32.two * (q.x * q.x + q.y * q.y));
        var roll = fMath.Atan2(f32.two * (q.x * q.y + q.z * q.w), f32.one - f32.two * (q.x * q.x + q.z * q.z));
        return new fVector3(ToPositiveDegrees(pitch), ToPositiveDegrees(yaw), ToPositiveDegrees(roll));
    }

    /// <summary>A turn of <paramref name="angle"/> degrees about an axis that the caller has made unit length.</summary>
    public static fQuaternion AngleAxis(f32 angle, fVector3 axis)
    {
        var (sine, cosine) = SinCosOfHalf(angle);
        return new fQuaternion(axis * sine, cosine);
    }

    /// <summary>The degrees between two rotations.</summary>
    public static f32 Angle(fQuaternion a, fQuaternion b) => fMath.Acos(fMath.Abs(Dot(a, b))) * f32.two * fMath.Rad2Deg;

    public readonly void ToAngleAxis(out f32 angle, out fVector3 axis)
    {
        angle = fMath.Acos(w) * f32.two * fMath.Rad2Deg;
        axis = new fVector3(x, y, z) / fMath.Sqrt(f32.one - w * w);
    }

    private static (f32 Sin, f32 Cos) SinCosOfHalf(f32 degrees)
    {
        var halfAngle = degrees / f32.two;
        return (fMath.SinDeg(halfAngle), fMath.CosDeg(halfAngle));
    }

    private static f32 ToPositiveDegrees(f32 radians)
    {
        var degrees = radians * fMath.Rad2Deg;
        // Arc functions return signed angles: -30 becomes 330.
        return degrees < f32.zero ? degrees + fMath.Degrees360 : degrees;
    }
}
