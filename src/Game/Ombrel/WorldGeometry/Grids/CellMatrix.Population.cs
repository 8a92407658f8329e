/*
 * Fills a cell matrix, and probes parts of it again, as a chain of small steps. Height samples
 * come first, because each cell takes its ground height from the sampler when it is made; height
 * settings and clearance follow once the cells exist. Create runs the steps at once,
 * CreateIncrementally hands them to an initializer, and Update passes them to its caller one at a
 * time. Samples and cells are produced only as the steps are enumerated.
 */
using System.Collections;
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

public sealed partial class CellMatrix
{
    private const float GroundProbeRadius = 0.01f;
    private const int HighDetailDecimals = 4;

    private static CellConstructionStrategy construction =>
        GameServices.cellConstruction ?? throw new MissingComponentException("The scene has no NavigationSettingsComponent.");

    /// <summary>
    /// Both ends are inclusive, so a map of 21 by 21 samples runs from 0 to 20.
    /// </summary>
    private MatrixBounds allSamples => new(0, 0, heightMapSizeX - 1, heightMapSizeZ - 1);

    /// <summary>Builds a matrix from baked data, or without any by probing the scene's colliders.</summary>
    public static CellMatrix Create(ICellMatrixConfiguration cfg, CellMatrixData? data = null)
    {
        var matrix = new CellMatrix(cfg);
        matrix.Populate(data).RunToEnd();
        return matrix;
    }

    public static MatrixIncrementalInitializer CreateIncrementally(ICellMatrixConfiguration cfg, CellMatrixData? data = null)
    {
        var matrix = new CellMatrix(cfg);
        return new MatrixIncrementalInitializer(matrix, matrix.Populate(data));
    }

    /// <summary>The steps of probing a part of the grid again.</summary>
    public IEnumerator Update(Bounds extent)
    {
        var steps = Rescan(extent).GetEnumerator();
        // Path searches are finished before the first step and again after each pause, because new
        // ones may have started in between and the next step can change heights or cells.
        for (GameServices.FinishPathSearches(); steps.MoveNext(); GameServices.FinishPathSearches())
            yield return null;
    }

    /// <summary>Whether the grid's whole height span at a position holds an obstacle or lacks ground.</summary>
    public bool IsBlocked(Vector3 position, float blockThreshold) => obstacleAndGroundDetection switch
    {
        ColliderDetectionMode.CheckCapsule =>
            Overlaps(position, blockThreshold, Layers.blocks) || !Overlaps(position, GroundProbeRadius, Layers.terrain),
        ColliderDetectionMode.SphereCast =>
            SweepHits(position, blockThreshold, Layers.blocks) || !SweepHits(position, GroundProbeRadius, Layers.terrain),
        ColliderDetectionMode.Mixed =>
            Overlaps(position, blockThreshold, Layers.blocks) || !SweepHits(position, GroundProbeRadius, Layers.terrain),
        _ => obstacleAndGroundDetector?.IsBlocked(this, position, blockThreshold)
            ?? throw new InvalidOperationException("Custom obstacle detection needs a detector."),
    };

    /// <summary>
    /// The sphere centres are moved inwards by the radius, so that the capsule ends exactly at the
    /// boundaries. With origin height 0, upper 10, lower 1 and radius 0.5 they lie at 9.5 and -0.5,
    /// and the capsule spans 10 to -1. The position's own height is ignored.
    /// </summary>
    private bool Overlaps(Vector3 position, float radius, LayerMask layers) => Physics.CheckCapsule(
        position with { y = origin.y + upperBoundary - radius }, position with { y = origin.y - (lowerBoundary - radius) }, radius, layers);

    /// <summary>
    /// The sphere starts one radius above the upper boundary, so its underside sweeps the whole
    /// span: with origin height 0, upper 10, lower 1 and radius 0.5, the centre goes from 10.5 to
    /// -0.5 and the underside from 10 to -1.
    /// </summary>
    private bool SweepHits(Vector3 position, float radius, LayerMask layers) => Physics.SphereCast(
        position with { y = origin.y + upperBoundary + radius }, radius, Vector3.Down, out _, upperBoundary + lowerBoundary, layers);

    private IEnumerator Populate(CellMatrixData? data)
    {
        var baked = data?.GetAccessor();
        var steps = FillHeightMap(baked).Concat(CreateCells(baked));
        // Height settings are worked out only without baked data. Clearance is set in both cases,
        // and a missing provider adds no steps.
        if (baked == null && construction.calculateHeights)
            steps = steps.Concat(construction.heightSettingsProvider.AssignHeightSettings(
                this, new MatrixBounds(0, 0, columns - 1, rows - 1)));
        return steps.Concat(construction.clearanceProvider?.SetClearance(this) ?? []).GetEnumerator();
    }

