/*
 * Holds the state a path search writes into each node, next to the node's place in its matrix and
 * its own cost. Running costs, the closed mark and the predecessor link sit on the node itself, so
 * a second search over the same nodes would overwrite the first one's. Subclasses decide
 * walkability and neighbours; the code here answers only from matrix indices.
 */
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>What cells and portal ends share. The search works on this class, which spares its inner loop the interface calls.</summary>
public abstract class PathNode(int matrixPosX, int matrixPosZ) : IPathNode
{
    public int g { get; set; }

    public int h { get; set; }

    /// <summary>
    /// The open set copies f and h into its heap entry, so changing them on a waiting node has no
    /// effect on its rank until Promote is called.
    /// </summary>
    public int f { get; set; }

    public bool isClosed { get; set; }

    /// <summary>
    /// Following these links from a node gives the way back, which ends at null.
    /// </summary>
    public IPathNode? predecessor { get; set; }

    public CellMatrix parent { get; protected set; } = null!;

    /// <summary>The centre, at the height of the ground.</summary>
    public Vector3 position { get; protected set; }

    public int matrixPosX { get; } = matrixPosX;

    public int matrixPosZ { get; } = matrixPosZ;

    public NeighbourPosition neighbours { get; protected init; }

    public int cost
    {
        get;
        set
        {
            // Runs before the new value is stored, so searches finished by this call still read
            // the old cost.
            GameServices.FinishPathSearches();
            field = value;
        }
    }

    public abstract bool isPermanentlyBlocked { get; set; }

    public abstract bool hasVirtualNeighbour { get; }

    /// <summary>The node's number within the running search.</summary>
    internal int searchId { get; set; }

    /// <summary>
    /// Subtracts other from this: for this at (3, 4) and other at (2, 4) the offset is (1, 0), the
    /// reverse of GetDirectionTo.
    /// </summary>
    public NeighbourPosition GetRelativePositionTo(IGridCell other) =>
        MatrixDirection.PositionOf(matrixPosX - other.matrixPosX, matrixPosZ - other.matrixPosZ);

    /// <summary>
    /// Keeps only the signs, so from (2, 5) to (6, 4) gives (1, -1), and equal indices give (0, 0).
    /// </summary>
    public virtual VectorXZ GetDirectionTo(IGridCell other) =>
        new(Math.Sign(other.matrixPosX - matrixPosX), Math.Sign(other.matrixPosZ - matrixPosZ));

    public Cell? GetNeighbour(VectorXZ offset) => GetNeighbour(offset.x, offset.z);

    public abstract Cell? GetNeighbour(int dx, int dz);

    public abstract int GetNeighbours(Cell[] buffer);

    public abstract bool IsWalkable(AttributeMask mask);

    public abstract bool IsWalkableWithClearance(IUnitProperties unitProps);

    public abstract bool IsWalkableFromAllDirections(IUnitProperties unitProps);

    public abstract bool IsWalkableFrom(IGridCell neighbour, IUnitProperties unitProps);

    public abstract bool IsWalkableFromWithClearance(IGridCell neighbour, IUnitProperties unitProps);

    public abstract void GetWalkableNeighbours(
        DynamicArray<PathNode> neighbours, IUnitProperties unitProps, bool cornerCuttingAllowed, bool preventDiagonalMoves);

    public abstract bool TryGetWalkableNeighbour(int dx, int dz, IUnitProperties unitProps, DynamicArray<PathNode> neighbours);

    public abstract void GetVirtualNeighbours(DynamicArray<PathNode> neighbours, IUnitProperties unitProps);

    public abstract void RegisterVirtualNeighbour(IPathNode neighbour);

    public abstract void UnregisterVirtualNeighbour(IPathNode neighbour);
}
