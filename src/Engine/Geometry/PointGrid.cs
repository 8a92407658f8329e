using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Numbered points of a plane, in integer coordinates, filed under square cells, so that a search for those in a rectangle
/// visits only the cells it meets. A search marks the numbers it finds in a bit set: whoever walks the set bits meets them in
/// the order of their numbers, whatever cells they lie in, and one search can be joined to another by marking the same set.
/// Integer only, so the same points always give the same answer.
/// </summary>
public sealed partial class PointGrid(long cellSize)
{
    // Cells grow past the given size when the points spread wider than this many of them, so that the table stays small.
    private const int MostCellsAcross = 256;

    private int[] _numbers = [];
    private long[] _xs = [];
    private long[] _zs = [];
    private uint[] _tags = [];
    private int _count;
    private int[] _cellStarts = [];
    private int[] _filed = [];

    // Each point's cell, worked out once for both passes of the filing.
    private int[] _cellOfPoint = [];

    // The points' numbers and coordinates again in the order filed, so that a search reads each cell's run straight through.
    private int[] _filedNumbers = [];
    private long[] _filedXs = [];
    private long[] _filedZs = [];
    private uint[] _filedTags = [];

    // The tags of a cell's points together, so that a search for tags that no point of a cell has passes the cell by.
    private uint[] _cellTags = [];

    // The same of a row's cells together: a ring's sides meet a row in one or two cells, and a row without the tags has none.
    private uint[] _rowTags = [];
    private uint _allTags;
    private long _minX, _minZ, _maxX, _maxZ, _cellSize;
    private int _cellsX, _cellsZ;
    private bool _isFiled;
    private bool _isWithinRingsReach;

