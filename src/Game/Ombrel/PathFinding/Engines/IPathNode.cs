using Ombrel.DataStructures;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>A node of the search graph. The search keeps its state in the nodes, so only one may run at a time.</summary>
public interface IPathNode : IGridCell, IHeapItem
{
    /// <summary>The cost from the start, plus one; 0 while the search has not been here.</summary>
    int g { get; set; }

    int h { get; set; }

    int f { get; set; }

    bool isClosed { get; set; }

    IPathNode? predecessor { get; set; }

    /// <summary>Whether a portal can be entered from here.</summary>
    bool hasVirtualNeighbour { get; }

    void GetWalkableNeighbours(
        DynamicArray<IPathNode> neighbours, IUnitProperties unitProps, bool cornerCuttingAllowed, bool preventDiagonalMoves);

    bool TryGetWalkableNeighbour(int dx, int dz, IUnitProperties unitProps, DynamicArray<IPathNode> neighbours);

    void GetVirtualNeighbours(DynamicArray<IPathNode> neighbours, IUnitProperties unitProps);

    void RegisterVirtualNeighbour(IPathNode neighbour);

    void UnregisterVirtualNeighbour(IPathNode neighbour);
}
