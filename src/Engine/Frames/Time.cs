namespace Engine;

/// <summary>The frame's clock: scaled time for the game, real time for what must not pause.</summary>
public static class Time
{
    /// <summary>The most that one frame advances scaled time, before scaling, so that a stall does not become a leap.</summary>
    public const float MaxDeltaTime = 1f / 3;

    private const float DefaultFixedDeltaTime = 0.02f;

    private static double s_frameStart;
    private static double s_owedFixedTime;

    /// <summary>Scaled seconds since start-up, as of the start of this frame.</summary>
    public static float Now => (float)NowExact;

    public static double NowExact { get; private set; }

    /// <summary>Scaled seconds since the last frame; the fixed interval inside a fixed update.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Seconds since start-up, whatever the scale.</summary>
    public static float RealTime => (float)RealTimeExact;

    public static double RealTimeExact => Host.Current?.Seconds ?? 0;

    public static float RealDeltaTime { get; private set; }

    /// <summary>The host's calendar clock.</summary>
    public static DateTime UtcNow => Host.Current?.UtcNow ?? DateTime.UtcNow;

    /// <summary>Scales time and the rate of fixed updates; at 0 those stop while frames go on.</summary>
    public static float Scale { get; set; } = 1;

    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public static int FrameCount { get; private set; }

    internal static void BeginFrame()
    {
        var now = RealTimeExact;
        RealDeltaTime = (float)(now - s_frameStart);
        s_frameStart = now;
        DeltaTime = Math.Min(RealDeltaTime, MaxDeltaTime) * Scale;
        NowExact += DeltaTime;
        s_owedFixedTime += DeltaTime;
        FrameCount++;
    }

    internal static bool TakeFixedUpdate()
    {
        // Rounding must not lose the update of a frame that is exactly one interval long.
        const double Slack = 1e-6;
        if (s_owedFixedTime + Slack < FixedDeltaTime)
            return false;
        s_owedFixedTime -= FixedDeltaTime;
        return true;
    }

    internal static void Reset()
    {
        NowExact = s_frameStart = s_owedFixedTime = DeltaTime = RealDeltaTime = FrameCount = 0;
        Scale = 1;
        FixedDeltaTime = DefaultFixedDeltaTime;
    }
}