    /// <summary>How many words of a bit set hold a bit for each number below the count.</summary>
    public static int WordsFor(int count) => (count + 63) >> 6;

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        _count = 0;
        _isFiled = false;
    }

    /// <summary>
    /// Adds a point; a number may be added more than once, at different places. A search of the rings around a point may ask
    /// for the points of some tags only; an untagged point has them all.
    /// </summary>
    public void Add(int number, long x, long z, uint tags = uint.MaxValue)
    {
        if (_count == _numbers.Length)
        {
            int size = Math.Max(16, _count * 2);
            Array.Resize(ref _numbers, size);
            Array.Resize(ref _xs, size);
            Array.Resize(ref _zs, size);
            Array.Resize(ref _tags, size);
        }

        (_numbers[_count], _xs[_count], _zs[_count], _tags[_count]) = (number, x, z, tags);
        _count++;
        _isFiled = false;
    }

    /// <summary>Sets the bit of the number of every point inside the rectangle, edges included.</summary>
    public void Mark(long minX, long minZ, long maxX, long maxZ, Span<ulong> bits)
    {
        if (!_isFiled)
            File();
        if (_count == 0 || maxX < _minX || minX > _maxX || maxZ < _minZ || minZ > _maxZ || minX > maxX || minZ > maxZ)
            return;

        // Within the filed span, so that no difference below can overflow. A filed point lies inside the rectangle as it lies inside
        // its part within the span, whose sides are told by one unsigned comparison each way: below its low side is far above.
        long lowX = Math.Max(minX, _minX), highX = Math.Min(maxX, _maxX), lowZ = Math.Max(minZ, _minZ), highZ = Math.Min(maxZ, _maxZ);
        var inside = new InsideRectangle(lowX, lowZ, (ulong)(highX - lowX), (ulong)(highZ - lowZ));
        MarkMet(lowX, highX, lowZ, highZ, ref inside, bits);
    }

    /// <summary>The farthest distance that <see cref="MarkWithin"/> takes: its squares and their sums fit in a long.</summary>
    public const long MostDistanceWithin = (1L << 31) - 1;

    /// <summary>
    /// Sets the bit of the number of every point within that distance of the point, edge included. The point lies within 2^62 of
    /// the origin on each axis, and the distance is neither negative nor farther than <see cref="MostDistanceWithin"/>.
    /// </summary>
    public void MarkWithin(long x, long z, long distance, Span<ulong> bits)
    {
        const long FarthestCentre = 1L << 62;
        ArgumentOutOfRangeException.ThrowIfGreaterThan((ulong)distance, (ulong)MostDistanceWithin, nameof(distance));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((ulong)(x + FarthestCentre), 2UL * FarthestCentre, nameof(x));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((ulong)(z + FarthestCentre), 2UL * FarthestCentre, nameof(z));
        if (!_isFiled)
            File();
        if (_count == 0 || x + distance < _minX || x - distance > _maxX || z + distance < _minZ || z - distance > _maxZ)
            return;

        // The cells that the circle's square meets. A point of those cells lies less than a cell past the square on each axis, so
        // while the distance and a cell together are no farther than the sums take, its square of distance is worked out at once;
        // past that, only a point inside the square is measured.
        long lowX = Math.Max(x - distance, _minX), highX = Math.Min(x + distance, _maxX), lowZ = Math.Max(z - distance, _minZ), highZ = Math.Min(z + distance, _maxZ);
        var within = new WithinCircle(x, z, distance, isNear: distance + _cellSize <= MostDistanceWithin);
        MarkMet(lowX, highX, lowZ, highZ, ref within, bits);
    }

    // A test of a filed point's coordinates that a walk of cells marks the points of.
    private interface IPointTest
    {
        bool Meets(long x, long z);
    }

    private readonly struct InsideRectangle(long lowX, long lowZ, ulong acrossX, ulong acrossZ) : IPointTest
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Meets(long x, long z) => (ulong)(x - lowX) <= acrossX && (ulong)(z - lowZ) <= acrossZ;
    }

    private readonly struct WithinCircle(long x, long z, long distance, bool isNear) : IPointTest
    {
        private readonly ulong _across = 2 * (ulong)distance;
        private readonly long _squared = distance * distance;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Meets(long px, long pz)
        {
            long dx = px - x, dz = pz - z;
            if (!isNear && ((ulong)(dx + distance) > _across || (ulong)(dz + distance) > _across))
                return false;
            return (dx * dx) + (dz * dz) <= _squared;
        }
    }

    // Marks the points that meet the test in the cells that the span within the filed points meets. Every cell's run of slots lies
    // within the points filed, which the arrays all hold, so the runs are read unchecked; the set is the caller's, and checked.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkMet<T>(long lowX, long highX, long lowZ, long highZ, ref T test, Span<ulong> bits)
        where T : struct, IPointTest
    {
        int fromX = (int)((lowX - _minX) / _cellSize), toX = (int)((highX - _minX) / _cellSize);
        int fromZ = (int)((lowZ - _minZ) / _cellSize), toZ = (int)((highZ - _minZ) / _cellSize);
        ref int starts = ref MemoryMarshal.GetArrayDataReference(_cellStarts);
        ref long xs = ref MemoryMarshal.GetArrayDataReference(_filedXs);
        ref long zs = ref MemoryMarshal.GetArrayDataReference(_filedZs);
        ref int numbers = ref MemoryMarshal.GetArrayDataReference(_filedNumbers);
        for (int cz = fromZ; cz <= toZ; cz++)
        {
            int row = cz * _cellsX;
            for (int slot = Unsafe.Add(ref starts, row + fromX), end = Unsafe.Add(ref starts, row + toX + 1); slot < end; slot++)
            {
                if (test.Meets(Unsafe.Add(ref xs, slot), Unsafe.Add(ref zs, slot)))
                {
                    int number = Unsafe.Add(ref numbers, slot);
                    bits[number >> 6] |= 1UL << (number & 63);
                }
            }
        }
    }

    /// <summary>The number of the lowest set bit at or after the given one, or -1.</summary>
    public static int NextSet(ReadOnlySpan<ulong> bits, int from)
    {
        int word = from >> 6;
        if (word >= bits.Length)
            return -1;

        ulong rest = bits[word] & (ulong.MaxValue << (from & 63));
        while (rest == 0)
        {
            if (++word >= bits.Length)
                return -1;
            rest = bits[word];
        }

        return (word << 6) + (int)ulong.TrailingZeroCount(rest);
    }

    // A counting sort by cell, rows of cells one after another, so that a row's cells in a range are one run of slots.
    private void File()
    {
        _isFiled = true;
        _hasAround = false;
        if (_count == 0)
            return;

        (_minX, _minZ, _maxX, _maxZ) = (_xs[0], _zs[0], _xs[0], _zs[0]);
        for (int i = 1; i < _count; i++)
        {
            (_minX, _maxX) = (Math.Min(_minX, _xs[i]), Math.Max(_maxX, _xs[i]));
            (_minZ, _maxZ) = (Math.Min(_minZ, _zs[i]), Math.Max(_maxZ, _zs[i]));
        }

        _isWithinRingsReach = IsWithinRingsReach(_minX) && IsWithinRingsReach(_maxX) && IsWithinRingsReach(_minZ) && IsWithinRingsReach(_maxZ);
        _cellSize = Math.Max(1, cellSize);
        while ((_maxX - _minX) / _cellSize >= MostCellsAcross || (_maxZ - _minZ) / _cellSize >= MostCellsAcross)
            _cellSize *= 2;
        _cellsX = (int)((_maxX - _minX) / _cellSize) + 1;
        _cellsZ = (int)((_maxZ - _minZ) / _cellSize) + 1;

        // The cells grow with room to spare, as the points spread a row or a column at a time.
        int cells = _cellsX * _cellsZ;
        if (_cellStarts.Length < cells + 1)
        {
            int room = Math.Min(Math.Max(cells, 2 * _cellTags.Length), MostCellsAcross * MostCellsAcross);
            (_cellStarts, _cellTags) = (new int[room + 1], new uint[room]);
        }
        if (_filed.Length < _count)
        {
            _filed = new int[_numbers.Length];
            _cellOfPoint = new int[_numbers.Length];
            _filedNumbers = new int[_numbers.Length];
            _filedXs = new long[_numbers.Length];
            _filedZs = new long[_numbers.Length];
            _filedTags = new uint[_numbers.Length];
        }

        Array.Clear(_cellStarts, 0, cells + 1);
        Array.Clear(_cellTags, 0, cells);
        if (_rowTags.Length < _cellsZ)
            _rowTags = new uint[Math.Max(_cellsZ, 2 * _rowTags.Length)];
        Array.Clear(_rowTags, 0, _cellsZ);
        _allTags = 0;
        for (int i = 0; i < _count; i++)
        {
            int cell = _cellOfPoint[i] = CellOf(i);
            _cellStarts[cell]++;
            _cellTags[cell] |= _tags[i];
            _rowTags[cell / _cellsX] |= _tags[i];
            _allTags |= _tags[i];
        }

        for (int cell = 1; cell < cells; cell++)
            _cellStarts[cell] += _cellStarts[cell - 1];
        _cellStarts[cells] = _count;

        // Each cell's start is its end until its points are placed, from the last back, so that the starts end where they begin.
        for (int i = _count - 1; i >= 0; i--)
            _filed[--_cellStarts[_cellOfPoint[i]]] = i;
        for (int slot = 0; slot < _count; slot++)
        {
            int point = _filed[slot];
            (_filedNumbers[slot], _filedXs[slot], _filedZs[slot], _filedTags[slot]) = (_numbers[point], _xs[point], _zs[point], _tags[point]);
        }
    }

    private int CellOf(int point) =>
        (int)((_zs[point] - _minZ) / _cellSize) * _cellsX + (int)((_xs[point] - _minX) / _cellSize);
}
