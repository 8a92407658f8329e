/*
 * Provides the f64 overloads of the rounding, clamping and interpolation helpers. Rounding works
 * on the fraction bits of the raw count, and the rest is composed from these helpers and the f64
 * operators.
 */
namespace Game.FixedMath;

public static partial class fMath
{
    public static f64 Abs(f64 f) => f.value < 0 ? -f : f;

    public static int Sign(f64 f) => Math.Sign(f.value);

    /// <summary>
    /// No tolerance is applied; a difference of one raw unit counts.
    /// </summary>
    public static bool Approximately(f64 a, f64 b) => a == b;

    public static f64 Min(f64 a, f64 b) => a < b ? a : b;

    public static f64 Max(f64 a, f64 b) => a > b ? a : b;

    public static f64 Clamp(f64 f, f64 min, f64 max) => f < min ? min : Min(f, max);

    public static f64 Clamp01(f64 f) => Clamp(f, f64.zero, f64.one);

    /// <summary>
    /// Clearing the fraction bits rounds down below zero as well: -1.5 becomes -2.
    /// </summary>
    public static f64 Floor(f64 f) => f64.FromRaw(f.value & f64.IntegralMask);

    public static f64 Ceil(f64 f) => (f.value & f64.PrecisionMask) == 0 ? f : Floor(f) + f64.one;

    /// <summary>The nearest whole number; halves go up.</summary>
    public static f64 Round(f64 f) => Floor(f + f64.half);

    public static int FloorToInt(f64 f) => (int)f;

    public static int CeilToInt(f64 f) => (int)Ceil(f);

    /// <summary>
    /// The cast rounds down, so 2.5 gives 3 and -2.5 gives -2.
    /// </summary>
    public static int RoundToInt(f64 f) => (int)(f + f64.half);

    /// <summary>The reciprocal, or zero for zero.</summary>
    public static f64 Inv(f64 f) => f.value == 0 ? f64.zero : f64.one / f;

    public static f64 Lerp(f64 a, f64 b, f64 t)
    {
        if (t >= f64.one)
            return b;
        return t <= f64.zero ? a : LerpUnclamped(a, b, t);
    }

    public static f64 LerpUnclamped(f64 a, f64 b, f64 t) => a + t * (b - a);

    /// <summary>
    /// Equal ends would divide by zero, so they give zero. Descending ends work: 2.5 between 10 and
    /// 0 gives 0.75.
    /// </summary>
    public static f64 InverseLerp(f64 a, f64 b, f64 v) => a == b ? f64.zero : Clamp01((v - a) / (b - a));

    public static f64 MoveTowards(f64 current, f64 target, f64 maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>
    /// Floor makes negative input wrap: -1 with length 4 is -1 + 4 = 3. A zero length returns t.
    /// </summary>
    public static f64 Repeat(f64 t, f64 length) => t - Floor(t / length) * length;

    public static f64 PingPong(f64 t, f64 length) => length - Abs(Repeat(t, length * f64.two) - length);
}
