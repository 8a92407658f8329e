using System.Collections;
using Ombrel.Common;
using Ombrel.LoadBalancing;

namespace Ombrel.WorldGeometry;

/// <summary>Builds a grid from its settings, at once or spread over steps.</summary>
public sealed class GridBuilder : GridConfig
{
    private const float BuildInterval = 0.01f;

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
            callback(Assemble(initializer.matrix!));
        }
    }
}
