namespace Game.Lockstep;

/// <summary>Turns scaled real time into whole simulation steps.</summary>
public sealed partial class SimulationTime(float fixedDeltaTime = SimulationTime.DefaultFixedDeltaTime)
{
    public const float DefaultFixedDeltaTime = 0.1f;

    private double _lastRealTimeSinceStartup = Time.RealTimeExact;
    private int _dueFrame;

    public int FrameCount { get; private set; }

    public float DeltaTime { get; } = fixedDeltaTime;

    public float FixedTime => FrameCount * DeltaTime;

    /// <summary>The simulated seconds that real time has made available.</summary>
    public float RealTime { get; private set; }

    public float TimeScale { get; private set; } = 1f;

    public void SetTimeScale(float value) => TimeScale = value;

    public void Reset()
    {
        RealTime = 0f;
        FrameCount = 0;
        TimeScale = 1f;
        if (_syncToFrame == 0)
            _lastRealTimeSinceStartup = Time.RealTimeExact;
    }

    /// <summary>Jumps to a time, rounded down to a whole step.</summary>
    public void SetFixedTime(float timeSecs)
    {
        FrameCount = ToFrame(Math.Max(timeSecs, 0f));
        RealTime = FixedTime;
    }

    /// <summary>
    /// The steps that real time has made due and that have not run yet, as of now: after a stall a server is behind its clients
    /// by that much until its next update, which runs them.
    /// </summary>
    public int FramesDue => Math.Max(0, ToFrame(RealTime + ((float)(Time.RealTimeExact - _lastRealTimeSinceStartup) * Time.Scale * TimeScale)) - FrameCount);

    /// <summary>The real seconds since the previous call.</summary>
    public float GetDeltaTime() => TakeElapsed(ref _lastRealTimeSinceStartup);

    public void Update(Action onTick)
    {
        UpdateTime();
        UpdateFrames(onTick);
    }

    public void UpdateTime() => RealTime += GetDeltaTime() * Time.Scale * TimeScale;

    /// <summary>Runs every step that has come due; what is left of a step carries over.</summary>
    public void UpdateFrames(Action onTick)
    {
        _dueFrame = ToFrame(RealTime);
        var syncTimeLimit = Time.RealTimeExact + SyncMaxTimePerUpdate;
        while (FrameCount < _dueFrame)
        {
            FrameCount++;
            onTick();
            if (_syncToFrame > 0 && !UpdateSyncToFrame(syncTimeLimit))
                return;
        }
    }

    /// <summary>Makes the running step the last of its <see cref="UpdateFrames"/> call.</summary>
    public void Interrupt() => _dueFrame = 0;

    private static float TakeElapsed(ref double since)
    {
        var before = since;
        since = Time.RealTimeExact;
        return (float)(since - before);
    }

    private int ToFrame(float seconds) => (int)(seconds / DeltaTime);
}
