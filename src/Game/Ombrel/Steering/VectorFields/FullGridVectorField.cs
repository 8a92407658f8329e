using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// Floods the whole grid under the model unit once per path and keeps the result in arrays over the grid; between paths it
/// only drops passed nodes.
/// </summary>
public sealed class FullGridVectorField : VectorFieldBase
{
    private Vector3 _destination;
    private IGrid? _grid;
    private PlaneVector[,]? _fastMarchedCells;
    private VectorFieldCell[,]? _cellDirs;

    public FullGridVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
        : base(group, path, options)
    {
        _grid = GridAt(modelUnit);
        if (_grid != null)
            Allocate(_grid);
    }

    public override IPositioned? nextNodePosition => _currentPath is { count: > 0 } path ? path.Peek() : null;

    public override bool isOnFinalApproach => _onFinalApproach;

    public override void SetNewPath(Path path)
    {
        if (path is not { count: > 0 })
            return;

        _grid = GridAt(modelUnit);
        if (_grid == null)
            return;

        // A grid of another size gets arrays of its own; the old ones would be overrun.
        if (_fastMarchedCells == null || _fastMarchedCells.GetLength(0) != _grid.sizeX || _fastMarchedCells.GetLength(1) != _grid.sizeZ)
            Allocate(_grid);
        else
            ResetField();

        _currentPath = path;
        _onFinalApproach = false;
        GenerateVectorField();
    }

    public override float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        if (_currentPath is { count: > 0 })
            AdvanceByRemoval(_destination, fixedPointApproach: true, trimOnFinalApproach: false);
        return null;
    }

    public override void DebugRender()
    {
        if (_grid == null || _cellDirs == null)
            return;

        foreach (var cell in _grid.cells)
            DrawCell(cell.position, LookUp(cell), 0.5f);
        DrawDestination(_destination);
    }

    protected override void Generate() => GenerateVectorField();

    /// <summary>Floods the whole grid from the destination, or from the node before the path's first portal.</summary>
    public void GenerateVectorField()
    {
        if (_grid == null || _currentPath is not { count: > 0 } || _unitProperties == null)
            return;

        StartFastMarchingMethod();
        SmoothFields();
        HandlePortals();
    }

    private void StartFastMarchingMethod()
    {
        var path = _currentPath!;
        _destination = path.Last().position;
        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is IPortalNode)
            {
                _destination = path[i - 1].position;
                break;
            }
        }

        if (_grid!.GetCell(_destination, true) is { } seed)
            StartFlood(seed);
    }

    protected override VectorFieldCell LookUp(IGridCell cell)
    {
        // A cell of another grid has no entry here, whatever its matrix position.
        if (_cellDirs == null || _grid == null || cell.parent != _grid.cellMatrix || !InArrays(cell.matrixPosX, cell.matrixPosZ))
            return default;
        return _cellDirs[cell.matrixPosX, cell.matrixPosZ];
    }

    protected override bool TryGetFlood(Cell cell, out PlaneVector vector)
    {
        vector = InArrays(cell.matrixPosX, cell.matrixPosZ) ? _fastMarchedCells![cell.matrixPosX, cell.matrixPosZ] : default;
        return !IsZero(vector);
    }

    protected override void SetFlood(Cell cell, PlaneVector vector) => _fastMarchedCells![cell.matrixPosX, cell.matrixPosZ] = vector;

    protected override bool AcceptsPortal(PortalCell portal) => _grid!.Contains(portal.position);

    protected override void MarkPortalEntry(Cell entry, int pathIndex)
    {
        if (entry.parent == _grid!.cellMatrix && InArrays(entry.matrixPosX, entry.matrixPosZ))
            _cellDirs![entry.matrixPosX, entry.matrixPosZ].pathPortalIndex = pathIndex;
    }

    private void SmoothFields()
    {
        var matrix = _grid!.cellMatrix;
        for (var x = 0; x < _grid.sizeX; x++)
        {
            for (var z = 0; z < _grid.sizeZ; z++)
            {
                var vector = _fastMarchedCells![x, z];
                var direction = IsZero(vector) || matrix[x, z] is not { } cell ? PlaneVector.zero : SmoothedDirection(cell, vector);
                _cellDirs![x, z] = new VectorFieldCell(direction);
            }
        }
    }

    private void ResetField() => Array.Clear(_fastMarchedCells!);

    private void Allocate(IGrid grid)
    {
        _fastMarchedCells = new PlaneVector[grid.sizeX, grid.sizeZ];
        _cellDirs = new VectorFieldCell[grid.sizeX, grid.sizeZ];
    }

    private bool InArrays(int x, int z) =>
        _fastMarchedCells != null && x >= 0 && z >= 0 && x < _fastMarchedCells.GetLength(0) && z < _fastMarchedCells.GetLength(1);
}
