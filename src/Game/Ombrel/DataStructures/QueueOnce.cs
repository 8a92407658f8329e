/*
 * A hash set remembers what was admitted while a queue holds what still waits. Dequeue touches the
 * queue alone, so an item already served is still refused, and still counts as queued, until Clear
 * empties both.
 */
namespace Ombrel.DataStructures;

/// <summary>A queue that admits each item once until it is cleared.</summary>
public sealed class QueueOnce<T>(int capacity = 0)
{
    private readonly HashSet<T> _set = new(capacity);
    private readonly Queue<T> _q = new(capacity);

    public int count => _q.Count;

    public bool Enqueue(T item)
    {
        if (!_set.Add(item))
            return false;

        _q.Enqueue(item);
        return true;
    }

    public void Enqueue(IEnumerable<T> items)
    {
        foreach (var item in items)
            Enqueue(item);
    }

    public T Dequeue() => _q.Dequeue();

    public bool HasQueued(T item) => _set.Contains(item);

    public void Clear()
    {
        _set.Clear();
        _q.Clear();
    }
}
