namespace Game.Tests.Training;

/// <summary>Counts the clicks that reach it, to show that a control still works where it is shown.</summary>
public sealed class ClickProbe : Component
{
    public int Hits { get; private set; }

    public void Hit() => Hits++;
}
