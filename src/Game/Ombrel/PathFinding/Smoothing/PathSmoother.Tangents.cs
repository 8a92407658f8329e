using Game.FixedMath;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

public sealed partial class PathSmoother
{
    /// <summary>
    /// The side lines and the end lines of the strip that a circle sweeps between two points, of which the first has the smaller x.
    /// </summary>
    /// <remarks>It holds no reference, so that a test's frame need not be cleared for it.</remarks>
    internal readonly struct Tangents
    {
        // The matrix's cell size as it stands and in fixed point.
        private readonly float _matrixCellSize;
        private readonly f32 _cellSize;
        private readonly int _minRow;
        private readonly int _maxRow;

        // The two sides, as lines relative to the matrix's start corner.
        private readonly f32 _alpha;
        private readonly f32 _betaTanHigh;
        private readonly f32 _betaTanLow;

        // The two ends, as lines in world space.
        private readonly f32 _alphaSec;
        private readonly f32 _betaSecLow;
        private readonly f32 _betaSecHigh;

        /// <summary>The strip from <paramref name="from"/> to <paramref name="to"/>, which must not lie to the right of it.</summary>
        public static Tangents Create(fVector3 from, fVector3 to, f32 circleRadius, CellMatrix matrix) => new(from, to, circleRadius, matrix);

        private Tangents(fVector3 a, fVector3 b, f32 circleRadius, CellMatrix matrix)
        {
            var reach = new fVector3(circleRadius, f32.zero, f32.zero);
            var leftCell = matrix.GetCell((Vector3)(a - reach), true)!;
            var rightCell = matrix.GetCell((Vector3)(b + reach), true)!;
            _matrixCellSize = matrix.cellSize;
            _cellSize = (f32)matrix.cellSize;
            firstColumn = leftCell.matrixPosX;
            lastColumn = rightCell.matrixPosX;
            _minRow = Math.Min(leftCell.matrixPosZ, rightCell.matrixPosZ);
            _maxRow = Math.Max(leftCell.matrixPosZ, rightCell.matrixPosZ);

            var (dx, dz) = (b.x - a.x, b.z - a.z);
            slopeDir = dz < f32.zero ? -1 : 1;
            isVertical = dx == f32.zero;
            isHorizontal = !isVertical && dz == f32.zero;
            if (!isSloped)
                return;

            _alpha = dz / dx;
            _alphaSec = -dx / dz;
            var (low, high) = slopeDir < 0 ? (b, a) : (a, b);
            _betaSecLow = low.z - _alphaSec * low.x;
            _betaSecHigh = high.z - _alphaSec * high.x;

            var side = new fVector3(-dz, f32.zero, dx).normalized * circleRadius;
            var local = a - (fVector3)matrix.start;
            _betaTanHigh = (local + side).z - _alpha * (local + side).x;
            _betaTanLow = (local - side).z - _alpha * (local - side).x;
        }

        /// <summary>The sign of the line's rise along z: 1 when it rises or runs level, -1 when it falls.</summary>
        public int slopeDir { get; }

        /// <summary>The line runs along z: it has no slope to follow.</summary>
        public bool isVertical { get; }

        /// <summary>The line runs along x.</summary>
        public bool isHorizontal { get; }

        public int firstColumn { get; }

        public int lastColumn { get; }

        private bool isSloped => !isVertical && !isHorizontal;

        public (int First, int Last) GetRows(int column)
        {
            if (!isSloped)
                return (_minRow, _maxRow);

            var leftEdge = (f32)(column * _matrixCellSize);
            var rightEdge = leftEdge + _cellSize;
            var descends = slopeDir < 0;
            var lowest = LowTangent(descends ? rightEdge : leftEdge);
            var highest = HighTangent(descends ? leftEdge : rightEdge);
            return (Math.Max((int)(lowest / _cellSize), _minRow), Math.Min((int)(highest / _cellSize), _maxRow));
        }

        public f32 HighTangent(f32 x) => _alpha * x + _betaTanHigh;

        public f32 LowTangent(f32 x) => _alpha * x + _betaTanLow;

        public bool IsOutsideSecants(fVector3 point) => isSloped && IsOutsideSecants(point.x, point.z);

        /// <summary>As <see cref="IsOutsideSecants(fVector3)"/>, for a point whose two ground coordinates alone are converted.</summary>
        public bool IsOutsideSecants(Vector3 point) => isSloped && IsOutsideSecants((f32)point.x, (f32)point.z);

        private bool IsOutsideSecants(f32 x, f32 z) => _alphaSec * x + _betaSecLow > z || _alphaSec * x + _betaSecHigh < z;
    }
}
