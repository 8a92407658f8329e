using Ombrel.PathFinding;
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>Visits each pair of open neighbouring cells once and samples the ground between them along three lines.</summary>
public abstract class CellHeightSettingsProvider<TCell>(HeightStrategy heightStrategy) : IHeightSettingsProvider
    where TCell : Cell
{
    protected const int LineCount = 3;

    private readonly List<float> _rises = [];

    /// <summary>Between two samples, a height difference below this is level ground.</summary>
    protected float ledgeHeight { get; } = RisePerSample(heightStrategy.ledgeThreshold, heightStrategy);

    public virtual IEnumerable<object?> AssignHeightSettings(CellMatrix matrix, MatrixBounds bounds)
    {
        foreach (var cell in matrix.GetRange(bounds))
        {
            foreach (var offset in MatrixDirection.Directions)
            {
                var neighbour = cell.GetNeighbour(offset);
                var comesLater = offset.x > 0 || (offset.x == 0 && offset.z > 0);
                var isOwnPair = neighbour != null && (comesLater || !bounds.Contains(neighbour.matrixPosX, neighbour.matrixPosZ));
                if (isOwnPair && TryMeasure(cell, neighbour))
                    yield return null;
            }
        }

        // These pairs lie outside the bounds, but their lines pass its corners.
        var (left, bottom, right, top) = bounds;
        TryMeasure(matrix[left - 1, bottom], matrix[left, bottom - 1]);
        TryMeasure(matrix[left - 1, top], matrix[left, top + 1]);
        TryMeasure(matrix[right + 1, bottom], matrix[right, bottom - 1]);
        TryMeasure(matrix[right + 1, top], matrix[right, top + 1]);
    }

    protected static float RisePerSample(float degrees, HeightStrategy strategy) =>
        FloatMath.Tan(degrees * FloatMath.Deg2Rad) * strategy.sampleGranularity;

    protected static float StepLength(VectorXZ direction) => direction.x != 0 && direction.z != 0 ? MoveCostDiagonalBase.SquareRootTwo : 1f;

    protected abstract void Measure(TCell cell, TCell neighbour, VectorXZ direction);

    /// <summary>The differences between consecutive samples on the centre line (0) or a side line. The list is reused.</summary>
    protected List<float> SampleRises(Cell cell, VectorXZ direction, int line)
    {
        var (matrix, dx, dz) = (cell.parent, direction.x, direction.z);
        var reach = Math.Min(matrix.cellSize / 2f, matrix.obstacleSensitivityRange);
        var side = dx == 0 || dz == 0
            ? new Vector3(dz * reach, 0f, dx * reach)
            : new Vector3(-dx * reach, 0f, dz * reach) / StepLength(direction);
        var point = line switch { 0 => cell.position, 1 => cell.position + side, _ => cell.position - side };
        var sampler = matrix.GetHeightSampler();
        var height = sampler.SampleHeight(point, matrix);
        _rises.Clear();
        for (var i = 0; i < matrix.cellSize / matrix.granularity; i++)
        {
            point += new Vector3(dx * matrix.granularity, 0f, dz * matrix.granularity);
            var next = sampler.SampleHeight(point, matrix);
            _rises.Add(next - height);
            height = next;
        }

        return _rises;
    }

    private bool TryMeasure(Cell? cell, Cell? neighbour)
    {
        if (cell is not TCell { isPermanentlyBlocked: false } from || neighbour is not TCell { isPermanentlyBlocked: false } to)
            return false;

        Measure(from, to, from.GetDirectionTo(to));
        return true;
    }
}
