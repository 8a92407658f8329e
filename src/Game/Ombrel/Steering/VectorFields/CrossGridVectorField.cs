using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// Floods a padded box around the group that may span several grids of equal cell size, and leads the group over a portal
/// whose two ends lie within about a cell of each other.
/// </summary>
public sealed class CrossGridVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
    : BoxedVectorField(group, path, options)
{
    private readonly List<IGrid> _grids = new(4);
    private float _portalNewGroupThreshold;

    // The first listed grid's cell size sets the slide; neighbours across grids assume the sizes match.
    protected override float cellSize => _grids.Count > 0 ? _grids[0].cellSize : 1f;

    public override void DebugRender()
    {
        if (_grids.Count == 0)
            return;

        DrawTable(0.5f);
        DrawDestination(_destination);
        DrawGroupBox(_groupBounds, _lastGroupCogCell.y, Color.Cyan);
        if (_lastGroupCogCell != Vector3.Zero)
            DrawWireSphere(_lastGroupCogCell, 1f, Color.Cyan);
    }

    protected override Cell? FindGroupCell(Vector3 centreOfGravity, int searchCells) =>
        GridManager.instance.GetGrid(centreOfGravity)?.GetNearestWalkableCell(centreOfGravity, centreOfGravity, false, searchCells, _unitProperties!);

    protected override bool ConstructGroupBounds(bool forceConstruction)
    {
        if (!MeasureMembers(forceConstruction, out var average, out var extent))
            return false;

        var home = GridManager.instance.GetGrid(average);
        if (home == null)
            return false;

        if (_portalNewGroupThreshold <= 0f)
            _portalNewGroupThreshold = home.cellSize * 1.414214f + 0.1f;

        _grids.Clear();
        AddGrid(home);
        var pad = padding;
        var (minX, minZ) = Snap(new Vector3(extent.minX - pad, average.y, extent.minZ - pad));
        var (maxX, maxZ) = Snap(new Vector3(extent.maxX + pad, average.y, extent.maxZ + pad));
        AddGrid(GridManager.instance.GetGrid(new Vector3(minX, average.y, maxZ)));
        AddGrid(GridManager.instance.GetGrid(new Vector3(maxX, average.y, minZ)));
        _groupBounds = RectangleXZ.MinMaxRect(minX, minZ, maxX, maxZ);
        return true;
    }

    protected override void FindTemporaryDestination()
    {
        var path = _currentPath!;
        _destination = path[_currentPathStep].position;
        var slide = true;
        while (_groupBounds.Contains(_destination) && _currentPathStep + 1 < path.count)
        {
            var next = path[_currentPathStep + 1];
            if (next is PortalCell portal)
            {
                if ((portal.position - portal.partner.position).SqrMagnitude > _portalNewGroupThreshold * _portalNewGroupThreshold
                    || _currentPathStep + 2 >= path.count)
                {
                    slide = false;
                    break;
                }

                _currentPathStep++;
                next = path[_currentPathStep + 1];
            }

            Announce(_destination);
            _currentPathStep++;
            _destination = next.position;
            _currentLineSegment = 0f;
        }

        if (slide && _currentPathStep > 0)
        {
            var start = _currentPathStep >= 2 && IsPortalNode(_currentPathStep - 1) ? _currentPathStep - 2 : _currentPathStep - 1;
            Slide(path[start].position, path[_currentPathStep].position);
        }

        AddGrid(GridManager.instance.GetGrid(_destination));
    }

    protected override void Update(bool forceBoundsConstruction) => UpdateCrossGridVectorField(forceBoundsConstruction);

    /// <summary>Rebuilds the box over the grids it touches when the group has moved on, and floods it again.</summary>
    public void UpdateCrossGridVectorField(bool forceBoundsConstruction) => UpdateBox(forceBoundsConstruction);

    protected override Cell? FindSeed() => EnsureDestinationCell();

    // The cell at the destination, or the nearest walkable one on the grid that holds it.
    private Cell? EnsureDestinationCell()
    {
        if (GetCellAtPos(_destination) is { } cell)
            return cell;

        return GetGridFromPosition(_destination)?.GetNearestWalkableCell(
            _destination, _destination, false, FloatMath.CeilToInt(padding), _unitProperties!);
    }

    protected override Cell? CellAt(Vector3 centre) => GetCellAtPos(centre);

    protected override Cell? GetCellNeighbour(Cell cell, int dx, int dz)
    {
        var matrix = cell.parent;
        var x = cell.matrixPosX + dx;
        var z = cell.matrixPosZ + dz;
        if (x >= 0 && z >= 0 && x < matrix.columns && z < matrix.rows)
            return matrix[x, z];

        var size = matrix.cellSize;
        return GetCellAtPos(cell.position + new Vector3(dx * size, 0f, dz * size));
    }

    private void AddGrid(IGrid? grid)
    {
        if (grid != null && !_grids.Contains(grid))
            _grids.Add(grid);
    }

    private IGrid? GetGridFromPosition(Vector3 position)
    {
        foreach (var grid in _grids)
        {
            if (grid.Contains(position))
                return grid;
        }

        return null;
    }

    private Cell? GetCellAtPos(Vector3 position) => GetGridFromPosition(position)?.GetCell(position);

    // A corner on a grid moves to the centre of that grid's cell there and brings the grid into the list.
    private (float X, float Z) Snap(Vector3 corner)
    {
        var grid = GridManager.instance.GetGrid(corner);
        if (grid == null)
            return (corner.x, corner.z);

        AddGrid(grid);
        var centre = grid.GetCell(corner, true)!.position;
        return (centre.x, centre.z);
    }
}
