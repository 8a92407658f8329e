using System.Runtime.CompilerServices;

namespace Ombrel.PathFinding;

/// <summary>The nodes waiting to be expanded: least f first, then least h, with ties falling as in <see cref="BinaryHeap{T}"/>.</summary>
internal sealed class OpenSet(int capacity)
{
    private Entry[] _heap = new Entry[Math.Max(capacity, 4)];

    // Where each node sits in the heap, by its search id, so that lowering its cost needs no search.
    private int[] _slots = new int[Math.Max(capacity, 4)];

    public int count { get; private set; }

    /// <summary>How many nodes fit before the heap has to grow.</summary>
    public int capacity => _heap.Length;

    public void Clear() => count = 0;

    public void Add(IPathNode node) => Add(node.f, node.h, ((ISearchSlot)node).searchId);

    /// <summary>Adds the node of that search id, ranked by its costs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int f, int h, int id)
    {
        if (count == _heap.Length)
            Array.Resize(ref _heap, count * 2);
        if (id >= _slots.Length)
            Array.Resize(ref _slots, id * 2);
        MoveUp(new Entry(Rank(f, h), id), count++);
    }

    /// <summary>Re-ranks a waiting node whose cost has fallen.</summary>
    public void Promote(IPathNode node) => Promote(node.f, node.h, ((ISearchSlot)node).searchId);

    /// <inheritdoc cref="Promote(IPathNode)"/>
    public void Promote(int f, int h, int id) => MoveUp(new Entry(Rank(f, h), id), _slots[id]);

    private static long Rank(int f, int h) => ((long)f << 32) + h;

    /// <summary>Takes out the best node and returns its search id.</summary>
    public int Remove()
    {
        var (heap, slots) = (_heap, _slots);
        var best = heap[0].Id;
        var size = --count;
        var last = heap[size];
        var slot = 0;
        for (var child = 1; child < size; child = 2 * slot + 1)
        {
            var entry = heap[child];
            if (child + 1 < size && heap[child + 1].Rank <= entry.Rank)
                entry = heap[++child];
            if (last.Rank <= entry.Rank)
                break;

            heap[slot] = entry;
            slots[entry.Id] = slot;
            slot = child;
        }

        heap[slot] = last;
        slots[last.Id] = slot;
        return best;
    }

    private void MoveUp(Entry entry, int slot)
    {
        for (; slot > 0 && entry.Rank < _heap[(slot - 1) / 2].Rank; slot = (slot - 1) / 2)
            Place(_heap[(slot - 1) / 2], slot);
        Place(entry, slot);
    }

    private void Place(Entry entry, int slot)
    {
        _heap[slot] = entry;
        _slots[entry.Id] = slot;
    }

    private readonly record struct Entry(long Rank, int Id);
}
