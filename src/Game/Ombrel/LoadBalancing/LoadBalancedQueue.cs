using System.Diagnostics;
using Game.Lockstep;
using Ombrel.Steering;
using Ombrel.Steering.Components;

namespace Ombrel.LoadBalancing;

/// <summary>
/// A schedule that runs every due item, in the order added. Its limits are only shown by tools: obeying them would desync.
/// </summary>
public sealed class LoadBalancedQueue(
    int capacity, int maxUpdatesPerInterval = 20, int maxUpdateTimeInMillisecondsPerUpdate = 4, bool autoAdjust = false) : ILoadBalancer
{
    private readonly List<LoadBalancerItem> _list = new(capacity);
    private float? _defaultUpdateInterval;

    // The entry being run. Removals move it, so that an item may remove itself or another without disturbing the pass.
    private int _cursor;

    public float defaultUpdateInterval
    {
        get => _defaultUpdateInterval ?? Simulation.deltaTime;
        set => _defaultUpdateInterval = value;
    }

    public int maxUpdatesPerInterval { get; set; } = maxUpdatesPerInterval;

    public int maxUpdateTimeInMillisecondsPerUpdate { get; set; } = maxUpdateTimeInMillisecondsPerUpdate;

    public bool autoAdjust { get; set; } = autoAdjust;

    /// <summary>Always zero, since no item is ever put off.</summary>
    public float updatesOverdueByTotal => 0f;

    public long updateMillisecondsUsed { get; private set; }

    public int updatedItemsCount { get; private set; }

    public int itemCount => _list.Count;

    public ILoadBalancedHandle Add(ILoadBalanced item, bool delayFirstUpdate = false) => Add(item, defaultUpdateInterval, delayFirstUpdate);

    public ILoadBalancedHandle Add(ILoadBalanced item, float interval, bool delayFirstUpdate = false) =>
        Add(item, interval, delayFirstUpdate ? interval : 0f);

    public ILoadBalancedHandle Add(ILoadBalanced item, float interval, float delayFirstUpdateBy)
    {
        var firstFrame = Simulation.frame + Simulation.TimeToFrame(delayFirstUpdateBy);
        var entry = new LoadBalancerItem(this, item, interval) { nextUpdate = firstFrame };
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

    public void Clear() => _list.Clear();

    public void Update()
    {
        if (_list.Count == 0)
            return;

        var frame = Simulation.frame;
        var started = Stopwatch.GetTimestamp();
        updatedItemsCount = 0;
        for (_cursor = 0; _cursor < _list.Count; _cursor++)
        {
            var entry = _list[_cursor];
            if (entry.nextUpdate > frame)
                continue;

            Run(entry, frame);
            updatedItemsCount++;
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

        if (!entry.repeat)
            entry.Stop();
        else if (!entry.isPaused)
            entry.nextUpdate = frame + Simulation.TimeToFrame(next);
    }

    private void RemoveAt(int index)
    {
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
        private int _framesLeft;

        public ILoadBalanced item { get; } = item;

        public bool repeat => _steering != null ? _steering.repeat : _scanner != null ? _scanner.repeat : this.item.repeat;

        public float interval { get; } = interval;

        public int nextUpdate { get; set; }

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
            var index = cursor >= 0 && cursor < list.Count && ReferenceEquals(list[cursor], this) ? cursor : list.IndexOf(this);
            if (index >= 0)
                parent.RemoveAt(index);
        }

        public void Pause()
        {
            if (isPaused)
                return;

            _framesLeft = nextUpdate - Simulation.frame;
            nextUpdate = int.MaxValue;
        }

        public void Resume()
        {
            if (isPaused)
                nextUpdate = Simulation.frame + _framesLeft;
        }
    }
}
