/*
 * Keeps the oldest item at the head and the rest after it, wrapping past the end of the array.
 * Indexing counts from the head, and copying goes through the indexer, so copies come out in queue
 * order.
 */
namespace Ombrel.DataStructures;

/// <summary>A first-in, first-out ring buffer that can be read by index.</summary>
public sealed class SimpleQueue<T>(int capacity = 4) : IIndexable<T>
{
    private const int MinCapacity = 4;

    private T[] _array = new T[Math.Max(capacity, MinCapacity)];
    private int _used;
    private int _head;

    public int count => _used;

    public T this[int idx] => idx >= 0 && idx < _used
        ? _array[(_head + idx) % _array.Length]
        : throw new ArgumentOutOfRangeException(nameof(idx), "The queue does not contain an item at that index.");

    public void Enqueue(T item)
    {
        if (_used == _array.Length)
        {
            // Copying in order puts the oldest item at place 0, so the head must go back there
            // too.
            _array = CopyInOrder(_used * 2);
            _head = 0;
        }

        // With length 4, head 3 and 2 items held, the new one goes to (3 + 2) % 4 = 1.
        _array[(_head + _used++) % _array.Length] = item;
    }

    public T Dequeue()
    {
        var item = Peek();
        // The freed place is reset so that the array does not keep a served object alive.
        _array[_head] = default!;
        _head = (_head + 1) % _array.Length;
        _used--;
        return item;
    }

    public T Peek() => _used > 0 ? _array[_head] : throw IsEmpty();

    public T Last() => _used > 0 ? this[_used - 1] : throw IsEmpty();

    public T[] ToArray() => CopyInOrder(_used);

    public void Clear()
    {
        Array.Clear(_array);
        _used = 0;
        _head = 0;
    }

    private static InvalidOperationException IsEmpty() => new("The queue is empty.");

    private T[] CopyInOrder(int length)
    {
        var copy = new T[length];
        for (var i = 0; i < _used; i++)
            copy[i] = this[i];
        return copy;
    }
}
