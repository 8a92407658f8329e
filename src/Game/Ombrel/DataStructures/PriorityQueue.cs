namespace Ombrel.DataStructures;

/// <summary>A queue ordered by priority; the order of equal priorities is the heap's.</summary>
public class PriorityQueue<T>
{
    private readonly BinaryHeap<QueueItem> _heap;
    private readonly int _entryStep;
    private long _entryIdx;

    public PriorityQueue(int capacity, QueueType type)
        : this(capacity, type, entryStep: 0)
    {
    }

    /// <param name="entryStep">How an entry ranks against the previous one of its priority: above (1), below (-1) or level (0).</param>
    protected PriorityQueue(int capacity, QueueType type, int entryStep)
    {
        var sign = type == QueueType.Max ? 1 : -1;
        _entryStep = entryStep;
        _heap = new BinaryHeap<QueueItem>(capacity, new FunctionComparer<QueueItem>((a, b) =>
            a.Priority != b.Priority ? sign * a.Priority.CompareTo(b.Priority) : a.EntryOrder.CompareTo(b.EntryOrder)));
    }

    public int count => _heap.count;

    public void Enqueue(T item, int priority) => _heap.Add(new QueueItem(item, priority, _entryIdx += _entryStep));

    public T Dequeue() => _heap.Remove().Item;

    public void Clear() => _heap.Clear();

    private readonly record struct QueueItem(T Item, int Priority, long EntryOrder);
}
