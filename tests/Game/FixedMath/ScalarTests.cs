/*
 * Fixes the arithmetic rules of f32 and f64 and of the fMath functions on them: rounding
 * direction, behaviour at zero and at the range limits, and the error the lookup tables bring.
 * Expected values are mostly raw units, 4096 to one. Square roots and Atan2 are also tried on
 * random input, and the sine and arctangent tables are recomputed in double precision and compared
 * entry by entry.
 */
using CsCheck;
using static Game.Tests.FixedMath.Fixed;

namespace Game.Tests.FixedMath;

public class ScalarTests
{
    [Fact]
    public void ProductsRoundDownAndQuotientsTowardZero()
    {
        Is(Raw(1) * Raw(1), f32.zero);
        Is(Raw(-1) * Raw(1), Raw(-1));
        Is(Raw(-1) * f32.half, Raw(-1));
        // A float factor takes another path from the fixed-point half above: the result is cut
        // toward zero, giving 0 where that product gives -1.
        Is(Raw(-1) * 0.5f, f32.zero);
        Is(Raw(-1) / f32.two, f32.zero);
        Is(-f32.one / N(3), Raw(-1365));
        Is(1 / N(3), Raw(1365));
        // Dividing the float directly keeps its fraction: 409.6 / 0.5 is 819. Converting first
        // cuts it to 409, and the quotient is 818.
        Is(0.1f / f32.half, Raw(819));
        Is((f32)0.1f / f32.half, Raw(818));
        Is(N(-7) % f32.two, N(-1));
        Is(N(5.5) % 2, N(1.5));
        // C# uses the low six bits of a shift count on a long, so 65 shifts by 1, and -3 shifted
        // by 1 rounds down to -2.
        Is(Raw(-3) >> 65, Raw(-2));
        // A float has 24 significant bits and loses the last unit of this value; the double below
        // keeps it.
        Is(Raw((1 << 24) + 1) * 1f, Raw(1 << 24));
        Is(f64.FromRaw((1 << 24) + 1) * 1d, f64.FromRaw((1 << 24) + 1));
        Is(-f64.Epsilon * 0.5, f64.zero);
        Is(-f64.Epsilon * f64.half, -f64.Epsilon);
        // Addition wraps on overflow; it does not saturate as division by zero does.
        Is(f32.MaxValue + f32.Epsilon, f32.MinValue);
    }

    [Fact]
    public void ConversionsTruncateFloatsAndFloorToIntegers()
    {
        Is((f32)(-0.1f), Raw(-409));
        Is((float)Raw(409), 0.099853515625f);
        Is((int)(f32)2.9999f, 2);
        Is((int)N(-0.5), -1);
        Is((int)(f32)int.MinValue, int.MinValue);
        Is((f32)(f64)Raw(77), Raw(77));
        Assert.True(Raw(409) == 0.1f && Raw(410) > 0.1f);
        Assert.False(f32.one.Equals(f64.one));
    }

    /// <summary>
    /// The dividend's sign picks the limit, a negative zero divisor counts as zero, and zero over
    /// zero is zero.
    /// </summary>
    [Fact]
    public void DividingByZeroSaturatesAndNothingThrows()
    {
        Is(N(3) / f32.zero, f32.MaxValue);
        Is(f32.MinValue / f32.zero, f32.MinValue);
        Is(N(-3) / 0, f32.MinValue);
        Is(N(3) / -0f, f32.MaxValue);
        Is(f32.zero / 0f, f32.zero);
        Is(f32.zero / f32.zero, f32.zero);
        Is(N(3) % f32.zero, f32.zero);
        // Plain long division of the minimum by -1 throws in C#; here the quotient stays at the
        // minimum and the remainder is zero.
        Is(f32.MinValue / -1, f32.MinValue);
        Is(f32.MinValue % Raw(-1), f32.zero);
        Is(fMath.Atan(f32.MinValue), -fMath.Radians90);
        Gen.Select(Gen.Long, Gen.Long).Sample((y, x) => fMath.Abs(fMath.Atan2(Raw(y), Raw(x))) <= fMath.PI);
    }

    /// <summary>
    /// Halves round up, towards positive infinity: 0.5 gives 1, -0.5 gives 0 and -1.5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0, 1, 1)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2.25, 2, 2, 3)]
    [InlineData(-0.5, -1, 0, 0)]
    [InlineData(-1.5, -2, -1, -1)]
    public void Rounding(double number, int floor, int round, int ceil)
    {
        var f = N(number);
        Is((fMath.Floor(f), fMath.Round(f), fMath.Ceil(f)), (N(floor), N(round), N(ceil)));
        Is((fMath.FloorToInt(f), fMath.RoundToInt(f), fMath.CeilToInt((f64)f)), (floor, round, ceil));
    }

