using Ombrel.Common;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>Blocks the grid cells under its box collider's footprint, at once whenever it is switched.</summary>
public partial class NavigationColliderObstacle : Component, IDynamicObstacle, IPositioned
{
    public int _exceptionsMask;

    private Bounds _bounds;
    private IGrid? _lastGrid;
    private Vector3[]? _points;

    public AttributeMask exceptionsMask
    {
        get => _exceptionsMask;
        set => throw new NotImplementedException();
    }

    public Vector3 position => Transform.Position;

    public void ActivateUpdates(float? interval, bool repeat)
    {
    }

    public void Toggle(bool active) => UpdateCells(active);

    protected override void OnEnable() => UpdateCells(true);

    protected override void OnDisable() => UpdateCells(false);

    private void UpdateCells(bool block) => throw new NotImplementedException();
}
