/*
 * Maps a time to a progress value along a chosen curve, once in float and once in fixed point.
 * Both overloads prepare the same three helpers and pick a formula by type, so a new curve needs
 * an arm in each; a type without one falls through to t itself. The circular curves share the Arc
 * helpers.
 */
namespace Game.FixedMath;

/// <summary>Named curves from the time of a motion (0 to 1, not clamped) to the fraction of it that is done.</summary>
public readonly struct Ease
{
    /// <summary>
    /// In radians, for the float overload; the fixed-point one works in degrees.
    /// </summary>
    private const float QuarterTurn = MathF.PI / 2f;

    public enum Type
    {
        /// <summary>
        /// Has no arm of its own, so it behaves as Linear. Its -1 leaves Linear at 0, which makes
        /// Linear the default of an unset field.
        /// </summary>
        None = -1,
        Linear,
        SineIn,
        SineOut,
        SineInOut,
        CircIn,
        CircOut,
        CircInOut,
        CubicIn,
        CubicOut,
        CubicInOut,
        QuinticIn,
        QuinticOut,
        QuinticInOut,
    }

    public static float Calculate(Type type, float t)
    {
        var rest = 1f - t;
        // Over the motion a runs from 0 to 2 and b from -2 to 0. The InOut curves use a before
        // halfway and b after: CubicInOut at 0.75 has b = -0.5 and gives (-0.125 + 2) * 0.5 =
        // 0.9375.
        var a = t + t;
        var b = a - 2f;
        return type switch
        {
            Type.SineIn => 1f - FloatMath.Cos(t * QuarterTurn),
            Type.SineOut => FloatMath.Sin(t * QuarterTurn),
            Type.SineInOut => (FloatMath.Cos(t * MathF.PI) - 1f) * -0.5f,
            Type.CircIn => -(Arc(t) - 1f),
            Type.CircOut => Arc(t - 1f),
            Type.CircInOut => a < 1f ? (Arc(a) - 1f) * -0.5f : (Arc(b) + 1f) * 0.5f,
            Type.CubicIn => t * t * t,
            Type.CubicOut => 1f - rest * rest * rest,
            Type.CubicInOut => a < 1f ? 0.5f * a * a * a : (b * b * b + 2f) * 0.5f,
            Type.QuinticIn => t * t * t * t * t,
            Type.QuinticOut => 1f - rest * rest * rest * rest * rest,
            Type.QuinticInOut => a < 1f ? 0.5f * a * a * a * a * a : (b * b * b * b * b + 2f) * 0.5f,
            _ => t,
        };
    }

    /// <summary>The same curves for the simulation. Each product rounds, so their order is part of the result.</summary>
    public static f32 Calculate(Type type, f32 t)
    {
        var rest = 1 - t;
        var a = t * 2;
        var b = a - 2;
        // The two halves of an InOut curve meet at a = 1. There b is -1, and the cubic's second
        // half gives half of -1 + 2, the same 0.5 that the first half reaches.
        return type switch
        {
            Type.SineIn => 1 - fMath.CosDeg(t * fMath.Degrees90),
            Type.SineOut => fMath.SinDeg(t * fMath.Degrees90),
            Type.SineInOut => -f32.half * (fMath.CosDeg(fMath.Degrees180 * t) - 1),
            Type.CircIn => -(Arc(t) - 1),
            Type.CircOut => Arc(t - 1),
            Type.CircInOut => a < 1 ? -f32.half * (Arc(a) - 1) : f32.half * (Arc(b) + 1),
            Type.CubicIn => t * t * t,
            Type.CubicOut => 1 - rest * rest * rest,
            Type.CubicInOut => a < 1 ? f32.half * a * a * a : f32.half * (b * b * b + 2),
            Type.QuinticIn => t * t * t * t * t,
            Type.QuinticOut => 1 - rest * rest * rest * rest * rest,
            Type.QuinticInOut => a < 1 ? f32.half * a * a * a * a * a : f32.half * (b * b * b * b * b + 2),
            _ => t,
        };
    }

    /// <summary>
    /// Height of a unit circle: 1 at 0, 0.8 at 0.6 and 0 at 1. Beyond -1 or 1 the root is of a
    /// negative number and the result is NaN, so CircIn needs a time within that range.
    /// </summary>
    private static float Arc(float x) => MathF.Sqrt(1f - x * x);

    private static f32 Arc(f32 x) => fMath.Sqrt(1 - x * x);
}
