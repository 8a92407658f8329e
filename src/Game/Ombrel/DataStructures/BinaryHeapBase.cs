using System.Runtime.CompilerServices;

namespace Ombrel.DataStructures;

/// <summary>A binary heap with the greatest item on top. How it breaks ties decides paths, so every peer must use this one.</summary>
public abstract class BinaryHeapBase<T>(int capacity, IComparer<T> comparer)
    where T : notnull
{
    private const int MinCapacity = 4;

    protected T[] _heap = new T[Math.Max(capacity, MinCapacity)];
    private readonly IComparer<T> _comparer = comparer;
    private int _used;

    // Items that keep their own place are found there, whatever the heap holds; others are searched for.
    private static readonly bool s_itemsKeepPlace = !typeof(T).IsValueType && typeof(IHeapItem).IsAssignableFrom(typeof(T));

    public int count => _used;

    public int capacity => _heap.Length;

    public bool hasNext => _used > 0;

    public T Peek() =>
        hasNext ? _heap[0] : throw new InvalidOperationException("The Heap is empty, Peek cannot be called on an empty heap");

    public void Add(T item)
    {
        if (_used == _heap.Length)
            Array.Resize(ref _heap, _used * 2);
        Place(_used, item);
        MoveUp(_used++);
    }

    public T Remove() =>
        hasNext ? Remove(0) : throw new InvalidOperationException("The Heap is empty, Remove cannot be called on an empty heap");

    public void Clear()
    {
        Array.Clear(_heap, 0, _used);
        _used = 0;
    }

    /// <summary>The index of an item in the heap, or -1.</summary>
    protected int IndexOf(T item)
    {
        if (!s_itemsKeepPlace)
            return Array.IndexOf(_heap, item, 0, _used);

        var index = Unsafe.As<IHeapItem>(item).heapIndex;
        return (uint)index < (uint)_used && ReferenceEquals(_heap[index], item) ? index : -1;
    }

    protected T Remove(int index)
    {
        var removed = _heap[index];
        var last = _heap[--_used];
        _heap[_used] = default!;
        if (index == _used)
            return removed;

        // The last entry comes from another branch, so it may belong above the gap as well as below it.
        Place(index, last);
        MoveDown(index);
        MoveUp(index);
        return removed;
    }

    protected void MoveUp(int index)
    {
        var item = _heap[index];
        while (index > 0 && _comparer.Compare(item, _heap[(index - 1) / 2]) > 0)
        {
            Place(index, _heap[(index - 1) / 2]);
            index = (index - 1) / 2;
        }

        Place(index, item);
    }

    protected void MoveDown(int index)
    {
        var item = _heap[index];
        for (var child = 2 * index + 1; child < _used; child = 2 * index + 1)
        {
            if (child + 1 < _used && _comparer.Compare(_heap[child], _heap[child + 1]) < 1)
                child++;
            if (_comparer.Compare(item, _heap[child]) >= 0)
                break;

            Place(index, _heap[child]);
            index = child;
        }

        Place(index, item);
    }

    private void Place(int index, T item)
    {
        _heap[index] = item;
        if (s_itemsKeepPlace)
            Unsafe.As<IHeapItem>(item).heapIndex = index;
    }
}
