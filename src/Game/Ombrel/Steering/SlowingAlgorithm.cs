namespace Ombrel.Steering;

/// <summary>How a behaviour eases off as it nears its aim.</summary>
public enum SlowingAlgorithm
{
    Linear,
    Logarithmic,
}
