using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ombrel.DataStructures;

/// <summary>
/// A binary heap of numbered entries, each ranked by a number of its own, the least on top. It moves its entries exactly as a
/// <see cref="BinaryHeap{T}"/> whose comparer ranks by <see cref="IHeapKey{T}"/> numbers moves its items, so that both give the
/// same entries in the same order, ties included; it stores only numbers, which spares every move the collector's bookkeeping
/// of a stored reference. An entry's number says where its owner keeps the item, and is kept below the count the heap is told
/// to hold.
/// </summary>
public sealed class NumberedHeap(int capacity)
{
    private const int MinCapacity = 4;

    private Entry[] _heap = new Entry[Math.Max(capacity, MinCapacity)];

    // Where each entry sits in the heap, by its number, while it sits there; stale once it has left.
    private int[] _placeOf = new int[Math.Max(capacity, MinCapacity)];
    private int _used;

    public int count => _used;

    public int capacity => _heap.Length;

    /// <summary>Makes room for entries numbered below the count given, as the heap would when they are added.</summary>
    public void HoldEntries(int entries)
    {
        if (_placeOf.Length < entries)
            Array.Resize(ref _placeOf, Math.Max(entries, 2 * _placeOf.Length));
    }

    /// <summary>Doubles the room for entries, keeping those held where they are.</summary>
    public void Double() => Array.Resize(ref _heap, _heap.Length * 2);

    /// <summary>Adds an entry that the heap does not hold. Once full, the heap doubles.</summary>
    public void Add(int entry, long key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(entry);
        if (_used == _heap.Length)
            Array.Resize(ref _heap, _used * 2);
        HoldEntries(entry + 1);
        MoveUp(_heap, _placeOf, _used++, new Entry { Key = key, Number = entry });
    }

    /// <summary>The entry of the least number, taken off the heap.</summary>
    public int Remove()
    {
        if (_used == 0)
            throw new InvalidOperationException("The Heap is empty, Remove cannot be called on an empty heap");

        // The top's gap is filled from below only: nothing lies above it, so the last entry simply moves down from there.
        var removed = _heap[0].Number;
        var last = _heap[--_used];
        if (_used > 0)
            MoveDown(_heap, _placeOf, _used, last);
        return removed;
    }

    /// <summary>
    /// Gives an entry that the heap holds its new, lesser number, and moves it up to where that ranks it; an entry that the heap
    /// does not hold, or no longer holds, is left out.
    /// </summary>
    public void MoveUp(int entry, long key)
    {
        if ((uint)entry >= (uint)_placeOf.Length)
            return;
        var index = _placeOf[entry];
        if ((uint)index >= (uint)_used || _heap[index].Number != entry)
            return;
        _heap[index].Key = key;
        if (index > 0)
            MoveUp(_heap, _placeOf, index, _heap[index]);
    }

    public void Clear() => _used = 0;

    // The moves of BinaryHeap's by numbers: the lesser number ranks greater, and between equal ones the parent stays above and
    // the right child is taken up before the left. Every index they read lies below the count, and every entry's number below
    // the length of the places, which Add made sure of: both are read without a check.
    private static void MoveUp(Entry[] heap, int[] placeOf, int index, Entry entry)
    {
        ref var entries = ref MemoryMarshal.GetArrayDataReference(heap);
        ref var places = ref MemoryMarshal.GetArrayDataReference(placeOf);
        while (index > 0)
        {
            var above = (index - 1) / 2;
            ref readonly var moved = ref Unsafe.Add(ref entries, above);
            if (moved.Key <= entry.Key)
                break;

            Unsafe.Add(ref places, moved.Number) = index;
            Unsafe.Add(ref entries, index) = moved;
            index = above;
        }

        Unsafe.Add(ref places, entry.Number) = index;
        Unsafe.Add(ref entries, index) = entry;
    }

    // From the top down; inlined into Remove, its one caller.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MoveDown(Entry[] heap, int[] placeOf, int used, Entry entry)
    {
        ref var entries = ref MemoryMarshal.GetArrayDataReference(heap);
        ref var places = ref MemoryMarshal.GetArrayDataReference(placeOf);
        var index = 0;
        for (var child = 1; child < used; child = 2 * index + 1)
        {
            var childKey = Unsafe.Add(ref entries, child).Key;
            if (child + 1 < used && Unsafe.Add(ref entries, child + 1).Key <= childKey)
                childKey = Unsafe.Add(ref entries, ++child).Key;
            if (childKey >= entry.Key)
                break;

            ref readonly var moved = ref Unsafe.Add(ref entries, child);
            Unsafe.Add(ref places, moved.Number) = index;
            Unsafe.Add(ref entries, index) = moved;
            index = child;
        }

        Unsafe.Add(ref places, entry.Number) = index;
        Unsafe.Add(ref entries, index) = entry;
    }

    private struct Entry
    {
        public long Key;

        public int Number;
    }
}
