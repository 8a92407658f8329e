using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>One square of a grid: answers who may stand on it and step onto it, and is a node of the path search.</summary>
public abstract partial class Cell : HeapItem, IGridCell, IPathNode
{
    public int g { get; set; }

    public int h { get; set; }

    public int f { get; set; }

    /// <summary>The back link of the best path to the cell that the current search has found.</summary>
    public IPathNode? predecessor
    {
        get => _predecessorPlace == 0 ? _predecessorNode : parent.CellAt((_predecessorPlace - 1) >> 16, (_predecessorPlace - 1) & 0xFFFF);
        set
        {
            if (value is Cell cell && cell.parent == parent && cell._place != 0)
                LinkFrom(cell);
            else
                (_predecessorPlace, _predecessorNode) = (0, value);
        }
    }

    // The back link, kept as the place of a cell of the same matrix where it is one: a search links thousands of cells, and a
    // stored number spares each link the collector's bookkeeping of a stored reference. Any other node is kept by reference.
    private int _predecessorPlace;
    private IPathNode? _predecessorNode;

    // The cell's own place in its matrix as a back link keeps it: its column and row, plus one; 0 where they do not fit.
    private readonly int _place;

    public bool isClosed { get; set; }

    public CellMatrix parent { get; }

    private bool permanentlyBlocked;
    private int blockMask;

    public NeighbourPosition neighbours { get; }

    private List<IPathNode>? virtualNeighbours;
    private List<IDynamicObstacle>? dynamicObstacles;

    /// <summary>The centre, at the height of the ground.</summary>
    public Vector3 position { get; private set; }

    public int matrixPosX { get; }

    public int matrixPosZ { get; }

    public int cost
    {
        get;
        set
        {
            GameServices.FinishPathSearches();
            field = value;
        }
    }

    protected Cell(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked)
    {
        this.parent = parent;
        this.position = position;
        this.matrixPosX = matrixPosX;
        this.matrixPosZ = matrixPosZ;
        permanentlyBlocked = blocked;
        _place = matrixPosX is >= 0 and < 0x7FFF && matrixPosZ is >= 0 and < 0xFFFF ? (matrixPosX << 16 | matrixPosZ) + 1 : 0;
        foreach (var (dx, dz) in MatrixDirection.Directions)
        {
            var exists = (dx != 0 || (dz != 0 && parent.columns > 1)) && parent.InBounds(matrixPosX + dx, matrixPosZ + dz);
            if (exists)
                neighbours |= MatrixDirection.PositionOf(dx, dz);
        }
    }

    /// <summary>Links the cell back to a cell of the same matrix, as setting <see cref="predecessor"/> to it does.</summary>
    internal void LinkFrom(Cell cell)
    {
        if (cell._place != 0)
        {
            _predecessorPlace = cell._place;
            _predecessorNode = null;
        }
        else
            (_predecessorPlace, _predecessorNode) = (0, cell);
    }

    public bool isPermanentlyBlocked
    {
        get => permanentlyBlocked;
        set => UpdateState(position.y, value);
    }

    public bool hasVirtualNeighbour => virtualNeighbours is { Count: > 0 };

    /// <summary>The nodes beside the grid's own that this cell leads to, whoever may use them.</summary>
    internal List<IPathNode>? virtualNeighbourList => virtualNeighbours;

    /// <summary>Whether a unit with one of these attributes may enter; with no attributes, whether every unit may.</summary>
    public bool IsWalkable(AttributeMask mask) =>
        !permanentlyBlocked && (blockMask == 0 || (mask.value & blockMask) != mask.value);

    // Most cells carry no obstacle, and then the unit need not be asked for its attributes.
    public virtual bool IsWalkableWithClearance(IUnitProperties unitProps) =>
        !permanentlyBlocked && (blockMask == 0 || IsWalkable(unitProps.attributes));

    public abstract bool IsWalkableFromAllDirections(IUnitProperties unitProps);

    public abstract bool IsWalkableFromWithClearance(IGridCell neighbour, IUnitProperties unitProps);

    public abstract bool IsWalkableFrom(IGridCell neighbour, IUnitProperties unitProps);

    public NeighbourPosition GetRelativePositionTo(IGridCell other) =>
        MatrixDirection.PositionOf(matrixPosX - other.matrixPosX, matrixPosZ - other.matrixPosZ);

    public VectorXZ GetDirectionTo(IGridCell other) =>
        new(Math.Sign(other.matrixPosX - matrixPosX), Math.Sign(other.matrixPosZ - matrixPosZ));

