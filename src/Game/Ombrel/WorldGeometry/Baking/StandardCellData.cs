/*
 * Saves each cell's heightBlockedFrom in an array indexed by cell and writes it back on injection;
 * the array is sized from the matrix before recording starts, because RecordCellData stores
 * straight into its slot.
 */
namespace Ombrel.WorldGeometry;

/// <summary>The baked data of a grid of <see cref="StandardCell"/>s.</summary>
[Authored]
public sealed class StandardCellData : CellMatrixData
{
    public NeighbourPosition[] heightBlockStatus = [];

    protected override void PrepareForInitialization(CellMatrix matrix) =>
        heightBlockStatus = new NeighbourPosition[matrix.rawMatrix.Length];

    protected override void RecordCellData(Cell cell, int cellIdx) => heightBlockStatus[cellIdx] = ((StandardCell)cell).heightBlockedFrom;

    protected override void InjectCellData(Cell cell, int cellIdx) => ((StandardCell)cell).heightBlockedFrom = heightBlockStatus[cellIdx];
}
