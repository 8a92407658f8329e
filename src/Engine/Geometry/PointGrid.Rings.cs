using System.Runtime.CompilerServices;

namespace Engine;

public sealed partial class PointGrid
{
    // The taker of the walks that fill a list.
    private readonly struct ListAdder(List<int> numbers) : IPointTaker
    {
        public void Take(int number) => numbers.Add(number);
    }

    private long _aroundX, _aroundZ;
    private (long Column, long Row) _around;
    private bool _hasAround, _aroundBeyond;

    /// <summary>The first ring around the cell that holds the point that meets a cell of the grid; those before it hold nothing.</summary>
    public int FirstRing(long x, long z)
    {
        if (!_isFiled)
            File();
        if (_count == 0 || IsBeyondRings(x, z))
            return 0;

        return (int)Math.Max(RingsBefore(CellAround(x, z)), 0);
    }

    /// <summary>Whether any point has any of the tags: without one, every ring gathers nothing.</summary>
    public bool HasAny(uint tags)
    {
        if (!_isFiled)
            File();
        return _count > 0 && (_allTags & tags) != 0;
    }

    /// <summary>
    /// Adds to the list the numbers of the points with any of the tags in the cells of the ring around the cell that holds the
    /// point: ring 0 is that cell, ring n the cells n across or along from it. Answers how near the point, along one axis or
    /// the other, a point of a cell outside the rings up to this one can lie: a search that has walked them has met every
    /// point nearer than that. <see cref="long.MaxValue"/> once they cover every cell. A point beyond any reach of rings, as
    /// far as its differences to the points may overflow or more rings away from them than a ring's number holds, has all the
    /// points added with its first ring, as has any point of a grid whose points lie that far.
    /// </summary>
    public long GatherRing(long x, long z, int ring, uint tags, List<int> numbers)
    {
        var adder = new ListAdder(numbers);
        return GatherRing(x, z, ring, tags, ref adder);
    }

    /// <summary>
    /// As <see cref="GatherRing(long, long, int, uint, List{int})"/>, handing each number to the taker, in the same order,
    /// rather than adding it to a list.
    /// </summary>
    public long GatherRing<T>(long x, long z, int ring, uint tags, ref T taker)
        where T : IPointTaker, allows ref struct
    {
        if (!_isFiled)
            File();
        if (_count == 0 || (_allTags & tags) == 0)
            return long.MaxValue;

        // Where the point lies is worked out once for all the rings of a search.
        if (!_hasAround || x != _aroundX || z != _aroundZ)
            Around(x, z);
        if (_aroundBeyond)
        {
            if (ring == 0)
                Gather(tags, ref taker);
            return long.MaxValue;
        }

        (long column, long row) = _around;
        long left = column - ring, right = column + ring, bottom = row - ring, top = row + ring;
        for (long at = Math.Max(bottom, 0); at <= Math.Min(top, _cellsZ - 1); at++)
        {
            if ((_rowTags[at] & tags) == 0)
                continue;

            int start = (int)at * _cellsX;
            if (at == bottom || at == top)
            {
                if (right >= 0 && left < _cellsX)
                    GatherCells(start + (int)Math.Max(left, 0), start + (int)Math.Min(right, _cellsX - 1), tags, ref taker);
                continue;
            }

            if (left >= 0 && left < _cellsX)
                GatherCell(start + (int)left, tags, ref taker);
            if (right >= 0 && right < _cellsX)
                GatherCell(start + (int)right, tags, ref taker);
        }

        // A point left lies in a column or a row beyond the rings' square; only the square's sides with cells beyond them count.
        long clearance = long.MaxValue;
        if (left > 0)
            clearance = Math.Min(clearance, x - (_minX + left * _cellSize));
        if (right < _cellsX - 1)
            clearance = Math.Min(clearance, _minX + (right + 1) * _cellSize - x);
        if (bottom > 0)
            clearance = Math.Min(clearance, z - (_minZ + bottom * _cellSize));
        if (top < _cellsZ - 1)
            clearance = Math.Min(clearance, _minZ + (top + 1) * _cellSize - z);
        return clearance;
    }

    /// <summary>Adds to the list the numbers of all the points with any of the tags, cell by cell.</summary>
    public void Gather(uint tags, List<int> numbers)
    {
        var adder = new ListAdder(numbers);
        Gather(tags, ref adder);
    }

    /// <summary>Hands the numbers of all the points with any of the tags to the taker, cell by cell.</summary>
    public void Gather<T>(uint tags, ref T taker)
        where T : IPointTaker, allows ref struct
    {
        if (!_isFiled)
            File();
        if (_count > 0 && (_allTags & tags) != 0)
            GatherCells(0, _cellsX * _cellsZ - 1, tags, ref taker);
    }

    // A ring's side is one cell a row, and most cells of a sparse grid hold none of the tags: those are passed over here.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void GatherCell<T>(int cell, uint tags, ref T taker)
        where T : IPointTaker, allows ref struct
    {
        if ((_cellTags[cell] & tags) != 0)
            GatherCells(cell, cell, tags, ref taker);
    }

    // The cells from the first to the last, in filing order, so that a row's run is read straight through.
    private void GatherCells<T>(int first, int last, uint tags, ref T taker)
        where T : IPointTaker, allows ref struct
    {
        for (int cell = first; cell <= last; cell++)
        {
            if ((_cellTags[cell] & tags) == 0)
                continue;
            for (int slot = _cellStarts[cell], end = _cellStarts[cell + 1]; slot < end; slot++)
            {
                if ((_filedTags[slot] & tags) != 0)
                    taker.Take(_filedNumbers[slot]);
            }
        }
    }

    // The column and row of the cell that holds the point, beyond the grid's too, of a point within reach of rings; a search
    // asks it again for each ring.
    private (long Column, long Row) CellAround(long x, long z)
    {
        if (!_hasAround || x != _aroundX || z != _aroundZ)
            Around(x, z);
        return _around;
    }

    // Too far for rings: the differences to the points may overflow, or the rings up to them outnumber what a ring's number
    // holds, with room for the rings across the grid after them. Asked again for each ring, of the same point.
    private bool IsBeyondRings(long x, long z)
    {
        if (!_hasAround || x != _aroundX || z != _aroundZ)
            Around(x, z);
        return _aroundBeyond;
    }

    // Where the point lies, kept until another point is asked of or the points are filed again.
    private void Around(long x, long z)
    {
        bool unreachable = !_isWithinRingsReach || !IsWithinRingsReach(x) || !IsWithinRingsReach(z);
        (_aroundX, _aroundZ, _hasAround) = (x, z, true);
        _around = unreachable ? default : (FloorDivide(x - _minX, _cellSize), FloorDivide(z - _minZ, _cellSize));
        _aroundBeyond = unreachable || RingsBefore(_around) > MostRingsBefore;
    }

    // How many rings around the cell come before the first that meets a cell of the grid, less than none inside it.
    private long RingsBefore((long Column, long Row) cell) =>
        Math.Max(Math.Max(-cell.Column, cell.Column - (_cellsX - 1)), Math.Max(-cell.Row, cell.Row - (_cellsZ - 1)));

    // Far enough inside that no difference to a filed point, nor the edge of any ring that a search can walk to, overflows.
    private static bool IsWithinRingsReach(long coordinate) => Math.Abs(coordinate) <= RingsReach;

    private const long RingsReach = 1L << 40;

    private const long MostRingsBefore = int.MaxValue / 2;

    private static long FloorDivide(long value, long divisor)
    {
        long quotient = value / divisor;
        return value % divisor != 0 && value < 0 ? quotient - 1 : quotient;
    }
}
