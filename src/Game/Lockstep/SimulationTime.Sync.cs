namespace Game.Lockstep;

// The fast-forward of a peer that rejoins: it chases a live match that goes on meanwhile.
public sealed partial class SimulationTime
{
    public const float SyncMaxTimePerUpdate = 0.05f;
    public const float SyncTimeScaleWhenAlmostComplete = 8f;

    private int _syncToFrame;
    private int _syncToFrameSource;
    private float _syncToFrameTime;
    private double _syncToFrameLastRealTimeSinceStartup;
    private Action? _syncToFrameOnDone;

    public void SyncToFrame(int frame, int speed, Action? onDone)
    {
        _syncToFrame = _syncToFrameSource = frame;
        _syncToFrameTime = frame * DeltaTime;
        _syncToFrameLastRealTimeSinceStartup = _lastRealTimeSinceStartup = Time.RealTimeExact;
        _syncToFrameOnDone = onDone;
        Time.Scale = speed;
    }

    public float GetSyncDeltaTime() => TakeElapsed(ref _syncToFrameLastRealTimeSinceStartup);

    /// <summary>Follows the live match after a step, and says whether this pump may take another.</summary>
    public bool UpdateSyncToFrame(double syncTimeLimit)
    {
        _syncToFrameTime += GetSyncDeltaTime();

        // Never 0, which would mean that no fast-forward is under way and leave this one unfinished.
        _syncToFrame = Math.Max(ToFrame(_syncToFrameTime), 1);
        var hasCaughtUp = _syncToFrame < FrameCount;
        var isBeforeRequestedFrame = FrameCount < _syncToFrameSource;
        if (!hasCaughtUp && isBeforeRequestedFrame && Time.RealTimeExact <= syncTimeLimit)
            return true;

        DropBacklog();
        if (hasCaughtUp)
            ResetSyncToFrame();
        else if (!isBeforeRequestedFrame)
            Time.Scale = Math.Min(Time.Scale, SyncTimeScaleWhenAlmostComplete);
        return false;
    }

    public void StopSyncToFrame() => ResetSyncToFrame();

    public void ResetSyncToFrame()
    {
        if (_syncToFrame < 1)
            return;
        Time.Scale = 1f;
        _syncToFrame = _syncToFrameSource = 0;
        _syncToFrameLastRealTimeSinceStartup = _syncToFrameTime = 0f;
        _syncToFrameOnDone?.Invoke();
    }

    private void DropBacklog()
    {
        _timeSinceSimulationStart = FixedTime;
        _lastRealTimeSinceStartup = Time.RealTimeExact;
    }
}