    private IEnumerable<object?> Rescan(Bounds extent)
    {
        var area = GetMatrixBounds(extent, 0f, true);
        // Height settings are redone for the area alone, but the clearance provider is given the
        // whole matrix.
        return RescanHeightMap(extent)
            .Concat(RescanCells(area))
            .Concat(construction.heightSettingsProvider.AssignHeightSettings(this, area))
            .Concat(construction.clearanceProvider?.Reset(this) ?? [])
            .Concat(construction.clearanceProvider?.SetClearance(this) ?? []);
    }

    private IEnumerable<object?> FillHeightMap(CellMatrixData.DataAccessor? baked)
    {
        if (!generateHeightMap)
            yield break;

        _heightLookup = heightLookupType == HeightLookupType.QuadTree
            ? new HeightQuadTree(heightMapSizeX, heightMapSizeZ, heightLookupMaxDepth, origin.y)
            : new HeightDictionary(heightMapSizeX, heightMapSizeZ, origin.y, baked?.heightEntries ?? 0);
        foreach (var step in AddSamples(_heightLookup, allSamples, baked))
            yield return step;
        _heightLookup.Cleanup();
    }

    private IEnumerable<object?> RescanHeightMap(Bounds extent)
    {
        if (_heightLookup == null)
            yield break;

        // Rounding the minimum down and the maximum up makes the samples enclose the extent. With
        // granularity 0.5, an extent from 1.2 to 2.6 past the start gives 2.4 and 5.2, so samples
        // 2 to 6.
        var (min, max) = ((extent.Min - start) / granularity, (extent.Max - start) / granularity);
        var suggested = new MatrixBounds(
            allSamples.AdjustColumnToBounds(FloatMath.FloorToInt(min.x)),
            allSamples.AdjustRowToBounds(FloatMath.FloorToInt(min.z)),
            allSamples.AdjustColumnToBounds(FloatMath.CeilToInt(max.x)),
            allSamples.AdjustRowToBounds(FloatMath.CeilToInt(max.z)));
        // The lookup decides which samples it needs, so the loop covers the required area, not the
        // suggested one, and fills the sink that FinishUpdate then receives.
        var updated = _heightLookup.PrepareForUpdate(suggested, out var required);
        foreach (var step in AddSamples(updated, required, null))
            yield return step;
        _heightLookup.FinishUpdate(updated);
    }

    private IEnumerable<object?> AddSamples(IHeightSink lookup, MatrixBounds samples, CellMatrixData.DataAccessor? baked)
    {
        for (var x = samples.minColumn; x <= samples.maxColumn; x++)
        {
            for (var z = samples.minRow; z <= samples.maxRow; z++)
            {
                // Baked heights are indexed column by column: with heightMapSizeZ 21, sample (2,
                // 3) is entry 2 * 21 + 3 = 45.
                lookup.Add(x, z, baked?.GetHeight(x * heightMapSizeZ + z) ?? CastForHeight(x, z));
                yield return null;
            }
        }
    }

    private float CastForHeight(int x, int z)
    {
        var from = new Vector3(start.x + x * granularity, origin.y + upperBoundary, start.z + z * granularity);
        if (GameServices.heightStrategy.heightMapDetail == HeightMapDetailLevel.High)
            from = new Vector3((float)Math.Round(from.x, HighDetailDecimals), from.y, (float)Math.Round(from.z, HighDetailDecimals));
        return RaycastSampler.CastDown(from, upperBoundary + lowerBoundary);
    }

    private IEnumerable<object?> CreateCells(CellMatrixData.DataAccessor? baked)
    {
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                // Baked cells are indexed row by row, unlike the heights: with 10 columns, cell
                // (2, 3) is entry 3 * 10 + 2 = 32.
                var index = z * columns + x;
                var centre = GroundAtCell(x, z);
                rawMatrix[x, z] = construction.cellFactory.Create(this, centre, x, z, baked?.IsPermaBlocked(index) ?? IsUnfit(centre));
                baked?.InjectData(rawMatrix[x, z], index);
                yield return null;
            }
        }
    }

    private IEnumerable<object?> RescanCells(MatrixBounds area)
    {
        foreach (var cell in GetRange(area))
        {
            var centre = GroundAtCell(cell.matrixPosX, cell.matrixPosZ);
            // The existing cell is updated in place, so references to it stay valid.
            cell.UpdateState(centre.y, IsUnfit(centre));
            yield return null;
        }
    }

    private Vector3 GroundAtCell(int x, int z)
    {
        var centre = new Vector3(start.x + cellSize / 2f + x * cellSize, origin.y, start.z + cellSize / 2f + z * cellSize);
        var height = GetHeightSampler().SampleHeight(centre, this);
        // With origin height 0, lower 1 and upper 10, a sampled height of -5 becomes -1, which is
        // the value IsUnfit looks for.
        return centre with { y = FloatMath.Clamp(height, origin.y - lowerBoundary, origin.y + upperBoundary) };
    }

    // A centre at the lower boundary was clamped there for want of ground.
    private bool IsUnfit(Vector3 centre) =>
        FloatMath.Approximately(centre.y, origin.y - lowerBoundary)
        || IsBlocked(centre, Math.Max(obstacleSensitivityRange, GroundProbeRadius));
}
