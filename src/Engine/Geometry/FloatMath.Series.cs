/*
 * Computes trigonometric, exponential and logarithmic functions by first reducing the argument to
 * a small range, where a few series terms suffice, and then undoing the reduction. The public
 * methods narrow the double results to float. The inverse trigonometric functions all go through
 * Angle, and Pow combines Exponential with Logarithm.
 */
namespace Engine;

// The base library hands these functions to the operating system, whose last bit varies. Here they are power series in
// double precision, built from operations that IEEE 754 defines exactly. Angles are in radians.
public static partial class FloatMath
{
    private const double HalfPi = Math.PI / 2;
    private const double Ln2 = 0.6931471805599453;
    private const double Sqrt2 = 1.4142135623730951;
    private const double LargestExponent = 700;

    public static float Sin(float radians) => (float)SinCos(radians).Sin;

    public static float Cos(float radians) => (float)SinCos(radians).Cos;

    public static float Tan(float radians)
    {
        var (sin, cos) = SinCos(radians);
        return (float)(sin / cos);
    }

    /// <summary>
    /// The angle of the point on the unit circle at that height. Beyond -1 to 1 the root is NaN,
    /// and so is the result.
    /// </summary>
    public static float Asin(float value) => (float)Angle(value, Math.Sqrt(1.0 - (double)value * value));

    public static float Acos(float value) => (float)Angle(Math.Sqrt(1.0 - (double)value * value), value);

    public static float Atan(float value) => (float)Angle(value, 1.0);

    public static float Atan2(float y, float x) => (float)Angle(y, x);

    public static float Exp(float power) => (float)Exponential(power);

    public static float Log(float value) => (float)Logarithm(value);

    public static float Pow(float value, float power)
    {
        // Settled early because the product below would be zero times infinity, thus NaN, for 0 to
        // the power 0 or 1 to an infinite power.
        if (power == 0f || value == 1f)
            return 1f;

        float size = (float)Exponential(power * Logarithm(Abs(value)));
        if (value >= 0f)
            return size;

        if (power != Floor(power))
            return float.NaN;

        // Compared with 0 because the remainder of a negative odd power is -1: -2 to the power -3
        // gives -0.125.
        return power % 2f == 0f ? size : -size;
    }

    internal static (double Sin, double Cos) SinCos(double radians)
    {
        // Taking away the nearest whole number of quarter turns leaves x within about 45 degrees
        // of zero. For 3 radians that is 2 quarters and x = -0.1416, so the sine is -sin(x), about
        // 0.141.
        double quarters = Math.Round(radians / HalfPi);
        double x = radians - quarters * HalfPi;
        double s = x * x;
        double sin = x * (1 + s * (-1.0 / 6 + s * (1.0 / 120 + s * (-1.0 / 5040 + s * (1.0 / 362880 + s * (-1.0 / 39916800))))));
        double cos = 1 + s * (-0.5 + s * (1.0 / 24 + s * (-1.0 / 720 + s * (1.0 / 40320 + s * (-1.0 / 3628800 + s * (1.0 / 479001600))))));
        // The mask also maps negative counts to the right quarter: -1 becomes 3.
        return ((long)quarters & 3) switch
        {
            0 => (sin, cos),
            1 => (cos, -sin),
            2 => (-sin, -cos),
            _ => (-cos, sin),
        };
    }

    private static double Angle(double y, double x)
    {
        double across = Math.Abs(x);
        double up = Math.Abs(y);
        if (across == 0 && up == 0)
            return 0;

        // The smaller side is divided by the larger, which keeps the fraction from 0 to 1. For y =
        // 1 and x = -2 the angle is 0.464, then mirrored to 2.678.
        double angle = up <= across ? AtanOfFraction(up / across) : HalfPi - AtanOfFraction(across / up);
        if (x < 0)
            angle = Math.PI - angle;

        return y < 0 ? -angle : angle;
    }

    private static double AtanOfFraction(double x)
    {
        // Above tan(22.5 degrees) the series is slow, so the angle is measured from 45 degrees instead.
        bool shifted = x > Sqrt2 - 1;
        // By the tangent's difference rule this is the tangent of the angle less 45 degrees, from
        // -0.414 to 0.
        if (shifted)
            x = (x - 1) / (x + 1);

        return (shifted ? Math.PI / 4 : 0) + x * OddReciprocalSeries(-x * x, 12);
    }

    /// <summary>
    /// Sums ratio^n / (2n + 1) from the highest term down. A negative ratio serves the arctangent,
    /// a positive one the logarithm.
    /// </summary>
    private static double OddReciprocalSeries(double ratio, int terms)
    {
        double sum = 0;
        for (int n = terms - 1; n >= 0; n--)
            sum = sum * ratio + 1.0 / (2 * n + 1);

        return sum;
    }

    private static double Exponential(double power)
    {
        // Results past this limit are already infinity or zero once narrowed to float, and the cut
        // keeps the count of doublings small.
        if (Math.Abs(power) > LargestExponent)
            return power > 0 ? double.PositiveInfinity : 0;

        double doublings = Math.Round(power / Ln2);
        double rest = power - doublings * Ln2;
        double sum = 1;
        for (int n = 10; n > 0; n--)
            sum = 1 + sum * rest / n;

        return Math.ScaleB(sum, (int)doublings);
    }

    private static double Logarithm(double value)
    {
        if (value <= 0)
            return value == 0 ? double.NegativeInfinity : double.NaN;

        if (!double.IsFinite(value))
            return value;

        // The factor of Sqrt2 centres the mantissa around 1, from 0.707 to 1.414, so z stays
        // within 0.172 of zero. For 3 the exponent is 2 and the mantissa 0.75.
        int exponent = Math.ILogB(value * Sqrt2);
        double mantissa = Math.ScaleB(value, -exponent);
        double z = (mantissa - 1) / (mantissa + 1);
        return exponent * Ln2 + 2 * z * OddReciprocalSeries(z * z, 8);
    }
}
