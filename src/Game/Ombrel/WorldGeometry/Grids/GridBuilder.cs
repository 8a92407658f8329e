/*
 * Holds the settings of a grid and turns them into a cell matrix, which is then joined with its
 * sections into a Grid. The plain Create methods do this before they return; those with a callback
 * wait on the load balancer until the matrix is ready and then hand the grid over. The settings
 * are read again when the sections are made, so they must stay unchanged until the callback has
 * run.
 */
using System.Collections;
using Ombrel.Common;
using Ombrel.LoadBalancing;

namespace Ombrel.WorldGeometry;

/// <summary>Builds a grid from its settings, at once or spread over steps.</summary>
public sealed class GridBuilder : ICellMatrixConfiguration
{
    private const float BuildInterval = 0.01f;

    public Vector3 origin { get; set; }

    public int sizeX { get; set; } = 10;

    public int sizeZ { get; set; } = 10;

    public float cellSize { get; set; } = 2f;

    public float obstacleSensitivityRange { get; set; } = 0.5f;

    public bool generateHeightmap { get; set; } = true;

    public HeightLookupType heightLookupType { get; set; } = HeightLookupType.QuadTree;

    public int heightLookupMaxDepth { get; set; } = 5;

    public float upperBoundary { get; set; } = 10f;

    public float lowerBoundary { get; set; } = 1f;

    public ColliderDetectionMode obstacleAndGroundDetection { get; set; } = ColliderDetectionMode.Mixed;

    public IBlockDetector? obstacleAndGroundDetector { get; set; }

    public int subSectionsX { get; set; } = 2;

    public int subSectionsZ { get; set; } = 2;

    public int subSectionsCellOverlap { get; set; } = 2;

    /// <summary>
    /// Reaches from lowerBoundary below the origin to upperBoundary above it: the defaults 10 and 1
    /// give a height of 11 centred 4.5 above the origin, so from -1 to 10.
    /// </summary>
    public Bounds bounds => new(
        origin with { y = origin.y + (upperBoundary - lowerBoundary) / 2f },
        new Vector3(sizeX * cellSize, lowerBoundary + upperBoundary, sizeZ * cellSize));

    public IGrid Create() => Assemble(CellMatrix.Create(this));

    public IGrid Create(CellMatrixData data)
    {
        Ensure.ArgumentNotNull(data, nameof(data));
        return Assemble(CellMatrix.Create(this, data));
    }

    public void Create(int maxMillisecondsUsedPerFrame, Action<IGrid> callback) =>
        Schedule(CellMatrix.CreateIncrementally(this), maxMillisecondsUsedPerFrame, callback);

    public void Create(CellMatrixData data, int maxMillisecondsUsedPerFrame, Action<IGrid> callback)
    {
        Ensure.ArgumentNotNull(data, nameof(data));
        Schedule(CellMatrix.CreateIncrementally(this, data), maxMillisecondsUsedPerFrame, callback);
    }

    /// <summary>
    /// Counts below 1 are taken as 1, which also keeps the divisions valid. Each section is widened
    /// so that neighbours share the overlap and the last one still ends at the grid's edge: 10
    /// cells of size 2 in 2 sections with 2 cells shared give a width of 12, from 0 to 12 and from
    /// 8 to 20.
    /// </summary>
    public GridSection[] CreateSubSections(Vector3 start)
    {
        var (countX, countZ) = (Math.Max(subSectionsX, 1), Math.Max(subSectionsZ, 1));
        var overlap = subSectionsCellOverlap * cellSize;
        var width = cellSize * ((countX - 1) * subSectionsCellOverlap + sizeX) / countX;
        var depth = cellSize * ((countZ - 1) * subSectionsCellOverlap + sizeZ) / countZ;
        return
        [
            .. from i in Enumerable.Range(0, countX)
               from j in Enumerable.Range(0, countZ)
               select new GridSection(new RectangleXZ(start.x + width * i - overlap * i, start.z + depth * j - overlap * j, width, depth)),
        ];
    }

    private Grid Assemble(CellMatrix matrix) => Grid.Create(matrix, CreateSubSections(matrix.start));

    private void Schedule(MatrixIncrementalInitializer initializer, int maxMillisecondsUsedPerFrame, Action<IGrid> callback)
    {
        LoadBalancer.defaultBalancer.Add(new LongRunningAction(Build, maxMillisecondsUsedPerFrame), BuildInterval, delayFirstUpdate: true);

        IEnumerator Build()
        {
            while (initializer.isInitializing)
                yield return null;
            // The matrix is read only once the initializer has stopped initializing.
            callback(Assemble(initializer.matrix!));
        }
    }
}
