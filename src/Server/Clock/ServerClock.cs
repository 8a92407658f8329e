namespace Server;

/// <summary>
/// The server's clock: the time of a source clock, moved forward by whatever <see cref="Advance"/> added. Its timers follow
/// it, so that moving it on fires every timer whose time has come. Without a source it stands still between moves, which lets
/// tests play out days of rules without waiting.
/// </summary>
public sealed partial class ServerClock : TimeProvider
{
    private readonly TimeProvider? _source;
    private readonly DateTimeOffset _start;
    private readonly Lock _lock = new();
    private readonly List<MovingTimer> _timers = [];
    private TimeSpan _moved;

    /// <summary>A clock that runs with the source's time.</summary>
    public ServerClock(TimeProvider source) => (_source, _start) = (source, default);

    /// <summary>A clock that stands at the start and moves only when told to.</summary>
    public ServerClock(DateTimeOffset start) => (_source, _start) = (null, start);

    /// <summary>How far the clock was moved forward in all.</summary>
    public TimeSpan Moved
    {
        get
        {
            lock (_lock)
                return _moved;
        }
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock)
            return (_source?.GetUtcNow() ?? _start) + _moved;
    }

    // Elapsed times follow the moves as well.
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => GetUtcNow().UtcTicks;

    /// <summary>Moves the clock forward and fires the timers that are due, earliest first.</summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        lock (_lock)
            _moved += by;
        FireDue();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new MovingTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    private void FireDue()
    {
        while (true)
        {
            MovingTimer? due;
            DateTimeOffset now = GetUtcNow();
            lock (_lock)
                due = _timers.Where(timer => timer.Due <= now).MinBy(timer => timer.Due);
            if (due is null)
                return;
            due.Fire();
        }
    }

    private void Track(MovingTimer timer, bool armed)
    {
        lock (_lock)
        {
            _timers.Remove(timer);
            if (armed)
                _timers.Add(timer);
        }
    }
}
