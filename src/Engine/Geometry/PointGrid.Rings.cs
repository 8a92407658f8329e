using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class PointGrid
{
    // The taker of the walks that fill a list.
    private readonly struct ListAdder(List<int> numbers) : IPointTaker
    {
        public void Take(PointGrid grid, int first, int end, uint tags)
        {
            for (int slot = first; slot < end; slot++)
            {
                if ((grid.FiledTags[slot] & tags) != 0)
                    numbers.Add(grid.FiledNumbers[slot]);
            }
        }
    }

    private long _aroundX, _aroundZ;
    private (long Column, long Row) _around;
    private bool _hasAround, _aroundBeyond;

    /// <summary>The first ring around the cell that holds the point that meets a cell of the grid; those before it hold nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int FirstRing(long x, long z)
    {
        if (!_isFiled)
            File();
        if (_count == 0)
            return 0;

        // Where the point lies, kept for the walk of its rings.
        if (!_hasAround || x != _aroundX || z != _aroundZ)
            Around(x, z);
        return _aroundBeyond ? 0 : (int)Math.Max(RingsBefore(_around), 0);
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
    /// Adds to the list the numbers of the points with any of the tags in the rings from 0 up to the one given, as
    /// <see cref="GatherRing(long, long, int, uint, List{int})"/> adds each ring's, the cells row by row: answers as the last ring.
    /// </summary>
    public long GatherRings(long x, long z, int rings, uint tags, List<int> numbers)
    {
        var adder = new ListAdder(numbers);
        return GatherRings(x, z, rings, tags, ref adder);
    }

    /// <summary>
    /// As <see cref="GatherRing(long, long, int, uint, List{int})"/>, handing the taker the runs of filed points that hold the
    /// numbers, in the same order, rather than adding them to a list.
    /// </summary>
    public long GatherRing<T>(long x, long z, int ring, uint tags, ref T taker)
        where T : IPointTaker, allows ref struct => Walk(x, z, ring, whole: false, tags, ref taker);

    /// <summary>
    /// As <see cref="GatherRings(long, long, int, uint, List{int})"/>, handing the taker the runs of filed points that hold the
    /// numbers, in the same order: the cells of the square that the rings fill, row by row from the bottom.
    /// </summary>
    public long GatherRings<T>(long x, long z, int rings, uint tags, ref T taker)
        where T : IPointTaker, allows ref struct => Walk(x, z, rings, whole: true, tags, ref taker);

    // The ring, or the square of the rings up to it when whole.
    private long Walk<T>(long x, long z, int ring, bool whole, uint tags, ref T taker)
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
            if (ring == 0 || whole)
                Gather(tags, ref taker);
            return long.MaxValue;
        }

        (long column, long row) = _around;
        long left = column - ring, right = column + ring, bottom = row - ring, top = row + ring;
        if (right >= 0 && left < _cellsX && top >= 0 && bottom < _cellsZ)
            GatherSquare(left, right, bottom, top, whole, tags, ref taker);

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

    /// <summary>Hands the taker every filed point, of which it takes those with any of the tags, cell by cell.</summary>
    public void Gather<T>(uint tags, ref T taker)
        where T : IPointTaker, allows ref struct
    {
        if (!_isFiled)
            File();
        if (_count > 0 && (_allTags & tags) != 0)
            taker.Take(this, 0, _count, tags);
    }

    // The cells of the edge of the square that meets the grid, row by row from the bottom: the bottom and the top rows whole, as
    // far as they lie inside, and a cell at each end of every row between; or, when whole, every row of the square as far as it
    // lies inside. Every cell walked lies inside, so the cells' tables are read unchecked.
    private void GatherSquare<T>(long left, long right, long bottom, long top, bool whole, uint tags, ref T taker)
        where T : IPointTaker, allows ref struct
    {
        ref uint rowTags = ref MemoryMarshal.GetArrayDataReference(_rowTags);
        ref uint cellTags = ref MemoryMarshal.GetArrayDataReference(_cellTags);
        ref int starts = ref MemoryMarshal.GetArrayDataReference(_cellStarts);
        int across = _cellsX;
        int first = (int)Math.Max(left, 0), last = (int)Math.Min(right, across - 1);
        if (whole)
        {
            for (int at = (int)Math.Max(bottom, 0), highest = (int)Math.Min(top, _cellsZ - 1); at <= highest; at++)
            {
                if ((Unsafe.Add(ref rowTags, at) & tags) != 0)
                    TakeRun(ref starts, at * across + first, at * across + last, tags, ref taker);
            }

            return;
        }

        if (bottom >= 0 && (Unsafe.Add(ref rowTags, (int)bottom) & tags) != 0)
            TakeRun(ref starts, (int)bottom * across + first, (int)bottom * across + last, tags, ref taker);

        // A ring's side is one cell a row, and most cells of a sparse grid hold none of the tags: those are passed over.
        int from = (int)Math.Max(bottom + 1, 0), to = (int)Math.Min(top - 1, _cellsZ - 1);
        int leftSide = left >= 0 ? (int)left : -1, rightSide = right < across ? (int)right : -1;
        for (int at = from; at <= to; at++)
        {
            if ((Unsafe.Add(ref rowTags, at) & tags) == 0)
                continue;

            int start = at * across;
            if (leftSide >= 0 && (Unsafe.Add(ref cellTags, start + leftSide) & tags) != 0)
                TakeRun(ref starts, start + leftSide, start + leftSide, tags, ref taker);
            if (rightSide >= 0 && (Unsafe.Add(ref cellTags, start + rightSide) & tags) != 0)
                TakeRun(ref starts, start + rightSide, start + rightSide, tags, ref taker);
        }

        if (top > bottom && top < _cellsZ && (Unsafe.Add(ref rowTags, (int)top) & tags) != 0)
            TakeRun(ref starts, (int)top * across + first, (int)top * across + last, tags, ref taker);
    }

    /// <summary>The numbers of the points in the order filed, slot for slot; valid until a point is added or the grid cleared.</summary>
    public ReadOnlySpan<int> FiledNumbers => MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(_filedNumbers), FiledCount);

    /// <summary>The x coordinates of the points in the order filed, as <see cref="FiledNumbers"/>.</summary>
    public ReadOnlySpan<long> FiledXs => MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(_filedXs), FiledCount);

    /// <summary>The z coordinates of the points in the order filed, as <see cref="FiledNumbers"/>.</summary>
    public ReadOnlySpan<long> FiledZs => MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(_filedZs), FiledCount);

    /// <summary>The tags of the points in the order filed, as <see cref="FiledNumbers"/>.</summary>
    public ReadOnlySpan<uint> FiledTags => MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(_filedTags), FiledCount);

    // The filing sizes every filed array to hold all the points; none is filed before the filing.
    private int FiledCount => _isFiled ? _count : 0;

    // The cells from the first to the last of a row hold one run of slots, in the cells' order; an empty one is left out.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TakeRun<T>(ref int starts, int first, int last, uint tags, ref T taker)
        where T : IPointTaker, allows ref struct
    {
        int from = Unsafe.Add(ref starts, first), end = Unsafe.Add(ref starts, last + 1);
        if (from < end)
            taker.Take(this, from, end, tags);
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
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsWithinRingsReach(long coordinate) => Math.Abs(coordinate) <= RingsReach;

    private const long RingsReach = 1L << 40;

    private const long MostRingsBefore = int.MaxValue / 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long FloorDivide(long value, long divisor)
    {
        long quotient = value / divisor;
        return value % divisor != 0 && value < 0 ? quotient - 1 : quotient;
    }
}
