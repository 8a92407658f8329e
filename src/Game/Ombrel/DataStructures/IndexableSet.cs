/*
 * Pairs a hash set, which decides membership, with an array, which holds the order and serves
 * reads by index, enumeration and sorting. Both must hold the same items, so every addition or
 * removal goes to both. Sorting rearranges the array alone, since membership does not depend on
 * order.
 */
using System.Collections;

namespace Ombrel.DataStructures;

/// <summary>A set that keeps insertion order and can be read by index.</summary>
public sealed class IndexableSet<T>(int capacity = 0) : IDynamicArray<T>, ISortable<T>
{
    private readonly HashSet<T> _hashset = new(capacity);
    private readonly DynamicArray<T> _array = new(capacity);

    public int count => _array.count;

    public T this[int idx] => _array[idx];

    public void Add(T item)
    {
        if (_hashset.Add(item))
            _array.Add(item);
    }

    public void AddRange(IEnumerable<T> items)
    {
        foreach (var item in items)
            Add(item);
    }

    /// <summary>
    /// The hash set answers first, so the array is not asked about an absent item.
    /// </summary>
    public bool Remove(T item) => _hashset.Remove(item) && _array.Remove(item);

    public void RemoveAt(int index)
    {
        // The item is read before the array drops it, as the index names it only until then.
        _hashset.Remove(_array[index]);
        _array.RemoveAt(index);
    }

    public bool Contains(T item) => _hashset.Contains(item);

    public void Clear()
    {
        _hashset.Clear();
        _array.Clear();
    }

    public void EnsureCapacity(int capacity) => _array.EnsureCapacity(capacity);

    public void Sort() => _array.Sort();

    public void Sort(IComparer<T> comparer) => _array.Sort(comparer);

    public void Sort(int index, int length) => _array.Sort(index, length);

    public void Sort(int index, int length, IComparer<T> comparer) => _array.Sort(index, length, comparer);

    public IEnumerator<T> GetEnumerator() => _array.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
