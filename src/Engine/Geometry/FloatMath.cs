/*
 * Supplies the clamping, interpolation, rounding and angle arithmetic that the geometry types
 * build on. The methods keep no state; SmoothDamp hands its velocity back to the caller, who must
 * pass it in again on the next step. Clamp01 bounds the factor of the interpolations, except in
 * those named unclamped.
 */
namespace Engine;

/// <summary>Scalar helpers whose results are the same, bit for bit, on every machine.</summary>
public static partial class FloatMath
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = PI / 180f;
    public const float Rad2Deg = 180f / PI;
    /// <summary>
    /// The smallest float above zero, not a rounding tolerance; Approximately scales its own.
    /// </summary>
    public const float Epsilon = float.Epsilon;
    public const float Infinity = float.PositiveInfinity;

    public static float Abs(float value) => MathF.Abs(value);

    public static int Abs(int value) => Math.Abs(value);

    /// <summary>
    /// A comparison with NaN is false, so b is returned if either is NaN. Max does the same, and
    /// the order of arguments therefore matters.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>-1 below zero, otherwise 1.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    public static float Sqrt(float value) => MathF.Sqrt(value);

    public static float Floor(float value) => MathF.Floor(value);

    public static float Ceil(float value) => MathF.Ceiling(value);

    /// <summary>Halves go to the even neighbour.</summary>
    public static float Round(float value) => MathF.Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int RoundToInt(float value) => (int)MathF.Round(value);

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends would divide by zero, so they give 0. Ends may run downwards: from 10 to 0, the
    /// value 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3f - 2f * t));
    }

    /// <summary>
    /// Landing on the target within reach prevents overshoot. A negative step moves away from it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>
    /// Floor makes negatives wrap upwards: -30 in 360 gives 330. The clamp catches rounding that
    /// would leave the range.
    /// </summary>
    public static float Repeat(float value, float length) => Clamp(value - Floor(value / length) * length, 0f, length);

    /// <summary>
    /// Runs up and back down over twice the length: 5 with length 3 gives 3 - |5 - 3| = 1.
    /// </summary>
    public static float PingPong(float value, float length) => length - Abs(Repeat(value, length * 2f) - length);

    /// <summary>The shortest turn from one angle to another, in degrees within (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// The tolerance is relative, a millionth of the larger size; the tiny floor lets two zeros
    /// pass the strict comparison.
    /// </summary>
    public static bool Approximately(float a, float b) => Abs(b - a) < Max(1e-6f * Max(Abs(a), Abs(b)), Epsilon * 8f);

    /// <summary>Follows a target like a critically damped spring.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // The lower bound keeps a smooth time of zero from dividing by zero.
        float omega = 2f / Max(smoothTime, 0.0001f);
        float decay = Exp(-omega * deltaTime);
        float offset = current - target;
        // Uses the velocity from before the step, so it must come before the next line. The spring
        // is solved exactly rather than stepped, so a long frame does not make it overshoot
        // wildly.
        float drift = (velocity + omega * offset) * deltaTime;
        velocity = (velocity - omega * drift) * decay;
        return target + (offset + drift) * decay;
    }
}
