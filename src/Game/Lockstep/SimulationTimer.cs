/*
 * Keeps just two frame numbers and works out each reading from the simulation's clock on demand,
 * so a running timer needs no tick.
 */
using Game.FixedMath;

namespace Game.Lockstep;

/// <summary>A span of simulation frames. The fixed readings move by whole steps; the real ones glide, for presentation.</summary>
public struct SimulationTimer
{
    private int _startFrame;
    private int _endFrame;

    public readonly bool active => _endFrame > 0;

    /// <summary>
    /// A cleared timer ends at frame 0 and so reads done too; active tells the two apart.
    /// </summary>
    public readonly bool done => Simulation.frame >= _endFrame;

    public readonly float fixedTime => Simulation.FrameToTime(Elapsed);

    /// <summary>
    /// Started at frame 100 for 40 frames, it reads 10/40 at frame 110. A zero length counts as
    /// complete, which avoids dividing by zero.
    /// </summary>
    public readonly f32 fixedPercentage => Length == 0 ? f32.one : fMath.Clamp01((f32)Elapsed / (f32)Length);

    public readonly float realTime => Simulation.timeSinceSimulationStarted - Simulation.FrameToTime(_startFrame);

    public readonly f32 realPercentage => Length == 0 ? f32.one : (f32)Math.Clamp(realTime / Simulation.FrameToTime(Length), 0f, 1f);

    private readonly int Elapsed => Simulation.frame - _startFrame;

    private readonly int Length => _endFrame - _startFrame;

    public void Start(float time) => StartFrames(Simulation.TimeToFrame(time));

    public void Start(f32 time) => StartFrames(Simulation.TimeToFrame(time));

    public void Clear() => this = default;

    private void StartFrames(int length)
    {
        _startFrame = Simulation.frame;
        _endFrame = _startFrame + length;
    }
}
