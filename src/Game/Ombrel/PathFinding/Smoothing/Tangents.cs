/*
 * Turns a segment and a radius into straight lines, z as a function of x, that bound the strip.
 * The constructor works everything out once and the other members only read it: firstColumn and
 * lastColumn bound the columns, GetRows narrows the rows of one column, and IsOutsideSecants
 * rejects points past the ends. Side lines take x from the matrix's start, end lines take world x,
 * so the two must not be mixed.
 */
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>
/// The side lines and the end lines of the strip that a circle sweeps between two points, of which the first has the smaller x.
/// </summary>
internal readonly struct Tangents
{
    private readonly CellMatrix _matrix;
    private readonly f32 _cellSize;
    private readonly bool _isSloped;
    private readonly bool _descends;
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

    public Tangents(fVector3 a, fVector3 b, f32 radius, CellMatrix matrix)
    {
        var reach = new fVector3(radius, f32.zero, f32.zero);
        var leftCell = matrix.GetCell((Vector3)(a - reach), true)!;
        var rightCell = matrix.GetCell((Vector3)(b + reach), true)!;
        _matrix = matrix;
        _cellSize = (f32)matrix.cellSize;
        firstColumn = leftCell.matrixPosX;
        lastColumn = rightCell.matrixPosX;
        _minRow = Math.Min(leftCell.matrixPosZ, rightCell.matrixPosZ);
        _maxRow = Math.Max(leftCell.matrixPosZ, rightCell.matrixPosZ);

        var (dx, dz) = (b.x - a.x, b.z - a.z);
        _isSloped = dx != f32.zero && dz != f32.zero;
        // A segment along either axis would divide by zero below, so its lines stay unset: GetRows
        // then gives the end cells' rows, and IsOutsideSecants is false.
        if (!_isSloped)
            return;

        _descends = dz < f32.zero;
        _alpha = dz / dx;
        _alphaSec = -dx / dz;
        // The end with the smaller z carries the lower end line, whichever way the segment runs.
        var (low, high) = _descends ? (b, a) : (a, b);
        _betaSecLow = low.z - _alphaSec * low.x;
        _betaSecHigh = high.z - _alphaSec * high.x;

        // Since dx is positive here, the offset points towards higher z, so adding it gives the
        // high side.
        var side = new fVector3(-dz, f32.zero, dx).normalized * radius;
        var local = a - (fVector3)matrix.start;
        _betaTanHigh = (local + side).z - _alpha * (local + side).x;
        _betaTanLow = (local - side).z - _alpha * (local - side).x;
    }

    public int firstColumn { get; }

    public int lastColumn { get; }

    public (int First, int Last) GetRows(int column)
    {
        if (!_isSloped)
            return (_minRow, _maxRow);

        var leftEdge = (f32)(column * _matrix.cellSize);
        var rightEdge = leftEdge + _cellSize;
        // A rising strip is lowest at the column's left edge and highest at its right; a
        // descending one is the reverse.
        var lowest = LowTangent(_descends ? rightEdge : leftEdge);
        var highest = HighTangent(_descends ? leftEdge : rightEdge);
        return (Math.Max((int)(lowest / _cellSize), _minRow), Math.Min((int)(highest / _cellSize), _maxRow));
    }

    public f32 HighTangent(f32 x) => _alpha * x + _betaTanHigh;

    public f32 LowTangent(f32 x) => _alpha * x + _betaTanLow;

    /// <summary>
    /// From (0, 0) to (4, 2) the end slope is -2 with offsets 0 and 10; at x = 5 the upper line is
    /// at 0, so z = 3 lies outside.
    /// </summary>
    public bool IsOutsideSecants(fVector3 point) =>
        _isSloped && (_alphaSec * point.x + _betaSecLow > point.z || _alphaSec * point.x + _betaSecHigh < point.z);
}
