namespace Server;

public sealed partial class ServerClock
{
    /// <summary>
    /// A timer on the server's clock. A running clock also arms a timer of its source for the time left, so that the timer
    /// fires as time passes as well as when the clock is moved.
    /// </summary>
    private sealed class MovingTimer(ServerClock clock, TimerCallback callback, object? state) : ITimer
    {
        private readonly Lock _lock = new();
        private ITimer? _wake;
        private long _wakeCount;
        private TimeSpan _period = Timeout.InfiniteTimeSpan;
        private bool _isDisposed;

        /// <summary>When it fires next; the largest time while it is stopped.</summary>
        public DateTimeOffset Due { get; private set; } = DateTimeOffset.MaxValue;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (_lock)
            {
                if (_isDisposed)
                    return false;
                _period = period;
                Due = dueTime == Timeout.InfiniteTimeSpan ? DateTimeOffset.MaxValue : clock.GetUtcNow() + dueTime;
                Rearm();
            }

            clock.FireDue();
            return true;
        }

        /// <summary>
        /// Runs the callback once and sets the next time, if it repeats. A repeating timer that a long move of the clock left many
        /// periods behind fires once for all of them and goes on from its first time after now, as a timer of a sleeping machine
        /// does: a move of years would otherwise run it millions of times while every other caller of the clock waits.
        /// </summary>
        public void Fire()
        {
            lock (_lock)
            {
                DateTimeOffset now = clock.GetUtcNow();
                if (_isDisposed || Due > now)
                    return;
                Due = _period == Timeout.InfiniteTimeSpan || _period == TimeSpan.Zero ? DateTimeOffset.MaxValue : NextAfter(now);
                Rearm();
            }

            callback(state);
        }

        private DateTimeOffset NextAfter(DateTimeOffset now)
        {
            long passed = (now - Due).Ticks / _period.Ticks;
            TimeSpan ahead = TimeSpan.FromTicks(_period.Ticks * (passed + 1));
            return DateTimeOffset.MaxValue - Due <= ahead ? DateTimeOffset.MaxValue : Due + ahead;
        }

        public void Dispose()
        {
            lock (_lock)
            {
                _isDisposed = true;
                Due = DateTimeOffset.MaxValue;
                Rearm();
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }

        private void Rearm()
        {
            bool armed = Due != DateTimeOffset.MaxValue;
            clock.Track(this, armed);
            _wake?.Dispose();
            _wake = null;
            long count = ++_wakeCount;
            if (armed && clock._source is { } source)
            {
                TimeSpan left = Due - clock.GetUtcNow();
                _wake = source.CreateTimer(_ => Wake(count), null, left < TimeSpan.Zero ? TimeSpan.Zero : left, Timeout.InfiniteTimeSpan);
            }
        }

        // The source's timer runs on its own clock, which may reach its end a little before this clock reaches the due time.
        // A wake that finds this timer still waiting arms the source again for what is left, or the moment would pass unseen.
        private void Wake(long count)
        {
            clock.FireDue();
            lock (_lock)
            {
                if (count == _wakeCount && !_isDisposed && Due != DateTimeOffset.MaxValue)
                    Rearm();
            }
        }
    }
}
