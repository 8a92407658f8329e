namespace Ombrel.WorldGeometry;

/// <summary>Spreads the distance to blocked cells and to the grid's edge in two sweeps.</summary>
public sealed class FlatCellClearanceProvider : IClearanceProvider
{
    private static readonly Func<Cell, Cell, bool> _isWall = (neighbour, _) => neighbour.isPermanentlyBlocked;

    public IEnumerable<object?> SetClearance(CellMatrix matrix) => ClearanceSweep.SetClearance(matrix, _isWall);

    public IEnumerable<object?> Reset(CellMatrix matrix) => ClearanceSweep.Reset(matrix);
}
