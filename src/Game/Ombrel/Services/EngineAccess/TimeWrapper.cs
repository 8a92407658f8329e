/*
 * Reads the engine's static clock afresh on each call and caches nothing. Setting fixedDeltaTime
 * or timeScale writes to that shared clock, so it affects whatever else reads it.
 */
namespace Ombrel.Services;

/// <summary>Hands each reading to the engine's <see cref="Time"/>.</summary>
public sealed class TimeWrapper : ITime
{
    public float time => Time.Now;

    public float deltaTime => Time.DeltaTime;

    public float unscaledTime => Time.RealTime;

    public float unscaledDeltaTime => Time.RealDeltaTime;

    public float fixedDeltaTime
    {
        get => Time.FixedDeltaTime;
        set => Time.FixedDeltaTime = value;
    }

    public float maximumDeltaTime => Time.MaxDeltaTime;

    public float timeScale
    {
        get => Time.Scale;
        set => Time.Scale = value;
    }

    public int frameCount => Time.FrameCount;

    /// <summary>
    /// Gives the same reading as unscaledTime.
    /// </summary>
    public float realtimeSinceStartup => Time.RealTime;
}
