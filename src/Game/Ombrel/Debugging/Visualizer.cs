namespace Ombrel.Debugging;

/// <summary>
/// A view of the steering library's state. Nothing is ever selected in the game, so only a visualiser with
/// <see cref="drawAlways"/> draws, every frame in the game view; none changes the simulation.
/// </summary>
public abstract class Visualizer : Component
{
    public bool drawAlways;

    /// <summary>Draws once now.</summary>
    public void Refresh() => DrawVisualization();

    protected abstract void DrawVisualization();

    protected override void OnUpdate()
    {
        if (drawAlways)
            DrawVisualization();
    }
}
