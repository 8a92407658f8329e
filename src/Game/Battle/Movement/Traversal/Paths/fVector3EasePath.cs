namespace Game.Battle;

/// <summary>
/// A chain of straight segments, each eased on its own per axis, walked by the fraction of the total straight length.
/// Traversal moves evaluate it each step for the simulated pose and each frame for the drawn one.
/// </summary>
public sealed class fVector3EasePath
{
    private readonly List<fVector3EasePoint> _path = [];
    private f32 _distance;

    /// <summary>The segments in travel order; callers append to it, then call <see cref="Start"/>.</summary>
    public List<fVector3EasePoint> Path => _path;

    /// <summary>The total length as of the last <see cref="Start"/>.</summary>
    public f32 Distance => _distance;

    public void Clear() => throw new NotImplementedException();

    public void Start() => throw new NotImplementedException();

    public f32 GetDistance() => throw new NotImplementedException();

    public fVector3 Evaluate(f32 t) => throw new NotImplementedException();

    public static fVector3 GetPosition(List<fVector3EasePoint> path, f32 distance) => throw new NotImplementedException();

    /// <summary>The unnormalised direction of the segment at fraction <paramref name="t"/>.</summary>
    public fVector3 EvaluateDirection(f32 t) => throw new NotImplementedException();
}
