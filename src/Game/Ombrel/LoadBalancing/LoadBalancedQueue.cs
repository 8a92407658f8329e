using System.Diagnostics;
using System.Runtime.InteropServices;
using Game.Lockstep;
using Ombrel.Steering;
using Ombrel.Steering.Components;

namespace Ombrel.LoadBalancing;

/// <summary>
/// A schedule that runs every due item, in the order added. Its limits are only shown by tools: obeying them would desync.
/// </summary>
public sealed class LoadBalancedQueue : ILoadBalancer
{
    private const int DefaultMaxUpdatesPerInterval = 20;
    private const int DefaultMaxUpdateMilliseconds = 4;

    private readonly List<LoadBalancerItem> _list;
    private float? _defaultUpdateInterval;

    // The entry being run. Removals move it, so that an item may remove itself or another without disturbing the pass.
    private int _cursor;

    public LoadBalancedQueue(int capacity)
        : this(capacity, 0f, DefaultMaxUpdatesPerInterval, DefaultMaxUpdateMilliseconds, false)
    {
    }

    public LoadBalancedQueue(int capacity, float defaultUpdateInterval, bool autoAdjust)
        : this(capacity, defaultUpdateInterval, DefaultMaxUpdatesPerInterval, DefaultMaxUpdateMilliseconds, autoAdjust)
    {
    }

    public LoadBalancedQueue(int capacity, float defaultUpdateInterval, int maxUpdatesPerInterval, int maxUpdateTimeInMillisecondsPerUpdate)
        : this(capacity, defaultUpdateInterval, maxUpdatesPerInterval, maxUpdateTimeInMillisecondsPerUpdate, false)
    {
    }

    /// <summary>The interval given is not taken: a queue's items run by the simulation's step length until told otherwise.</summary>
    public LoadBalancedQueue(
        int capacity, float defaultUpdateInterval, int maxUpdatesPerInterval, int maxUpdateTimeInMillisecondsPerUpdate, bool autoAdjust)
    {
        _ = defaultUpdateInterval;
        _list = new(capacity);
        (this.maxUpdatesPerInterval, this.maxUpdateTimeInMillisecondsPerUpdate, this.autoAdjust) =
            (maxUpdatesPerInterval, maxUpdateTimeInMillisecondsPerUpdate, autoAdjust);
    }

    public float defaultUpdateInterval
    {
        get => _defaultUpdateInterval ?? Simulation.deltaTime;
        set => _defaultUpdateInterval = value;
    }

    public int maxUpdatesPerInterval { get; set; }

    public int maxUpdateTimeInMillisecondsPerUpdate { get; set; }

    public bool autoAdjust { get; set; }

    /// <summary>Always zero, since no item is ever put off.</summary>
    public float updatesOverdueByTotal => 0f;

    public long updateMillisecondsUsed { get; private set; }

    public int updatedItemsCount { get; private set; }

    public int itemCount => _list.Count;

    /// <summary>How many passes over the schedule have begun; while one runs, nothing but its items runs.</summary>
    public int passes { get; private set; }

    /// <summary>Whether a pass over the schedule is running its items now.</summary>
    public bool isRunningPass { get; private set; }

    public ILoadBalancedHandle Add(ILoadBalanced item, bool delayFirstUpdate = false) => Add(item, defaultUpdateInterval, delayFirstUpdate);

    public ILoadBalancedHandle Add(ILoadBalanced item, float interval, bool delayFirstUpdate = false) =>
        Add(item, interval, delayFirstUpdate ? interval : 0f);

    public ILoadBalancedHandle Add(ILoadBalanced item, float interval, float delayFirstUpdateBy)
    {
        var firstFrame = Simulation.frame + Simulation.TimeToFrame(delayFirstUpdateBy);
        var entry = new LoadBalancerItem(this, item, interval);
        (entry.lastUpdate, entry.nextUpdate) = (Simulation.frame, firstFrame);
        _list.Add(entry);
        return entry;
    }

