using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>Floods a padded box around the group on the one grid under its centre of gravity.</summary>
public sealed class ProgressiveVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
    : BoxedVectorField(group, path, options)
{
    private IGrid? _grid;

    protected override float cellSize => _grid?.cellSize ?? 1f;

    public override void DebugRender()
    {
        if (_grid == null)
            return;

        DrawTable(0.5f);
        DrawDestination(_destination);
        DrawGroupBox(_groupBounds, _lastGroupCogCell.y, Color.Cyan);
        if (_lastGroupCogCell != Vector3.Zero)
            DrawWireBox(_lastGroupCogCell, new Vector3(_grid.cellSize, 1f, _grid.cellSize), Color.Cyan);
    }

    protected override Cell? FindGroupCell(Vector3 centreOfGravity, int searchCells)
    {
        _grid = GridManager.instance.GetGrid(centreOfGravity);
        return _grid?.GetNearestWalkableCell(centreOfGravity, centreOfGravity, false, searchCells, _unitProperties!);
    }

    protected override bool ConstructGroupBounds(bool forceConstruction)
    {
        if (!MeasureMembers(forceConstruction, out var average, out var extent))
            return false;

        var pad = padding;
        var min = _grid!.GetCell(new Vector3(extent.minX - pad, average.y, extent.minZ - pad), true)!.position;
        var max = _grid.GetCell(new Vector3(extent.maxX + pad, average.y, extent.maxZ + pad), true)!.position;
        _groupBounds = RectangleXZ.MinMaxRect(min.x, min.z, max.x, max.z);
        return true;
    }

    protected override void FindTemporaryDestination()
    {
        var path = _currentPath!;
        _destination = path[_currentPathStep].position;
        while (_groupBounds.Contains(_destination) && _currentPathStep + 1 < path.count && !IsPortalNode(_currentPathStep + 1))
        {
            _currentPathStep++;
            _destination = path[_currentPathStep].position;
            _currentLineSegment = 0f;
            Announce(_destination);
        }

        if (_currentPathStep > 0)
            Slide(path[_currentPathStep - 1].position, path[_currentPathStep].position);
    }

    protected override void Update(bool forceBoundsConstruction) => UpdateProgressiveVectorField(forceBoundsConstruction);

    /// <summary>Rebuilds the box when the group has moved on, and floods it again from the temporary destination.</summary>
    public void UpdateProgressiveVectorField(bool forceBoundsConstruction) => UpdateBox(forceBoundsConstruction);

    protected override Cell? FindSeed() => _grid?.GetCell(_destination, true);

    protected override Cell? CellAt(Vector3 centre) => _grid?.GetCell(centre);
}
