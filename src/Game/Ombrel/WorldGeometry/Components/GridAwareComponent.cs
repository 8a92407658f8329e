namespace Ombrel.WorldGeometry;

/// <summary>A base for components that need the grid they stand on: it is looked up once, when they start.</summary>
public abstract class GridAwareComponent : Component
{
    private IGrid? _grid;

    /// <summary>The grid at the object's position when it started; null off every grid.</summary>
    public IGrid? grid => _grid;

    protected override void OnStart() => _grid = GridManager.instance.GetGrid(Transform.Position);
}
