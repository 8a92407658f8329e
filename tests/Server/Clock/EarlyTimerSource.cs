namespace Server.Tests;

/// <summary>
/// A source clock that moves only when told to, and whose timers fire only when the test fires them, early or late, as the
/// timers of a busy machine may.
/// </summary>
internal sealed class EarlyTimerSource(DateTimeOffset start) : TimeProvider
{
    private readonly Lock _lock = new();
    private readonly List<Armed> _armed = [];
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock)
            return _now;
    }

    public void Move(TimeSpan by)
    {
        lock (_lock)
            _now += by;
    }

    /// <summary>How many of its timers wait to fire.</summary>
    public int ArmedCount
    {
        get
        {
            lock (_lock)
                return _armed.Count(armed => !armed.IsSpent);
        }
    }

    /// <summary>Fires every timer that waits, whatever its due time.</summary>
    public void FireAll()
    {
        Armed[] waiting;
        lock (_lock)
            waiting = [.. _armed.Where(armed => !armed.IsSpent)];
        foreach (Armed armed in waiting)
            armed.Fire();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var armed = new Armed(callback, state);
        lock (_lock)
            _armed.Add(armed);
        return armed;
    }

    private sealed class Armed(TimerCallback callback, object? state) : ITimer
    {
        public bool IsSpent { get; private set; }

        public void Fire()
        {
            if (IsSpent)
                return;
            IsSpent = true;
            callback(state);
        }

        public bool Change(TimeSpan dueTime, TimeSpan period) => throw new NotSupportedException("The server's clock arms a new one.");

        public void Dispose() => IsSpent = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
