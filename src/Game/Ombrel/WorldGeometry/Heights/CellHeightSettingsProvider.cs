using Ombrel.PathFinding;
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>Visits each pair of open neighbouring cells once and samples the ground between them along three lines.</summary>
public abstract class CellHeightSettingsProvider<TCell>(HeightStrategy heightStrategy) : IHeightSettingsProvider
    where TCell : Cell
{
    protected const int LineCount = 3;

    private readonly List<float> _rises = [];

    private readonly float _ledgeSlope = FloatMath.Tan(heightStrategy.ledgeThreshold * FloatMath.Deg2Rad);

    public virtual IEnumerable<object?> AssignHeightSettings(CellMatrix matrix, MatrixBounds bounds)
    {
        // A rescan measures again every pair it touches; a first build measures each pair once.
        var isPartial = !bounds.Contains(new MatrixBounds(0, 0, matrix.columns - 1, matrix.rows - 1));
        foreach (var cell in matrix.GetRange(bounds))
        {
            if (cell is not TCell { isPermanentlyBlocked: false } from)
                continue;

            foreach (var offset in MatrixDirection.Directions)
            {
                if (offset == MatrixDirection.None || from.GetNeighbour(offset) is not TCell { isPermanentlyBlocked: false } to)
                    continue;
                if (isPartial)
                    Forget(from, to);
                else if (IsMeasured(from, to))
                    continue;

                Measure(from, to, offset);
                yield return null;
            }
        }

        if (!isPartial)
            yield break;

        // These pairs lie outside the bounds, but their lines pass its corners.
        var (left, bottom, right, top) = bounds;
        if (TryMeasure(matrix[left - 1, bottom], matrix[left, bottom - 1]))
            yield return null;
        if (TryMeasure(matrix[left - 1, top], matrix[left, top + 1]))
            yield return null;
        if (TryMeasure(matrix[right + 1, bottom], matrix[right, bottom - 1]))
            yield return null;
        if (TryMeasure(matrix[right + 1, top], matrix[right, top + 1]))
            yield return null;
    }

    /// <summary>Whether a first build has already measured the pair from the other side.</summary>
    protected abstract bool IsMeasured(TCell cell, TCell neighbour);

    /// <summary>Takes back what an earlier measure of the pair decided, before a rescan measures it again.</summary>
    protected virtual void Forget(TCell cell, TCell neighbour)
    {
    }

    protected static float RisePerSample(float degrees, HeightStrategy strategy) =>
        FloatMath.Tan(degrees * FloatMath.Deg2Rad) * strategy.sampleGranularity;

    /// <summary>Between two samples of the matrix, a height difference below this is level ground.</summary>
    protected float LedgeHeight(CellMatrix matrix) => _ledgeSlope * matrix.granularity;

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
        if (cell is not TCell from || neighbour is not TCell to)
            return false;

        Forget(from, to);
        Measure(from, to, from.GetDirectionTo(to));
        return true;
    }
}