    [Fact]
    public void ClampingBlendingAndWrapping()
    {
        // With the limits swapped, the lower one is tested first: 5 is under 10 and gives 10,
        // while 15 passes that test, is over 0 and gives 0.
        Is(fMath.Clamp(N(5), N(10), N(0)), N(10));
        Is(fMath.Clamp(N(15), N(10), N(0)), N(0));
        Is(fMath.Lerp(N(1), N(3), N(2)), N(3));
        Is(fMath.Lerp(N(0), N(10), N(0.25)), N(2.5));
        Is(fMath.InverseLerp(N(0), N(10), N(2.5)), N(0.25));
        Is(fMath.InverseLerp(N(4), N(4), N(9)), N(0));
        Is(fMath.MoveTowards(N(5), N(0), N(2)), N(3));
        Is(fMath.MoveTowards(N(0), N(2), N(3)), N(2));
        Is(fMath.Inv(N(0)), N(0));
        Is(fMath.Repeat(N(-10), N(360)), N(350));
        // One raw unit over 360 is too small for the quotient, which becomes 0, so nothing is
        // added and the value stays just below zero.
        Is(fMath.Repeat(Raw(-1), N(360)), Raw(-1));
        Is(fMath.PingPong(N(3), N(2)), N(1));
        Is(fMath.DeltaAngle(N(10), N(350)), N(-20));
        Is(fMath.DeltaAngle(N(0), N(-180)), N(180));
    }

    [Fact]
    public void SquareRootsAreExact()
    {
        Is(fMath.Sqrt(N(9998)), Raw(409559));
        Is(fMath.Sqrt(N(-1)), Raw(9));
        // The random shift spreads the samples over small and large magnitudes.
        Gen.Select(Gen.Long[0, long.MaxValue], Gen.Int[0, 62], (n, shift) => n >> shift).Sample(
            n =>
            {
                // Int128 is needed because (root + 1) squared can exceed the range of a long.
                Int128 root = fMath.SqrtDebruijn(n);
                return root * root <= n && n < (root + 1) * (root + 1);
            },
            iter: 20000);

        // Around the squares, where the last Newton step may stop one above the root, up to the largest argument.
        foreach (long k in new long[] { 1, 2, 3, 46340, 46341, 65535, 65536, 94906265, 94906266, 3037000498, 3037000499 })
        {
            foreach (long n in new[] { k * k - 1, k * k, k * k + 1 })
                Assert.Equal(n < k * k ? k - 1 : k, fMath.SqrtDebruijn(n));
        }

        Assert.Equal(3037000499, fMath.SqrtDebruijn(long.MaxValue));
    }

    [Fact]
    public void TablesHoldTheRoundedFunctions()
    {
        // The sine table holds one full turn in 4096 steps; the arctangent table runs from 0 to 1
        // in steps of 1/128, both ends included.
        Assert.Equal(Enumerable.Range(0, 4096).Select(k => (int)Math.Round(4096 * Math.Sin(Math.Tau * k / 4096))), fSinTable.SinTable);
        Assert.Equal(Enumerable.Range(0, 129).Select(k => (int)Math.Round(4096 * Math.Atan(k / 128d))), fAtanTable.AtanTable);
    }

    [Fact]
    public void Trigonometry()
    {
        // Whole turns drop out, and the angle is cut to a table step: 30 degrees is step 341.33,
        // and entry 341 holds 2046, not 2048. One step is 360 raw units of a degree, so 359 below
        // still reads entry 0.
        Is(fMath.SinDeg(N(30 + 720)), Raw(2046));
        Is(fMath.SinDeg(N(-30)), Raw(-2046));
        Is(fMath.SinDeg(Raw(359)), Raw(0));
        Is(fMath.CosDeg(N(60)), Raw(2052));
        Is(fMath.CosDeg(N(-180)), N(-1));
        Is(fMath.TanDeg(N(89)), Raw(223641));
        Is(fMath.TanDeg(N(90)), N(0));
        Is(fMath.Cos(fMath.PI), N(-1));
        Is(fMath.Atan(Raw(4095)), Raw(3201));
        Is(fMath.Atan(Raw(4097)), Raw(3233));
        Is(fMath.Atan(N(-100)), Raw(-6402));
        Is(fMath.Acos(N(0.5)), Raw(4311));
        Is(fMath.Acos(N(-2)), fMath.PI);
    }

    /// <summary>
    /// The rows cover the origin, half-axes and all four quadrants, with either coordinate the
    /// larger. Results are radians in raw units, so 12868 is pi.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, -1, 12868)]
    [InlineData(1, 0, 6434)]
    [InlineData(1, 2, 1899)]
    [InlineData(2, 1, 4535)]
    [InlineData(2, -1, 8333)]
    [InlineData(1, -2, 10969)]
    [InlineData(-1, -1, -9651)]
    [InlineData(-2, -1, -8333)]
    [InlineData(-1, 2, -1899)]
    public void Atan2(int y, int x, int raw) => Is(fMath.Atan2(N(y), N(x)), Raw(raw));

    [Theory]
    [InlineData(1f / 3, 3, 1)]
    [InlineData(0.1f, 10, 0)]
    [InlineData(2.75f, 1, 2)]
    [InlineData(-0.25f, 1, -1)]
    public void TheAccumulatorHandsOutEachWholeUnitOnce(float amount, int times, int units)
    {
        var accumulator = new FloorToIntAccumulator();
        for (var i = 0; i < times; i++)
            accumulator.Add(amount);

        // The tuple is evaluated from left to right: the first Floor takes the whole units, the
        // second finds none left, and SumFloor still reports the total.
        Is((accumulator.Floor(), accumulator.Floor(), accumulator.SumFloor), (units, 0, units));
    }
}
