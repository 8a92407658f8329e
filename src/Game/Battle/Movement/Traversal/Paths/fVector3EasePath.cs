using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// A chain of straight segments, each eased on its own per axis, walked by the fraction of the total straight length.
/// Traversal moves evaluate it each step for the simulated pose and each frame for the drawn one.
/// </summary>
public sealed class fVector3EasePath
{
    // Empty, with room for the segments of a long traversal, made with its action as a pool fills rather than grown by the step
    // of the first traversal that needs more.
    private const int SegmentRoom = 8;
    private readonly List<fVector3EasePoint> _path = new(SegmentRoom);
    private f32 _distance;

    /// <summary>The segments in travel order; callers append to it, then call <see cref="Start"/>.</summary>
    public List<fVector3EasePoint> Path => _path;

    /// <summary>The total length as of the last <see cref="Start"/>.</summary>
    public f32 Distance => _distance;

    public void Clear()
    {
        _path.Clear();
        _distance = f32.zero;
    }

    public void Start() => _distance = GetDistance();

    public f32 GetDistance()
    {
        var total = f32.zero;
        foreach (var segment in _path)
            total += segment.distance;
        return total;
    }

    public fVector3 Evaluate(f32 t) => GetPosition(_path, t * _distance);

    public static fVector3 GetPosition(List<fVector3EasePoint> path, f32 distance)
    {
        if (path.Count == 0)
            return fVector3.zero;

        var travelled = f32.zero;
        foreach (var segment in path)
        {
            var length = segment.distance;
            if (distance <= travelled + length)
            {
                // A segment of no length is already crossed: the path goes on from its end.
                return segment.Evaluate(length == f32.zero ? f32.one : (distance - travelled) / length);
            }

            travelled += length;
        }

        return path[^1].to;
    }

    /// <summary>The unnormalised direction of the segment at fraction <paramref name="t"/>.</summary>
    public fVector3 EvaluateDirection(f32 t)
    {
        if (_path.Count == 0)
            return fVector3.zero;

        var distance = t * _distance;
        var travelled = f32.zero;
        foreach (var segment in _path)
        {
            travelled += segment.distance;
            if (distance <= travelled)
                return segment.to - segment.from;
        }

        return _path[^1].to - _path[^1].from;
    }
}
