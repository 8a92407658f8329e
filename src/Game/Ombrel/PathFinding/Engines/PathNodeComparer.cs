using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>
/// Ranks search nodes so that a heap with the greatest item on top holds the node of the least f, then of the least h.
/// </summary>
public sealed class PathNodeComparer : IComparer<IPathNode>, IHeapKey<IPathNode>
{
    public int Compare(IPathNode? x, IPathNode? y)
    {
        // Nearly every node is a cell, whose costs are read without a call through the interface: the same numbers.
        if (x is Cell a && y is Cell b)
        {
            var byCellCost = b.f.CompareTo(a.f);
            return byCellCost != 0 ? byCellCost : b.h.CompareTo(a.h);
        }

        var byCost = y!.f.CompareTo(x!.f);
        return byCost != 0 ? byCost : y.h.CompareTo(x.h);
    }

    /// <summary>f, then h, in one number: the node of the lesser number ranks greater, as <see cref="Compare"/> ranks them.</summary>
    public long KeyOf(IPathNode node)
    {
        var (f, h) = node is Cell cell ? (cell.f, cell.h) : (node.f, node.h);
        return KeyOf(f, h);
    }

    /// <summary>The number of a node of these costs.</summary>
    public static long KeyOf(int f, int h) => ((long)f << 32) + ((long)h - int.MinValue);
}
