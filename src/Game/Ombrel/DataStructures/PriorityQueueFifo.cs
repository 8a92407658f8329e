namespace Ombrel.DataStructures;

/// <summary>A priority queue that serves the earlier of two equal entries first.</summary>
public sealed class PriorityQueueFifo<T>(int capacity, QueueType type)
{
    private readonly BinaryHeap<QueueItemFifo> _heap = new(capacity, new Ranking(type));

    private int _entryIdx;

    public int count => _heap.count;

    public void Enqueue(T item, int priority) => _heap.Add(new QueueItemFifo(item, priority, _entryIdx++));

    public T Dequeue() => _heap.Remove()._item;

    public void Clear() => _heap.Clear();

    /// <summary>
    /// The queue type's order, the earlier entry ranking higher among equals; also as one number an entry, which the heap compares
    /// where the entries sit: the priority, turned for the highest first, then the entry order.
    /// </summary>
    private sealed class Ranking(QueueType type) : IComparer<QueueItemFifo>, IHeapKey<QueueItemFifo>
    {
        private readonly bool _highestFirst = type == QueueType.Max;

        public int Compare(QueueItemFifo a, QueueItemFifo b)
        {
            var byPriority = _highestFirst ? a._priority.CompareTo(b._priority) : b._priority.CompareTo(a._priority);
            return byPriority != 0 ? byPriority : b._entryOrder.CompareTo(a._entryOrder);
        }

        public long KeyOf(QueueItemFifo item) =>
            ((long)(_highestFirst ? ~item._priority : item._priority) << 32) + ((long)item._entryOrder - int.MinValue);
    }

    private readonly struct QueueItemFifo(T item, int priority, int entryOrder)
    {
        public readonly T _item = item;
        public readonly int _priority = priority;
        public readonly int _entryOrder = entryOrder;
    }
}
