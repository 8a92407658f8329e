/*
 * Evaluates a value over time from keys sorted once on construction. The factories only differ in
 * the slopes they give the keys; Evaluate then finds the segment that holds the time and
 * Interpolate blends its two ends.
 */
namespace Engine;

/// <summary>A function of time: Hermite segments between keyframes, level before the first and after the last.</summary>
public sealed class Curve(params IEnumerable<Keyframe> keys)
{
    /// <summary>
    /// The sort is stable, so keys of equal time keep their given order, and two of them make a
    /// step.
    /// </summary>
    private readonly Keyframe[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Length;
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public Keyframe this[int index] => _keys[index];

    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        Linear(new Vector2(startTime, startValue), new Vector2(endTime, endValue));

    /// <summary>
    /// The keys' slopes default to zero, which leaves just the SmoothStep part of the
    /// interpolation.
    /// </summary>
    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Straight lines through (time, value) points given in order.</summary>
    public static Curve Linear(params IReadOnlyList<Vector2> points) =>
        new(points.Select((point, i) => new Keyframe(point.x, point.y, Slope(points, i - 1, i), Slope(points, i, i + 1))));

    /// <summary>A rounded line through (time, value) points given in order.</summary>
    public static Curve Smooth(params IReadOnlyList<Vector2> points) =>
        new(points.Select((point, i) => new Keyframe(point.x, point.y, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1))));

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;

        if (time <= _keys[0].Time)
            return _keys[0].Value;

        for (int i = 1; i < _keys.Length; i++)
        {
            // The first key later than the time ends the segment, so its span is above zero even
            // among keys of equal time.
            if (time < _keys[i].Time)
                return Interpolate(_keys[i - 1], _keys[i], time);
        }

        return _keys[^1].Value;
    }

    private static float Interpolate(Keyframe from, Keyframe to, float time)
    {
        // Checked first, as an infinite slope would turn the sum below into infinity or NaN.
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;

        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float rest = 1f - t;
        // From (0, 0) to (2, 4) with both slopes 2, time 0.5 gives t = 0.25 and 0.625 + 0.375 = 1,
        // on the straight line.
        return FloatMath.SmoothStep(from.Value, to.Value, t) + span * t * rest * (rest * from.OutTangent - t * to.InTangent);
    }

    private static float Slope(IReadOnlyList<Vector2> points, int from, int to)
    {
        // Indices past either end are clamped, so an end point of Smooth takes the slope to its
        // one neighbour.
        Vector2 step = points[Math.Min(to, points.Count - 1)] - points[Math.Max(from, 0)];
        return step.x == 0f ? 0f : step.y / step.x;
    }
}
