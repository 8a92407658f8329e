/*
 * Stores each item with its priority in a heap, whose comparer is picked once from the queue type.
 */
namespace Ombrel.DataStructures;

/// <summary>A queue ordered by priority; the order of equal priorities is the heap's.</summary>
public class PriorityQueue<T>(int capacity, QueueType type)
{
    /// <summary>
    /// The heap serves the greatest first, so for Min the operands are swapped: 2 against 5 then
    /// compares as greater and leaves earlier.
    /// </summary>
    private readonly BinaryHeap<QueueItem> _heap = new(capacity, new FunctionComparer<QueueItem>(
        type == QueueType.Max ? static (a, b) => a._priority.CompareTo(b._priority) : static (a, b) => b._priority.CompareTo(a._priority)));

    public int count => _heap.count;

    public void Enqueue(T item, int priority) => _heap.Add(new QueueItem(item, priority));

    public T Dequeue() => _heap.Remove()._item;

    public void Clear() => _heap.Clear();

    private readonly struct QueueItem(T item, int priority)
    {
        public readonly T _item = item;
        public readonly int _priority = priority;
    }
}
