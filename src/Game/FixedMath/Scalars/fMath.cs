/*
 * Holds the f32 helpers that build on one another: Round uses Floor, Clamp uses Min, and Lerp,
 * MoveTowards and PingPong combine them with the f32 operators.
 */
namespace Game.FixedMath;

/// <summary>Rounding, clamping, interpolation, roots and trigonometry in pure integer arithmetic.</summary>
public static partial class fMath
{
    /// <summary>
    /// MinValue stays negative, because its negation wraps.
    /// </summary>
    public static f32 Abs(f32 f) => f.value < 0 ? -f : f;

    public static int Sign(f32 f) => Math.Sign(f.value);

    public static bool Approximately(f32 a, f32 b) => a == b;

    public static f32 Min(f32 a, f32 b) => a < b ? a : b;

    public static f32 Max(f32 a, f32 b) => a > b ? a : b;

    /// <summary>
    /// The lower bound is tested first, so it wins for a number below it even if min exceeds max.
    /// </summary>
    public static f32 Clamp(f32 f, f32 min, f32 max) => f < min ? min : Min(f, max);

    public static f32 Clamp01(f32 f) => Clamp(f, f32.zero, f32.one);

    public static f32 Floor(f32 f) => f32.FromRaw(f.value & f32.IntegralMask);

    /// <summary>
    /// A whole number is returned as it is; adding one to its floor would overshoot.
    /// </summary>
    public static f32 Ceil(f32 f) => (f.value & f32.PrecisionMask) == 0 ? f : Floor(f) + f32.one;

    /// <summary>The nearest whole number; halves go up.</summary>
    public static f32 Round(f32 f) => Floor(f + f32.half);

    public static int FloorToInt(f32 f) => (int)f;

    public static int CeilToInt(f32 f) => (int)Ceil(f);

    public static int RoundToInt(f32 f) => (int)(f + f32.half);

    /// <summary>The reciprocal, or zero for zero.</summary>
    public static f32 Inv(f32 f) => f.value == 0 ? f32.zero : f32.one / f;

    public static f32 Lerp(f32 a, f32 b, f32 t)
    {
        if (t >= f32.one)
            return b;
        return t <= f32.zero ? a : LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0 to 1 extrapolates: 10 to 20 at 1.5 gives 25.
    /// </summary>
    public static f32 LerpUnclamped(f32 a, f32 b, f32 t) => a + t * (b - a);

    public static f32 InverseLerp(f32 a, f32 b, f32 v) => a == b ? f32.zero : Clamp01((v - a) / (b - a));

    /// <summary>
    /// Landing on the target within maxDelta prevents overshoot: from 10 toward 4 by 2.5 goes 7.5,
    /// 5, 4.
    /// </summary>
    public static f32 MoveTowards(f32 current, f32 target, f32 maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static f32 Repeat(f32 t, f32 length) => t - Floor(t / length) * length;

    /// <summary>
    /// The result climbs to length and falls back: with length 4, a t of 5 gives 4 - |5 - 4| = 3.
    /// </summary>
    public static f32 PingPong(f32 t, f32 length) => length - Abs(Repeat(t, length * f32.two) - length);
}
