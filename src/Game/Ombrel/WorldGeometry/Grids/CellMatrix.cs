using Ombrel.DataStructures;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>The cells of one grid, with the ground heights sampled under them.</summary>
public sealed partial class CellMatrix : Matrix<Cell>, IHeightMap, ISampleHeightsSimple
{
    // Keeps an edge that lies exactly on a cell border from spilling into the next cell.
    private const float EdgeTolerance = 0.00001f;

    private IHeightLookup? _heightLookup;
    private int _clearanceVersion;
    private FlatWalkability? _flatWalkability;
    private bool _flatWalkabilityKnown;

    // The matrix's own array, typed, so that the path search's neighbour lookups run without the shared generic code.
    private readonly Cell[,] _cells;

    private CellMatrix(ICellMatrixConfiguration cfg)
        : base(cfg.sizeX, cfg.sizeZ)
    {
        _cells = rawMatrix;
        cellSize = cfg.cellSize;
        origin = cfg.origin;
        start = new Vector3(origin.x - cellSize * columns / 2f, origin.y, origin.z - cellSize * rows / 2f);
        bounds = cfg.bounds;
        obstacleSensitivityRange = cfg.obstacleSensitivityRange;
        upperBoundary = cfg.upperBoundary;
        lowerBoundary = cfg.lowerBoundary;
        obstacleAndGroundDetection = cfg.obstacleAndGroundDetection;
        obstacleAndGroundDetector = cfg.obstacleAndGroundDetector;
        granularity = GameServices.heightStrategy.sampleGranularity;
        generateHeightMap = cfg.generateHeightmap && GameServices.heightStrategy.heightMode == HeightSamplingMode.HeightMap;
        if (!generateHeightMap)
            return;

        heightMapSizeX = FloatMath.RoundToInt(columns * cellSize / granularity) + 1;
        heightMapSizeZ = FloatMath.RoundToInt(rows * cellSize / granularity) + 1;
        heightLookupType = cfg.heightLookupType;
        heightLookupMaxDepth = cfg.heightLookupMaxDepth;
    }

    /// <summary>The centre of the grid at its base height.</summary>
    public Vector3 origin { get; }

    /// <summary>The outer corner of cell [0, 0].</summary>
    public Vector3 start { get; }

    public Bounds bounds { get; }

    public float cellSize { get; }

    /// <summary>How near a cell's centre an obstacle must come to cover the cell.</summary>
    public float obstacleSensitivityRange { get; }

    public float upperBoundary { get; }

    public float lowerBoundary { get; }

    public ColliderDetectionMode obstacleAndGroundDetection { get; }

    public IBlockDetector? obstacleAndGroundDetector { get; }

    public float granularity { get; }

    public bool generateHeightMap { get; }

    public int heightMapSizeX { get; }

    public int heightMapSizeZ { get; }

    /// <summary>Whether the matrix keeps its own ground heights.</summary>
    public bool hasHeightMap => generateHeightMap;

    /// <summary>The number of height samples along x and z.</summary>
    public VectorXZ heightMapSize => new(heightMapSizeX, heightMapSizeZ);

    public HeightLookupType heightLookupType { get; }

    public int heightLookupMaxDepth { get; }

    public int heightMapEntries => _heightLookup?.heightCount ?? 0;

    /// <summary>The sampled ground heights, or null where the grid keeps none.</summary>
    public IHeightLookup? heightLookup => _heightLookup;

    public bool isGridBound => true;

    /// <summary>Rises with every change of a cell's clearance, which the path search's kept answers depend on.</summary>
    public int clearanceVersion => Volatile.Read(ref _clearanceVersion);

    /// <summary>The path search's kept answers for a grid of flat cells; used on the path thread only.</summary>
    internal FlatWalkability? flatWalkability => _flatWalkabilityKnown ? _flatWalkability : FindFlatWalkability();

    /// <summary>The entries of the enabled shortcut portals on this grid.</summary>
    public List<PortalCell> shortcutPortals { get; } = [];

    public bool Contains(Vector3 position) => bounds.Contains(position);

    internal void ClearanceChanged() => Interlocked.Increment(ref _clearanceVersion);

    /// <summary>The cell, or nothing outside the matrix, as the indexer gives it.</summary>
    public Cell? CellAt(int column, int row) => (uint)column < (uint)columns && (uint)row < (uint)rows ? _cells[column, row] : null;

    public Cell? GetCell(Vector3 position, bool adjustToBounds)
    {
        var x = FloatMath.FloorToInt((position.x - start.x) / cellSize);
        var z = FloatMath.FloorToInt((position.z - start.z) / cellSize);
        return adjustToBounds || InBounds(x, z) || Contains(position) ? this[AdjustColumnToBounds(x), AdjustRowToBounds(z)] : null;
    }

    public MatrixBounds GetMatrixBounds(Bounds box, float minOverlapToInclude, bool adjustToBounds) =>
        GetMatrixBounds(box.Center, box.Extents.x, box.Extents.z, minOverlapToInclude, adjustToBounds);

    public MatrixBounds GetMatrixBounds(Vector3 position, float radiusX, float radiusZ, float minOverlapToInclude, bool adjustToBounds)
    {
        var (lowMargin, highMargin) = minOverlapToInclude == 0f ? (0f, EdgeTolerance) : (EdgeTolerance, 0f);
        radiusX -= minOverlapToInclude;
        radiusZ -= minOverlapToInclude;
        var minColumn = FloatMath.FloorToInt((position.x - start.x - radiusX - lowMargin) / cellSize);
        var minRow = FloatMath.FloorToInt((position.z - start.z - radiusZ - lowMargin) / cellSize);
        var maxColumn = FloatMath.FloorToInt((position.x - start.x + radiusX - highMargin) / cellSize);
        var maxRow = FloatMath.FloorToInt((position.z - start.z + radiusZ - highMargin) / cellSize);
        return adjustToBounds
            ? new(AdjustColumnToBounds(minColumn), AdjustRowToBounds(minRow), AdjustColumnToBounds(maxColumn), AdjustRowToBounds(maxRow))
            : new(minColumn, minRow, maxColumn, maxRow);
    }

    public ISampleHeightsSimple GetHeightSampler() =>
        GameServices.heightStrategy.heightMode == HeightSamplingMode.HeightMap ? this : (ISampleHeightsSimple)GameServices.heightStrategy.heightSampler;

    /// <summary>The height of one sample; the base height where none is stored.</summary>
    public float SampleHeight(int x, int z) =>
        _heightLookup != null && _heightLookup.TryGetHeight(x, z, out var height) ? height : origin.y;

    /// <summary>The height of the nearest sample.</summary>
    public float SampleHeight(Vector3 position)
    {
        if (!generateHeightMap)
            return origin.y;

        var x = FloatMath.RoundToInt((position.x - start.x) / granularity);
        var z = FloatMath.RoundToInt((position.z - start.z) / granularity);
        return x >= 0 && x < heightMapSizeX && z >= 0 && z < heightMapSizeZ ? SampleHeight(x, z) : HeightStrategy.NoGround;
    }

    public float SampleHeight(Vector3 position, CellMatrix? matrix) => SampleHeight(position);

    public bool TrySampleHeight(Vector3 position, out float height)
    {
        height = SampleHeight(position);
        return height != HeightStrategy.NoGround;
    }

    private FlatWalkability? FindFlatWalkability()
    {
        (_flatWalkability, _flatWalkabilityKnown) = FlatWalkability.Of(this);
        return _flatWalkability;
    }
}
