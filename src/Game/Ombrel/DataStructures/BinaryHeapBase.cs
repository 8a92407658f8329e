using System.Runtime.CompilerServices;

namespace Ombrel.DataStructures;

/// <summary>A binary heap with the greatest item on top. How it breaks ties decides paths, so every peer must use this one.</summary>
public abstract class BinaryHeapBase<T>(int capacity, IComparer<T> comparer)
    where T : notnull
{
    private const int MinCapacity = 4;

    // Items that keep their own place are found there, whatever the heap holds; others are searched for. Kept on the heap, as
    // every move reads it and a static of a class shared by many kinds of item costs a look-up to reach.
    private readonly bool _itemsKeepPlace = !typeof(T).IsValueType && typeof(IHeapItem).IsAssignableFrom(typeof(T));

    // Whether every item that the heap has been given keeps its place in a HeapItem's property, which a move sets directly.
    private bool _placesAreFields = true;

    // The items sit in structs, which take a store without the type check that an array of an interface or of a class that others
    // derive from needs on every move; beside each item, its number when the comparer ranks by one.
    private Slot[] _heap = new Slot[Math.Max(capacity, MinCapacity)];
    private readonly IComparer<T> _comparer = comparer;

    // A comparer that ranks by a number of each item has the numbers compared where they sit, in the very order it gives.
    private readonly IHeapKey<T>? _keys = comparer as IHeapKey<T>;
    private int _used;

    public int count => _used;

    public int capacity => _heap.Length;

    public bool hasNext => _used > 0;

    public T Peek() =>
        hasNext ? _heap[0].Item : throw new InvalidOperationException("The Heap is empty, Peek cannot be called on an empty heap");

    public void Add(T item)
    {
        if (_used == _heap.Length)
            Array.Resize(ref _heap, _used * 2);
        if (_itemsKeepPlace && _placesAreFields && item is not HeapItem)
            _placesAreFields = false;
        if (_keys != null)
        {
            // The new entry is stored once, where it stops.
            MoveUpByKey(_used++, new Slot { Item = item, Key = _keys.KeyOf(item) });
            return;
        }

        Place(_used, item);
        MoveUp(_used++);
    }

    /// <summary>
    /// As <see cref="Add"/>, for a heap whose comparer ranks by numbers, with the item's number already worked out as the comparer
    /// gives it, for an item that keeps its place in a heap item's property.
    /// </summary>
    public void AddPlaced<TItem>(TItem item, long key)
        where TItem : HeapItem, T
    {
        if (_keys == null)
        {
            Add(item);
            return;
        }

        if (_used == _heap.Length)
            Array.Resize(ref _heap, _used * 2);
        MoveUpByKey(_used++, new Slot { Item = item, Key = key });
    }

    /// <summary>
    /// As <see cref="BinaryHeap{T}.ReheapifyUpFrom(T)"/>, for an item that keeps its place in a heap item's property, with its new
    /// number already worked out as the comparer gives it.
    /// </summary>
    public void ReheapifyUpFromPlaced<TItem>(TItem item, long key)
        where TItem : HeapItem, T
    {
        var index = item.heapIndex;
        if ((uint)index >= (uint)_used || !ReferenceEquals(_heap[index].Item, item))
            return;
        if (_keys != null)
            _heap[index].Key = key;
        if (index > 0)
            MoveUp(index);
    }

    public T Remove()
    {
        if (!hasNext)
            throw new InvalidOperationException("The Heap is empty, Remove cannot be called on an empty heap");

        // The top's gap is filled from below only: nothing lies above it, so the last entry simply moves down from there.
        var removed = _heap[0].Item;
        var last = _heap[--_used];
        _heap[_used] = default;
        if (_used > 0)
            MoveDown(0, last);
        return removed;
    }

    public void Clear()
    {
        Array.Clear(_heap, 0, _used);
        _used = 0;
    }

    /// <summary>The index of an item in the heap, or -1.</summary>
    protected int IndexOf(T item)
    {
        if (_itemsKeepPlace)
        {
            var index = Unsafe.As<IHeapItem>(item).heapIndex;
            return (uint)index < (uint)_used && ReferenceEquals(_heap[index].Item, item) ? index : -1;
        }

        var equality = EqualityComparer<T>.Default;
        for (var index = 0; index < _used; index++)
        {
            if (equality.Equals(_heap[index].Item, item))
                return index;
        }

        return -1;
    }

    /// <summary>The index of the first item in the heap's order that matches, or -1.</summary>
    protected int IndexOf(Predicate<T> match)
    {
        for (var index = 0; index < _used; index++)
        {
            if (match(_heap[index].Item))
                return index;
        }

        return -1;
    }

    protected T Remove(int index)
    {
        var removed = _heap[index].Item;
        var last = _heap[--_used];
        _heap[_used] = default;
        if (index == _used)
            return removed;

        // The last entry comes from another branch, so it may belong above the gap as well as below it.
        Put(index, last);
        MoveDown(index);
        MoveUp(index);
        return removed;
    }

    protected void MoveUp(int index)
    {
        var slot = _heap[index];
        if (_keys != null)
        {
            MoveUpByKey(index, slot);
            return;
        }

        while (index > 0 && Compare(slot, _heap[(index - 1) / 2]) > 0)
        {
            Move(index, (index - 1) / 2);
            index = (index - 1) / 2;
        }

        Put(index, slot);
    }

    protected void MoveDown(int index) => MoveDown(index, _heap[index]);

    // The entry moves down from the index, whatever that slot holds now, and is stored where it stops.
    private void MoveDown(int index, Slot slot)
    {
        if (_keys != null)
        {
            MoveDownByKey(index, slot);
            return;
        }

        for (var child = 2 * index + 1; child < _used; child = 2 * index + 1)
        {
            if (child + 1 < _used && Compare(_heap[child], _heap[child + 1]) < 1)
                child++;
            if (Compare(slot, _heap[child]) >= 0)
                break;

            Move(index, child);
            index = child;
        }

        Put(index, slot);
    }

    // The moves above for numbers, which rank the lesser greater: Compare(x, y) > 0 reads x.Key < y.Key, Compare(x, y) < 1 reads
    // y.Key <= x.Key, and Compare(x, y) >= 0 reads y.Key >= x.Key.
    private void MoveUpByKey(int index, Slot slot)
    {
        var heap = _heap;
        if (_itemsKeepPlace && _placesAreFields)
        {
            MoveUpByKeyKeepingFields(heap, index, slot);
            return;
        }

        while (index > 0)
        {
            var above = (index - 1) / 2;
            if (heap[above].Key <= slot.Key)
                break;

            Put(heap, index, heap[above]);
            index = above;
        }

        Put(heap, index, slot);
    }

    private void MoveDownByKey(int index, Slot slot)
    {
        var (heap, used) = (_heap, _used);
        if (_itemsKeepPlace && _placesAreFields)
        {
            MoveDownByKeyKeepingFields(heap, used, index, slot);
            return;
        }

        for (var child = 2 * index + 1; child < used; child = 2 * index + 1)
        {
            var childKey = heap[child].Key;
            if (child + 1 < used && heap[child + 1].Key <= childKey)
                childKey = heap[++child].Key;
            if (childKey >= slot.Key)
                break;

            Put(heap, index, heap[child]);
            index = child;
        }

        Put(heap, index, slot);
    }

    // As MoveUpByKey and MoveDownByKey, for items that keep their place in a heap item's property: each entry that moves takes its
    // new place, then its number, then itself, so that nothing the loop still needs has to outlast the store of the item.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MoveUpByKeyKeepingFields(Slot[] heap, int index, Slot slot)
    {
        while (index > 0)
        {
            var above = (index - 1) / 2;
            ref readonly var moved = ref heap[above];
            if (moved.Key <= slot.Key)
                break;

            ref var place = ref heap[index];
            Unsafe.As<HeapItem>(moved.Item).heapIndex = index;
            place.Key = moved.Key;
            place.Item = moved.Item;
            index = above;
        }

        Unsafe.As<HeapItem>(slot.Item).heapIndex = index;
        heap[index] = slot;
    }

    // The same, down.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MoveDownByKeyKeepingFields(Slot[] heap, int used, int index, Slot slot)
    {
        for (var child = 2 * index + 1; child < used; child = 2 * index + 1)
        {
            var childKey = heap[child].Key;
            if (child + 1 < used && heap[child + 1].Key <= childKey)
                childKey = heap[++child].Key;
            if (childKey >= slot.Key)
                break;

            ref readonly var moved = ref heap[child];
            ref var place = ref heap[index];
            Unsafe.As<HeapItem>(moved.Item).heapIndex = index;
            place.Key = moved.Key;
            place.Item = moved.Item;
            index = child;
        }

        Unsafe.As<HeapItem>(slot.Item).heapIndex = index;
        heap[index] = slot;
    }

    /// <summary>Takes the item's number again, where it sits, after the item changed in a way that moves it.</summary>
    protected void Renew(int index)
    {
        if (_keys != null)
            _heap[index].Key = _keys.KeyOf(_heap[index].Item);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Compare(in Slot x, in Slot y) => _keys != null ? y.Key.CompareTo(x.Key) : _comparer.Compare(x.Item, y.Item);

    private void Place(int index, T item) => Put(index, new Slot { Item = item });

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Move(int to, int from) => Put(to, _heap[from]);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(int index, in Slot slot) => Put(_heap, index, slot);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(Slot[] heap, int index, in Slot slot)
    {
        heap[index] = slot;
        if (!_itemsKeepPlace)
            return;
        if (_placesAreFields)
            Unsafe.As<HeapItem>(slot.Item).heapIndex = index;
        else
            Unsafe.As<IHeapItem>(slot.Item).heapIndex = index;
    }

    private struct Slot
    {
        public T Item;
        public long Key;
    }
}
