namespace Game.Lockstep;

/// <summary>Turns scaled real time into whole simulation steps.</summary>
public sealed partial class SimulationTime(float fixedDeltaTime = SimulationTime.DefaultFixedDeltaTime)
{
    public const float DefaultFixedDeltaTime = 0.1f;

    // A lead of a whole number of steps, added in floating point, must not come out a step longer.
    private const float StepRounding = 1e-3f;

    private readonly float _fixedDeltaTime = fixedDeltaTime;
    private double _lastRealTimeSinceStartup = Time.RealTimeExact;
    private int _dueFrame;
    private int _frameCount;
    private float _timeSinceSimulationStart;
    private float _timeScale = 1f;

    public int FrameCount => _frameCount;

    public float DeltaTime => _fixedDeltaTime;

    public float FixedTime => FrameCount * DeltaTime;

    /// <summary>The simulated seconds that real time has made available.</summary>
    public float RealTime => _timeSinceSimulationStart;

    public float TimeScale => _timeScale;

    public void SetTimeScale(float value) => _timeScale = value;

    public void Reset()
    {
        _timeSinceSimulationStart = 0f;
        _frameCount = 0;
        _timeScale = 1f;
        if (_syncToFrame == 0)
            _lastRealTimeSinceStartup = Time.RealTimeExact;
    }

    /// <summary>Jumps to a time, rounded down to a whole step.</summary>
    public void SetFixedTime(float timeSecs)
    {
        _frameCount = ToFrame(Math.Max(timeSecs, 0f));
        _timeSinceSimulationStart = FixedTime;
    }

    /// <summary>
    /// The steps that real time has made due and that have not run yet, as of now: after a stall a server is behind its clients
    /// by that much until its next update, which runs them.
    /// </summary>
    public int FramesDue => Math.Max(0, ToFrame(ClockTime) - FrameCount);

    /// <summary>The simulated seconds that real time has made available as of now, also those of steps that have not run yet.</summary>
    public float ClockTime => RealTime + ((float)(Time.RealTimeExact - _lastRealTimeSinceStartup) * Time.Scale * TimeScale);

    /// <summary>
    /// The first step that this clock runs no sooner than that many simulated seconds from now, never the one already run. The
    /// clock is read as at most <paramref name="mostDue"/> steps ahead of the last step run.
    /// </summary>
    public int FirstFrameAfter(float seconds, int mostDue)
    {
        var clock = Math.Min(ClockTime, (FrameCount + mostDue) * DeltaTime);
        return Math.Max(FrameCount + 1, (int)MathF.Ceiling(((clock + seconds) / DeltaTime) - StepRounding));
    }

    /// <summary>The real seconds since the previous call.</summary>
    public float GetDeltaTime() => TakeElapsed(ref _lastRealTimeSinceStartup);

    public void Update(Action onTick)
    {
        UpdateTime();
        UpdateFrames(onTick);
    }

    public void UpdateTime() => _timeSinceSimulationStart += GetDeltaTime() * Time.Scale * TimeScale;

    /// <summary>Runs every step that has come due; what is left of a step carries over.</summary>
    public void UpdateFrames(Action onTick)
    {
        _dueFrame = ToFrame(RealTime);
        var syncTimeLimit = Time.RealTimeExact + SyncMaxTimePerUpdate;
        while (FrameCount < _dueFrame)
        {
            _frameCount++;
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
