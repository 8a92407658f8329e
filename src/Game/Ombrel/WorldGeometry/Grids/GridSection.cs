using Game.Lockstep;

namespace Ombrel.WorldGeometry;

/// <summary>A part of a grid that remembers when something in it last changed.</summary>
public sealed class GridSection(RectangleXZ bounds)
{
    public RectangleXZ bounds { get; } = bounds;

    /// <summary>In seconds since the simulation started.</summary>
    public float lastChanged { get; private set; } = -1f;

    public void Touch() => lastChanged = Simulation.timeSinceSimulationStarted;
}
