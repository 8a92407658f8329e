namespace Ombrel.PathFinding;

/// <summary>
/// Ranks search nodes so that a heap with the greatest item on top holds the node of the least f, then of the least h.
/// </summary>
public sealed class PathNodeComparer : IComparer<IPathNode>
{
    public int Compare(IPathNode? x, IPathNode? y)
    {
        var byCost = y!.f.CompareTo(x!.f);
        return byCost != 0 ? byCost : y.h.CompareTo(x.h);
    }
}
