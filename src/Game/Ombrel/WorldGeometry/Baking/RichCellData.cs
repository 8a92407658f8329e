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

    private int _recordedEntries;

    protected override void PrepareForInitialization(CellMatrix matrix)
    {
        heightDataIndices = new int[matrix.rawMatrix.Length];
        heightData = new HeightData[heightDataIndices.Length * StoredDirections.Length];
    }

    protected override void RecordCellData(Cell cell, int cellIdx)
    {
        for (var bit = 0; bit < StoredDirections.Length; bit++)
        {
            var data = ((RichCell)cell).GetHeightData(StoredDirections[bit].x, StoredDirections[bit].z);
            if (data == default || !data.isComputed)
                continue;

            if (heightDataIndices[cellIdx] == 0)
                heightDataIndices[cellIdx] = _recordedEntries << StoredDirections.Length;
            heightDataIndices[cellIdx] |= 1 << bit;
            heightData[_recordedEntries++] = data;
        }
    }

    protected override void FinalizeInitialization() => Array.Resize(ref heightData, _recordedEntries);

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
