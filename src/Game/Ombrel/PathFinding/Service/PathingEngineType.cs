namespace Ombrel.PathFinding;

/// <summary>The search that the path service uses.</summary>
public enum PathingEngineType
{
    Astar,
    JumpPointSearch,
}
