namespace Ombrel.PathFinding;

/// <summary>Turns the chain of cells that a search found into the path a unit walks.</summary>
public interface ISmoothPaths
{
    Path Smooth(IPathNode goal, int maxPathLength, IPathRequest request, ICellCostStrategy costStrategy);
}
