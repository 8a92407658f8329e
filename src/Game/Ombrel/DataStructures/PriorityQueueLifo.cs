/*
 * Stamps each item with a rising entry number and keeps it in a heap that ranks by priority first
 * and by that number only on a tie.
 */
namespace Ombrel.DataStructures;

/// <summary>A priority queue that serves the later of two equal entries first.</summary>
public sealed class PriorityQueueLifo<T>(int capacity, QueueType type)
{
    /// <summary>
    /// The queue type turns only the priority comparison; the tie rule is the same for both. Of
    /// entries numbered 3 and 7 with equal priority, 7 leaves first.
    /// </summary>
    private readonly BinaryHeap<QueueItemLifo> _heap = new(capacity, new FunctionComparer<QueueItemLifo>(
        type == QueueType.Max ? static (a, b) => Compare(a, b, a._priority.CompareTo(b._priority)) : static (a, b) => Compare(a, b, b._priority.CompareTo(a._priority))));

    /// <summary>
    /// Clear leaves it running, since only the order of the numbers matters.
    /// </summary>
    private int _entryIdx;

    public int count => _heap.count;

    public void Enqueue(T item, int priority) => _heap.Add(new QueueItemLifo(item, priority, _entryIdx++));

    public T Dequeue() => _heap.Remove()._item;

    public void Clear() => _heap.Clear();

    // The later entry ranks higher among equals.
    private static int Compare(QueueItemLifo a, QueueItemLifo b, int byPriority) => byPriority != 0 ? byPriority : a._entryOrder.CompareTo(b._entryOrder);

    private readonly struct QueueItemLifo(T item, int priority, int entryOrder)
    {
        public readonly T _item = item;
        public readonly int _priority = priority;
        public readonly int _entryOrder = entryOrder;
    }
}
