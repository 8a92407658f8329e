namespace Ombrel.WorldGeometry;

/// <summary>Spreads the distance to walls and to the grid's edge in two sweeps, taking a much higher neighbour for a wall.</summary>
public sealed class StandardCellClearanceProvider : IClearanceProvider
{
    public readonly float heightDiffThreshold;

    private readonly Func<Cell, Cell, bool> _isWall;

    public StandardCellClearanceProvider(float heightDiffThreshold)
    {
        this.heightDiffThreshold = heightDiffThreshold;
        _isWall = IsWall;
    }

    public IEnumerable<object?> SetClearance(CellMatrix matrix) => ClearanceSweep.SetClearance(matrix, _isWall);

    public IEnumerable<object?> Reset(CellMatrix matrix) => ClearanceSweep.Reset(matrix);

    private bool IsWall(Cell neighbour, Cell cell) =>
        neighbour.isPermanentlyBlocked || neighbour.position.y - cell.position.y > heightDiffThreshold;
}
