namespace Game.Battle;

/// <summary>
/// The tasks of a tree that are running, in the order they started. Most tasks start and end in one tick, so a task is put at
/// the end and mostly taken from there: both are a store and a count, without the general list's bookkeeping.
/// </summary>
public sealed class RunningTaskList
{
    private RunningTask[] _items = new RunningTask[8];

    public int Count { get; private set; }

    public BtTask this[int index] => (uint)index < (uint)Count ? _items[index].Task : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(BtTask task)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        _items[Count++] = new RunningTask(task);
    }

    /// <summary>Takes the task out, searching from the end, where a task that ends at once was just put; false when it is not listed.</summary>
    public bool Remove(BtTask task)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_items[i].Task, task))
                continue;
            Count--;
            if (i < Count)
                Array.Copy(_items, i + 1, _items, i, Count - i);
            _items[Count] = default;
            return true;
        }

        return false;
    }

    /// <summary>The names of the tasks' types, in order, for whoever inspects the tree.</summary>
    public IEnumerable<string> Names()
    {
        for (var i = 0; i < Count; i++)
            yield return _items[i].Task.GetType().Name;
    }
}