    public void Remove(ILoadBalanced item)
    {
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_list[i].item, item))
                RemoveAt(i);
        }
    }

    /// <summary>Raised when the queue is emptied, as a battle's scene goes: what its items kept aside for their passes goes with it.</summary>
    public event Action? Cleared;

    public void Clear()
    {
        _list.Clear();
        Cleared?.Invoke();
    }

    public void Update()
    {
        if (_list.Count == 0)
            return;

        var frame = Simulation.frame;
        var started = Stopwatch.GetTimestamp();
        updatedItemsCount = 0;
        (passes, isRunningPass) = (passes + 1, true);
        try
        {
            for (_cursor = 0; _cursor < _list.Count; _cursor++)
            {
                var entry = _list[_cursor];
                if (entry.nextUpdate > frame)
                    continue;

                Run(entry, frame);
                updatedItemsCount++;
            }
        }
        finally
        {
            isRunningPass = false;
        }

        updateMillisecondsUsed = (long)Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void Run(LoadBalancerItem entry, int frame)
    {
        var next = entry.interval;
        try
        {
            next = entry.Execute(Simulation.deltaTime) ?? next;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }

        // An item that took itself off in its run is done with: whatever this entry did next could no longer be seen.
        if (entry.IsRetired)
            return;
        if (!entry.repeat)
            entry.Stop();
        else if (!entry.isPaused)
            (entry.lastUpdate, entry.nextUpdate) = (frame, frame + Simulation.TimeToFrame(next));
    }

    private void RemoveAt(int index)
    {
        _list[index].Retire();
        _list.RemoveAt(index);
        if (index <= _cursor)
            _cursor--;
    }

    private sealed class LoadBalancerItem(LoadBalancedQueue parent, ILoadBalanced item, float interval) : ILoadBalancedHandle
    {
        // Nearly every item is a unit's steering or its scanner, reached here through their own classes rather than the
        // interface, whose call looks the method up among all the kinds that share a schedule.
        private readonly SteerableUnitComponent? _steering = item as SteerableUnitComponent;
        private readonly SteeringScanner? _scanner = item as SteeringScanner;

        public ILoadBalanced item { get; } = item;

        public bool repeat => _steering != null ? _steering.repeat : _scanner != null ? _scanner.repeat : this.item.repeat;

        public float interval { get; } = interval;

        /// <summary>Whether the entry has been taken out of the schedule.</summary>
        public bool IsRetired { get; private set; }

        // A caller may keep the handle: it stays this entry's, for this item, and stopping it again changes nothing.
        public void Retire() => IsRetired = true;

        public int nextUpdate { get; set; }

        /// <summary>The frame it last ran in; while it is paused, the frames it had left.</summary>
        public int lastUpdate { get; set; }

        public bool isPaused => nextUpdate == int.MaxValue;

        public float? Execute(float deltaTime) =>
            _steering != null ? _steering.ExecuteUpdate(deltaTime, this.interval)
            : _scanner != null ? _scanner.ExecuteUpdate(deltaTime, this.interval)
            : this.item.ExecuteUpdate(deltaTime, this.interval);

        public void Stop()
        {
            // An item that ends itself is the one being run: no need to search the whole schedule for it.
            var list = parent._list;
            var cursor = parent._cursor;
            var index = cursor >= 0 && cursor < list.Count && ReferenceEquals(list[cursor], this) ? cursor : IndexIn(list);
            if (index >= 0)
                parent.RemoveAt(index);
        }

        // As the list's IndexOf finds the item, whose equality is its identity, by a walk that compares references.
        private int IndexIn(List<LoadBalancerItem> list)
        {
            ReadOnlySpan<LoadBalancerItem> items = CollectionsMarshal.AsSpan(list);
            for (var i = 0; i < items.Length; i++)
            {
                if (ReferenceEquals(items[i], this))
                    return i;
            }

            return -1;
        }

        public void Pause()
        {
            if (isPaused)
                return;

            lastUpdate = nextUpdate - Simulation.frame;
            nextUpdate = int.MaxValue;
        }

        public void Resume()
        {
            if (!isPaused)
                return;
            nextUpdate = Simulation.frame + lastUpdate;
            lastUpdate = nextUpdate - Simulation.TimeToFrame(interval);
        }
    }
}
