namespace Engine.Rendering;

/// <summary>Draws a streak along the way that its object has lately come.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    public float Seconds = 0.4f;

    /// <summary>How far the object moves before the streak gets another point.</summary>
    public float Spacing = 0.5f;

    private readonly List<(Vector3 Position, float Time)> _points = [];

    public TrailRenderer()
    {
        EndAlpha = 0f;
        EndScale = 0.3f;
    }

    public override int PointCount => _points.Count + 1;

    public override Vector3 GetWorldPoint(int index) => index == 0 ? Transform.Position : _points[^index].Position;

    public void Clear() => _points.Clear();

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        while (_points.Count > 0 && Time.Now - _points[0].Time > Seconds)
            _points.RemoveAt(0);

        var position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= Spacing)
            _points.Add((position, Time.Now));
    }
}
