using Ombrel.WorldGeometry;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// The flood table of the band. Every flooded cell is a cell of the field's own grid, so it is held by matrix position, in
/// arrays as large as the grid; a stamp per flood tells this flood's entries from older ones, so clearing costs nothing.
/// </summary>
public sealed partial class FunnelVectorField
{
    private readonly List<Cell> _floodedCells = [];
    private PlaneVector[,]? _flood;
    private int[,]? _floodStamps;

    // Whether no neighbour of a flooded cell is blocked, as the flood found when it reached the cell.
    private bool[,]? _floodOpen;
    private CellMatrix? _floodMatrix;
    private int _floodStamp;

    protected override bool TryGetFlood(Cell cell, out PlaneVector vector)
    {
        if (cell.parent == _floodMatrix && _floodStamps![cell.matrixPosX, cell.matrixPosZ] == _floodStamp)
        {
            vector = _flood![cell.matrixPosX, cell.matrixPosZ];
            return true;
        }

        vector = default;
        return false;
    }

    protected override void SetFlood(Cell cell, PlaneVector vector)
    {
        if (_floodStamps![cell.matrixPosX, cell.matrixPosZ] != _floodStamp)
        {
            _floodStamps[cell.matrixPosX, cell.matrixPosZ] = _floodStamp;
            _floodedCells.Add(cell);
        }

        _flood![cell.matrixPosX, cell.matrixPosZ] = vector;
    }

    // A new flood over the grid: the arrays are made again only for a grid of another size.
    private void BeginBand(IGrid grid)
    {
        var matrix = grid.cellMatrix;
        if (_flood == null || _flood.GetLength(0) != matrix.columns || _flood.GetLength(1) != matrix.rows)
        {
            _flood = new PlaneVector[matrix.columns, matrix.rows];
            _floodStamps = new int[matrix.columns, matrix.rows];
            _floodOpen = new bool[matrix.columns, matrix.rows];
            _floodStamp = 0;
        }

        _floodMatrix = matrix;
        _floodStamp++;
        _floodedCells.Clear();
    }

    // As the shared smoothing, in the order the cells were first flooded, and with the flood's finding on blocked neighbours.
    protected override void SmoothFields()
    {
        for (var i = 0; i < _floodedCells.Count; i++)
        {
            var cell = _floodedCells[i];
            var vector = _flood![cell.matrixPosX, cell.matrixPosZ];
            var direction = _floodOpen![cell.matrixPosX, cell.matrixPosZ] ? MeanWithNeighbours(cell, vector) : vector;
            _cellDirsSet![cell.position] = new VectorFieldCell(direction);
        }
    }

    // Every neighbour is open here, so each one the grid has counts, in the order the shared smoothing takes them.
    private PlaneVector MeanWithNeighbours(Cell cell, PlaneVector vector)
    {
        var sum = vector;
        var count = 1;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if ((dx == 0 && dz == 0) || (!_allowDiagonals && dx != 0 && dz != 0))
                    continue;
                if (GetCellNeighbour(cell, dx, dz) is { } neighbour && TryGetFlood(neighbour, out var other) && (other.x != 0f || other.z != 0f))
                {
                    sum += other;
                    count++;
                }
            }
        }

        return sum / count;
    }
}
