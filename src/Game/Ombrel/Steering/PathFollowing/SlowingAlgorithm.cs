namespace Ombrel.Steering;

/// <summary>How a steering component eases off its speed while it closes on its target.</summary>
public enum SlowingAlgorithm
{
    Linear,
    Logarithmic,
}
