/*
 * Computes eased progress from linear progress. Apply pins both ends, then evaluates a formula or
 * derives the curve from its "In" form through Out and InOut, which call Apply again. Between the
 * ends, the back and elastic curves leave the range 0 to 1, so callers must not rely on it.
 */
namespace Engine.Animation;

/// <summary>The curves behind <see cref="Easing"/>.</summary>
public static class EasingExtensions
{
    /// <summary>
    /// With this value InBack dips to about -0.1 near t = 0.42, and OutBack rises to about 1.1 near
    /// 0.58.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>Exactly 0 at the start and 1 at the end.</summary>
    public static float Apply(this Easing easing, float t) => t <= 0f ? 0f : t >= 1f ? 1f : easing switch
    {
        Easing.Step => 0f,
        Easing.InQuad => t * t,
        Easing.OutQuad => Out(Easing.InQuad, t),
        Easing.InOutQuad => InOut(Easing.InQuad, t),
        Easing.InCubic => t * t * t,
        Easing.OutCubic => Out(Easing.InCubic, t),
        Easing.InOutCubic => InOut(Easing.InCubic, t),
        Easing.InSine => 1f - FloatMath.Cos(t * FloatMath.PI / 2f),
        Easing.OutSine => Out(Easing.InSine, t),
        Easing.InOutSine => InOut(Easing.InSine, t),
        Easing.InExpo => FloatMath.Pow(2f, 10f * (t - 1f)),
        Easing.OutExpo => Out(Easing.InExpo, t),
        Easing.InOutExpo => InOut(Easing.InExpo, t),
        Easing.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
        Easing.OutBack => Out(Easing.InBack, t),
        Easing.OutBounce => Bounce(t * 2.75f),
        Easing.InBounce => 1f - Bounce((1f - t) * 2.75f),
        Easing.OutElastic => 1f - FloatMath.Pow(2f, -10f * t) * FloatMath.Cos(t * 20f * FloatMath.PI / 3f),
        _ => t,
    };

    /// <summary>
    /// Turns the curve by half a turn: OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    private static float Out(Easing easeIn, float t) => 1f - easeIn.Apply(1f - t);

    /// <summary>
    /// Each half runs at double speed and half height: InOutQuad gives 0.125 at 0.25 and 0.875 at
    /// 0.75.
    /// </summary>
    private static float InOut(Easing easeIn, float t) => (t < 0.5f ? easeIn.Apply(2f * t) : 1f + Out(easeIn, 2f * t - 1f)) / 2f;

    // A fall and three hops, each half as long as the one before.
    private static float Bounce(float x)
    {
        // Each arc is a parabola that reaches 1 at its edges and 1 - halfWidth² at its apex, so
        // the first hop turns back at 0.75.
        var (apex, halfWidth) = x < 1f ? (0f, 1f) : x < 2f ? (1.5f, 0.5f) : x < 2.5f ? (2.25f, 0.25f) : (2.625f, 0.125f);
        return 1f - halfWidth * halfWidth + (x - apex) * (x - apex);
    }
}
