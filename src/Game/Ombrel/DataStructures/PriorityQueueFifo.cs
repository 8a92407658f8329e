namespace Ombrel.DataStructures;

/// <summary>A priority queue that serves the earlier of two equal entries first.</summary>
public sealed class PriorityQueueFifo<T>(int capacity, QueueType type)
{
    private readonly BinaryHeap<QueueItemFifo> _heap = new(capacity, new FunctionComparer<QueueItemFifo>(
        type == QueueType.Max ? static (a, b) => Compare(a, b, a._priority.CompareTo(b._priority)) : static (a, b) => Compare(a, b, b._priority.CompareTo(a._priority))));

    private int _entryIdx;

    public int count => _heap.count;

    public void Enqueue(T item, int priority) => _heap.Add(new QueueItemFifo(item, priority, _entryIdx++));

    public T Dequeue() => _heap.Remove()._item;

    public void Clear() => _heap.Clear();

    // The earlier entry ranks higher among equals.
    private static int Compare(QueueItemFifo a, QueueItemFifo b, int byPriority) => byPriority != 0 ? byPriority : b._entryOrder.CompareTo(a._entryOrder);

    private readonly struct QueueItemFifo(T item, int priority, int entryOrder)
    {
        public readonly T _item = item;
        public readonly int _priority = priority;
        public readonly int _entryOrder = entryOrder;
    }
}
