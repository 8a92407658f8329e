using System.Collections;

namespace Ombrel.DataStructures;

/// <summary>A stack that can be read from both ends. Index 0 and enumeration start at the top.</summary>
public class StackWithLookAhead<T>(int capacity = 4) : IIterable<T>
{
    private const int MinCapacity = 4;

    private T[] _array = new T[Math.Max(capacity, MinCapacity)];
    private int _used;

    public int count => _used;

    public T this[int idx] => _array[_used - 1 - Checked(idx)];

    public void Push(T item)
    {
        if (_used == _array.Length)
            Array.Resize(ref _array, Math.Max(_used * 2, MinCapacity));
        _array[_used++] = item;
    }

    public T Pop()
    {
        var item = Peek();
        _array[--_used] = default!;
        return item;
    }

    public T Peek() => _used > 0 ? _array[_used - 1] : throw IsEmpty();

    /// <summary>The bottom entry.</summary>
    public T Last() => _used > 0 ? _array[0] : throw IsEmpty();

    /// <summary>The entry <paramref name="idx"/> places above the bottom.</summary>
    public T PeekBack(int idx) => _array[Checked(idx)];

    /// <inheritdoc cref="PeekBack"/>
    public T PeekFront(int idx) => PeekBack(idx);

    public IEnumerable<T> LookAhead(int steps) => this.Take(steps);

    /// <summary>Puts the items under the present entries; the first of them becomes the bottom.</summary>
    public void Append(T[] items)
    {
        _array = [.. items, .. new ReadOnlySpan<T>(_array, 0, _used)];
        _used = _array.Length;
    }

    /// <summary>Drops up to that many entries from the top.</summary>
    public void Truncate(int itemsToRemove)
    {
        var removed = Math.Clamp(itemsToRemove, 0, _used);
        _used -= removed;
        Array.Clear(_array, _used, removed);
    }

    public void Clear() => Truncate(_used);

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = _used - 1; i >= 0; i--)
            yield return _array[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected void ReplaceLast(T item) => _array[Checked(0)] = item;

    private static InvalidOperationException IsEmpty() => new("The stack is empty.");

    private int Checked(int idx) => idx >= 0 && idx < _used
        ? idx
        : throw new ArgumentOutOfRangeException(nameof(idx), "The stack does not contain an item at that index.");
}
