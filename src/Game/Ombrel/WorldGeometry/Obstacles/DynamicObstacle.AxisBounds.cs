using Ombrel.Common;

namespace Ombrel.WorldGeometry;

public sealed partial class DynamicObstacle
{
    /// <summary>The cells that an obstacle's collider covered last time and covers now, on one grid.</summary>
    private sealed class AxisBounds(Collider collider, DynamicObstacle parent)
    {
        public readonly Collider collider = collider;
        private readonly DynamicObstacle parent = parent;
        private MatrixBounds lastCoverage = MatrixBounds.nullBounds;
        private MatrixBounds newCoverage = MatrixBounds.nullBounds;

        /// <summary>Covers the cells under the box grown along the velocity, or releases them all; only the cells that change are told.</summary>
        public void Update(IGrid grid, bool block)
        {
            var matrix = grid.cellMatrix;
            lastCoverage = newCoverage;
            newCoverage = block ? Predict(matrix) : MatrixBounds.nullBounds;

            var affected = MatrixBounds.Combine(lastCoverage, newCoverage);
            if (affected.isEmpty)
                return;

            foreach (var cell in matrix.GetRange(affected))
            {
                var (x, z) = (cell.matrixPosX, cell.matrixPosZ);
                var (was, now) = (lastCoverage.Contains(x, z), newCoverage.Contains(x, z));
                if (was && !now)
                    cell.RemoveDynamicObstacle(parent);
                else if (now && !was)
                    cell.AddDynamicObstacle(parent);
            }

            grid.TouchSections(affected);
        }

        private MatrixBounds Predict(CellMatrix matrix)
        {
            var box = collider.Bounds;
            box.Encapsulate(new Bounds(box.Center + parent.GetVelocity().OnlyXZ(), box.Size));
            var sensitivity = parent.useGridObstacleSensitivity ? matrix.obstacleSensitivityRange : parent.customSensitivity;
            return matrix.GetMatrixBounds(box, matrix.cellSize / 2f - sensitivity, true);
        }
    }
}
