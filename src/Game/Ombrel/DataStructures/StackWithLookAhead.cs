using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ombrel.DataStructures;

/// <summary>A stack that can be read from both ends. Index 0 and enumeration start at the top.</summary>
/// <remarks>
/// Its array is always one it made itself, of exactly <typeparamref name="T"/>, so an item is written in through a reference to
/// its place: a store by index into an array of an interface or of a class others derive from has the runtime check the item's
/// type against the array's first, which a route's points, pushed one by one, would pay each.
/// </remarks>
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
        At(_used++) = item;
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

    protected void ReplaceLast(T item) => At(Checked(0)) = item;

    // The place of an entry, which the caller keeps within the array.
    private ref T At(int idx) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_array), idx);

    private static InvalidOperationException IsEmpty() => new("The stack is empty.");

    private int Checked(int idx) => idx >= 0 && idx < _used
        ? idx
        : throw new ArgumentOutOfRangeException(nameof(idx), "The stack does not contain an item at that index.");
}
