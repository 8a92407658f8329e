/*
 * Evaluate eases the time separately for each axis before mixing the ends, so differing curves
 * bend the route between them.
 */
namespace Game.FixedMath;

/// <summary>A segment whose three coordinates each follow an easing curve.</summary>
public struct Vector3EasePoint
{
    public Vector3 from;
    public Vector3 to;
    public Ease.Type easeX;
    public Ease.Type easeY;
    public Ease.Type easeZ;

    /// <summary>
    /// Straight-line length, even where the eased route bends.
    /// </summary>
    public readonly float distance => Vector3.Distance(from, to);

    public readonly Vector3 Evaluate(float t) => new(
        FloatMath.Lerp(from.x, to.x, Ease.Calculate(easeX, t)),
        FloatMath.Lerp(from.y, to.y, Ease.Calculate(easeY, t)),
        FloatMath.Lerp(from.z, to.z, Ease.Calculate(easeZ, t)));
}
