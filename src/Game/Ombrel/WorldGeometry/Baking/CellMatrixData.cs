using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>A grid's probed state, from which it can be built again without physics queries.</summary>
public abstract class CellMatrixData
{
    /// <summary>The height of each run of equal samples, then a sentinel.</summary>
    public float[] heights = [];

    /// <summary>The sample at which each run starts, then the number of samples.</summary>
    public int[] heightIndices = [];

    public int heightEntries;

    /// <summary>Blocked cells, each as <c>z * columns + x</c>.</summary>
    public int[] blockedIndexes = [];

    public static CellMatrixData Create(CellMatrix matrix)
    {
        CellMatrixData data = matrix[0, 0] switch
        {
            RichCell => new RichCellData(),
            FlatCell => new FlatCellData(),
            _ => new StandardCellData(),
        };
        data.RecordCells(matrix);
        data.RecordHeights(matrix);
        return data;
    }

    public DataAccessor GetAccessor()
    {
        PrepareForAccess();
        return new(this);
    }

    protected virtual void PrepareForInitialization(CellMatrix matrix)
    {
    }

    protected virtual void RecordCellData(Cell cell, int cellIdx)
    {
    }

    protected virtual void InjectCellData(Cell cell, int cellIdx)
    {
    }

    /// <summary>Runs before the data is read back into a matrix.</summary>
    protected virtual void PrepareForAccess()
    {
    }

    protected virtual void FinalizeInitialization()
    {
    }

    private void RecordCells(CellMatrix matrix)
    {
        var blocked = new List<int>();
        PrepareForInitialization(matrix);
        foreach (var cell in matrix.items)
        {
            var index = cell.matrixPosZ * matrix.columns + cell.matrixPosX;
            if (!cell.IsWalkableToAny())
                blocked.Add(index);
            RecordCellData(cell, index);
        }

        FinalizeInitialization();
        blockedIndexes = [.. blocked];
    }

    private void RecordHeights(CellMatrix matrix)
    {
        if (GameServices.heightStrategy.heightMode != HeightSamplingMode.HeightMap)
            return;

        var (runHeights, runStarts) = (new List<float>(), new List<int>());
        var (sizeX, sizeZ) = matrix.heightMapSize;
        for (var i = 0; i < sizeX * sizeZ; i++)
        {
            var height = matrix.SampleHeight(i / sizeZ, i % sizeZ);
            if (i > 0 && height == runHeights[^1])
                continue;

            runHeights.Add(height);
            runStarts.Add(i);
        }

        heightEntries = matrix.heightMapEntries;
        heights = [.. runHeights, 0f];
        heightIndices = [.. runStarts, sizeX * sizeZ];
    }

    /// <summary>One pass over the data.</summary>
    public sealed class DataAccessor(CellMatrixData data)
    {
        private readonly HashSet<int> _blocked = [.. data.blockedIndexes];
        private int _nextRun;

        public int heightEntries => data.heightEntries;

        public bool IsPermaBlocked(int idx) => _blocked.Contains(idx);

        /// <summary>Samples must be asked for in increasing order.</summary>
        public float GetHeight(int idx)
        {
            while (data.heightIndices[_nextRun] <= idx)
                _nextRun++;
            return data.heights[_nextRun - 1];
        }

        public void InjectData(Cell cell, int cellIdx) => data.InjectCellData(cell, cellIdx);
    }
}