    public Cell? GetNeighbour(VectorXZ offset) => GetNeighbour(offset.x, offset.z);

    public Cell? GetNeighbour(int dx, int dz) => parent.CellAt(matrixPosX + dx, matrixPosZ + dz);

    public int GetNeighbours(Cell[] buffer)
    {
        var count = 0;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if ((dx != 0 || dz != 0) && GetNeighbour(dx, dz) is { } neighbour)
                    buffer[count++] = neighbour;
            }
        }

        return count;
    }

    // The order here decides between paths of equal cost.
    public void GetWalkableNeighbours(
        DynamicArray<IPathNode> neighbours, IUnitProperties unitProps, bool cornerCuttingAllowed, bool preventDiagonalMoves)
    {
        var up = TryGetWalkableNeighbour(0, 1, unitProps, neighbours);
        var down = TryGetWalkableNeighbour(0, -1, unitProps, neighbours);
        var right = TryGetWalkableNeighbour(1, 0, unitProps, neighbours);
        var left = TryGetWalkableNeighbour(-1, 0, unitProps, neighbours);
        if (preventDiagonalMoves)
            return;

        if (CanPassCorner(up, right, cornerCuttingAllowed))
            TryGetWalkableNeighbour(1, 1, unitProps, neighbours);
        if (CanPassCorner(down, right, cornerCuttingAllowed))
            TryGetWalkableNeighbour(1, -1, unitProps, neighbours);
        if (CanPassCorner(down, left, cornerCuttingAllowed))
            TryGetWalkableNeighbour(-1, -1, unitProps, neighbours);
        if (CanPassCorner(up, left, cornerCuttingAllowed))
            TryGetWalkableNeighbour(-1, 1, unitProps, neighbours);
    }

    public bool TryGetWalkableNeighbour(int dx, int dz, IUnitProperties unitProps, DynamicArray<IPathNode> neighbours)
    {
        if (GetNeighbour(dx, dz) is not { } neighbour || !neighbour.IsWalkableFromWithClearance(this, unitProps))
            return false;

        neighbours.Add(neighbour);
        return true;
    }

    public void GetVirtualNeighbours(DynamicArray<IPathNode> neighbours, IUnitProperties unitProps)
    {
        if (virtualNeighbours == null)
            return;

        foreach (var node in virtualNeighbours)
        {
            if (node.IsWalkableWithClearance(unitProps))
                neighbours.Add(node);
        }
    }

    public void RegisterVirtualNeighbour(IPathNode neighbour)
    {
        GameServices.FinishPathSearches();
        (virtualNeighbours ??= new(1)).Add(neighbour);
    }

    public void UnregisterVirtualNeighbour(IPathNode neighbour)
    {
        GameServices.FinishPathSearches();
        virtualNeighbours?.Remove(neighbour);
    }

    /// <returns>Whether the cell's walkability changed.</returns>
    public bool AddDynamicObstacle(IDynamicObstacle obstacle)
    {
        if (permanentlyBlocked || (dynamicObstacles ??= new(2)).Contains(obstacle))
            return false;

        dynamicObstacles.Add(obstacle);
        return UpdateExclusionMask();
    }

    /// <inheritdoc cref="AddDynamicObstacle"/>
    public bool RemoveDynamicObstacle(IDynamicObstacle obstacle) =>
        dynamicObstacles != null && dynamicObstacles.Remove(obstacle) && UpdateExclusionMask();

    /// <inheritdoc cref="AddDynamicObstacle"/>
    public bool UpdateExclusionMask()
    {
        var mask = dynamicObstacles?.Aggregate(0, (blocked, obstacle) => blocked | ~obstacle.exceptionsMask.value) ?? 0;
        if (mask == blockMask)
            return false;

        GameServices.FinishPathSearches();
        blockMask = mask;
        return true;
    }

    public void UpdateState(float newHeight, bool isBlocked)
    {
        GameServices.FinishPathSearches();
        position = position with { y = newHeight };
        permanentlyBlocked = isBlocked;
    }

    /// <summary>Makes sure that a cell read back by an editing tool holds all the data it needs; most kinds need nothing.</summary>
    public virtual void EnsureDataForEditor()
    {
    }

    public override string ToString() => $"Cell: {position}";

    /// <summary>Whether a diagonal step may be taken, given which of the two cells beside it are open.</summary>
    internal static bool CanPassCorner(bool oneSideOpen, bool otherSideOpen, bool cornerCuttingAllowed) =>
        cornerCuttingAllowed ? oneSideOpen || otherSideOpen : oneSideOpen && otherSideOpen;
}
