namespace Ombrel.WorldGeometry;

/// <summary>
/// The baked data of a grid of <see cref="RichCell"/>s. Each pair of neighbours is stored once, and level pairs not at all.
/// </summary>
[Authored]
public sealed class RichCellData : CellMatrixData
{
    // The neighbours that exist before a cell does, as a matrix is filled.
    private static readonly VectorXZ[] StoredDirections = [new(-1, -1), new(0, -1), new(-1, 0), new(-1, 1)];

    public HeightData[] heightData = [];

    /// <summary>Per cell: the place of its first entry, shifted left over one bit for each direction that has an entry.</summary>
    public int[] heightDataIndices = [];

    /// <summary>How many entries <see cref="heightData"/> holds.</summary>
    public int recordedEntries;

    protected override void PrepareForInitialization(CellMatrix matrix)
    {
        heightDataIndices = new int[matrix.rawMatrix.Length];
        heightData = new HeightData[heightDataIndices.Length * StoredDirections.Length];
        recordedEntries = 0;
    }

    protected override void RecordCellData(Cell cell, int cellIdx)
    {
        for (var bit = 0; bit < StoredDirections.Length; bit++)
        {
            var data = ((RichCell)cell).GetHeightData(StoredDirections[bit].x, StoredDirections[bit].z);
            // Level ground is what a missing entry reads as; anything else, even ground not yet measured, is kept.
            if (data is { slope: <= 0f, climbHeight: <= 0f, dropHeight: <= 0f })
                continue;

            if (heightDataIndices[cellIdx] == 0)
                heightDataIndices[cellIdx] = recordedEntries << StoredDirections.Length;
            heightDataIndices[cellIdx] |= 1 << bit;
            heightData[recordedEntries++] = data;
        }
    }

    protected override void FinalizeInitialization() => Array.Resize(ref heightData, recordedEntries);

    protected override void InjectCellData(Cell cell, int cellIdx)
    {
        var (rich, word) = ((RichCell)cell, heightDataIndices[cellIdx]);
        var next = word >> StoredDirections.Length;
        for (var bit = 0; bit < StoredDirections.Length; bit++)
        {
            var (dx, dz) = StoredDirections[bit];
            var data = (word & (1 << bit)) != 0 ? heightData[next++] : default;
            rich.SetHeightData(dx, dz, data);
            if (cell.GetNeighbour(dx, dz) is not RichCell neighbour)
                continue;

            neighbour.SetHeightData(-dx, -dz, data.Mirrored());
            neighbour.CalculateWorst();
        }

        rich.CalculateWorst();
    }
}
