using System.Collections;

namespace Ombrel.DataStructures;

/// <summary>A growable array meant to be kept and cleared between uses.</summary>
public sealed class DynamicArray<T> : IDynamicArray<T>, ISortable<T>
{
    private T[] _items;
    private int _used;

    public DynamicArray() => _items = Empty<T>.array;

    public DynamicArray(int capacity) => _items = new T[capacity];

    public DynamicArray(IEnumerable<T> source)
    {
        _items = [.. source];
        _used = _items.Length;
    }

    public int count => _used;

    public T this[int idx] => _items[idx];

    public void Add(T item)
    {
        if (_used == _items.Length)
            EnsureCapacity(2 * Math.Max(_used, 1));
        _items[_used++] = item;
    }

    public void AddRange(IEnumerable<T> source)
    {
        foreach (var item in source)
            Add(item);
    }

    public bool Contains(T item) => Array.IndexOf(_items, item, 0, _used) >= 0;

    public bool Remove(T item)
    {
        var index = Array.IndexOf(_items, item, 0, _used);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        Array.Copy(_items, index + 1, _items, index, _used - index - 1);
        _items[--_used] = default!;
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
            for (; slot > index && comparer.Compare(_items[slot - 1], item) > 0; slot--)
                _items[slot] = _items[slot - 1];
            _items[slot] = item;
        }
    }

    public ReadOnlySpan<T> AsSpan() => new(_items, 0, _used);

    public ArraySegment<T>.Enumerator GetEnumerator() => new ArraySegment<T>(_items, 0, _used).GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"DynamicArray, count: {_used}";
}
