namespace Ombrel.WorldGeometry;

/// <summary>A component that remembers the grid it started on.</summary>
public abstract class GridAwareComponent : Component
{
    private IGrid? _grid;

    public IGrid? grid => _grid;

    protected override void OnStart() => _grid = GridManager.instance.GetGrid(Transform.Position);
}
