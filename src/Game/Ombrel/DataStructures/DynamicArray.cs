using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ombrel.DataStructures;

/// <summary>A growable array meant to be kept and cleared between uses.</summary>
/// <remarks>
/// The items sit in an array of one-field structs rather than of <typeparamref name="T"/>: a store into an array of a class that
/// others derive from, or into any array of references in code shared by every such element type, has the runtime check the
/// item's type against the array's, while a store into an array of structs is a plain write. The search's buffers of nodes
/// take most of their time adding.
/// </remarks>
public sealed class DynamicArray<T> : IDynamicArray<T>, ISortable<T>
{
    // One storage of no length that every array made empty shares until its first add.
    private static readonly Slot[] _empty = [];

    private Slot[] _items;
    private int _used;

    public DynamicArray() => _items = _empty;

    public DynamicArray(int capacity) => _items = new Slot[capacity];

    public DynamicArray(IEnumerable<T> source)
    {
        _items = [.. source.Select(item => new Slot(item))];
        _used = _items.Length;
    }

    public int count => _used;

    public T this[int idx] => _items[idx].Item;

    // Small enough to be inlined where the search adds its nodes; growing is the rare case, out of line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(T item)
    {
        var (items, used) = (_items, _used);
        if ((uint)used < (uint)items.Length)
        {
            items[used].Item = item;
            _used = used + 1;
            return;
        }

        AddGrowing(item);
    }

    public void AddRange(IEnumerable<T> source)
    {
        foreach (var item in source)
            Add(item);
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        Array.Copy(_items, index + 1, _items, index, _used - index - 1);
        _items[--_used] = default;
    }

    public void Reorder(int from, int to)
    {
        var item = _items[from];
        if (from < to)
            Array.Copy(_items, from + 1, _items, from, to - from);
        else
            Array.Copy(_items, to, _items, to + 1, from - to);
        _items[to] = item;
    }

    public void EnsureCapacity(int capacity)
    {
        if (capacity > _items.Length)
            Array.Resize(ref _items, capacity);
    }

    public void Clear()
    {
        if (_used == 0)
            return;
        Array.Clear(_items, 0, _used);
        _used = 0;
    }

    public void Sort() => Sort(0, _used);

    public void Sort(IComparer<T> comparer) => Sort(0, _used, comparer);

    public void Sort(int index, int length) => Sort(index, length, Comparer<T>.Default);

    /// <summary>An insertion sort: the arrays are short, and equal items keep their order on every peer.</summary>
    public void Sort(int index, int length, IComparer<T> comparer)
    {
        var end = index + Math.Min(length, _used - index);
        for (var i = index + 1; i < end; i++)
        {
            var item = _items[i];
            var slot = i;
            for (; slot > index && comparer.Compare(_items[slot - 1].Item, item.Item) > 0; slot--)
                _items[slot] = _items[slot - 1];
            _items[slot] = item;
        }
    }

    // A slot holds nothing but its item, so the slots laid end to end are the items laid end to end.
    public ReadOnlySpan<T> AsSpan() =>
        MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<Slot, T>(ref MemoryMarshal.GetArrayDataReference(_items)), _used);

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"DynamicArray, count: {_used}";

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddGrowing(T item)
    {
        EnsureCapacity(2 * Math.Max(_used, 1));
        _items[_used++].Item = item;
    }

    private int IndexOf(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < _used; i++)
        {
            if (comparer.Equals(_items[i].Item, item))
                return i;
        }

        return -1;
    }

    private struct Slot(T item)
    {
        public T Item = item;
    }

    /// <summary>The items in order, as they stood when it was made.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly Slot[] _items;
        private readonly int _count;
        private int _index;

        internal Enumerator(DynamicArray<T> array) => (_items, _count, _index) = (array._items, array._used, -1);

        public readonly T Current => _items[_index].Item;

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
