/*
 * Lets a path search cross a portal by treating each end as a node. Initialize ties an end to the
 * grid under its box and collects the cells there; SetActive then registers the end as a virtual
 * neighbour of those cells, which is how a search reaches it. From there GetWalkableNeighbours
 * leads on to the partner's cells, and Execute runs the action when a unit crosses. Both ends must
 * be initialized first, since each reads its partner's cells.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>One end of a portal as a search node. The cells under it lead to it, and it leads to the cells under the other end.</summary>
public sealed class PortalCell(GridPortal parentPortal, bool isOneWay, IPortalAction action) : HeapItem, IPathNode, IPortalNode, IGridCell
{
    public int g { get; set; }

    public int h { get; set; }

    public int f { get; set; }

    /// <summary>
    /// For a connector, GetWalkableNeighbours reads this to learn which cell the end was entered
    /// from, so it must be set before the end is expanded.
    /// </summary>
    public IPathNode? predecessor { get; set; }

    public bool isClosed { get; set; }

    public GridPortal portal => parentPortal;

    public PortalCell partner { get; private set; } = null!;

    /// <summary>The cells under this end, column by column.</summary>
    public Cell[] neighbourNodes { get; private set; } = [];

    /// <summary>The cells under this end, as a range of its matrix.</summary>
    public MatrixBounds matrixBounds { get; private set; }

    /// <summary>Whether this end cannot be entered: the far end of a one-way portal.</summary>
    public bool isOneWay { get; } = isOneWay;

    public int cost
    {
        get;
        set
        {
            // Searches run on other threads, so they are finished before the value changes.
            GameServices.FinishPathSearches();
            field = value;
        }
    }

    /// <summary>The centre of the end's box.</summary>
    public Vector3 position { get; private set; }

    public CellMatrix parent { get; private set; } = null!;

    // An end is no cell of the matrix.
    public int matrixPosX => -1;

    public int matrixPosZ => -1;

    public NeighbourPosition neighbours => default;

    public bool hasVirtualNeighbour => false;

    public bool isPermanentlyBlocked { get => false; set { } }

    IPortalNode IPortalNode.partner => partner;

    /// <returns>The grid that the end lies on, if any.</returns>
    public IGrid? Initialize(PortalCell partner, Bounds bounds)
    {
        // The box's centre alone decides the grid. Without one, the end is left as it was.
        if (GridManager.instance.GetGrid(bounds.Center) is not { } grid)
            return null;

        this.partner = partner;
        parent = grid.cellMatrix;
        position = bounds.Center;
        matrixBounds = parent.GetMatrixBounds(bounds, 0f, true);
        neighbourNodes = [.. parent.GetRange(matrixBounds)];
        return grid;
    }

    public void Activate() => SetActive(true);

    public void Deactivate() => SetActive(false);

    /// <summary>
    /// Only matrix indices are compared, so the cell must come from this end's own matrix.
    /// </summary>
    public bool Services(IGridCell cell) => matrixBounds.Contains(cell.matrixPosX, cell.matrixPosZ);

    /// <summary>
    /// Compares squared distances and keeps the first of equals. With no cells under the end, it
    /// returns the end itself.
    /// </summary>
    public IPathNode ClosestNeighbourNode(IPositioned point)
    {
        var (target, least) = (point.position, float.MaxValue);
        IPathNode closest = this;
        foreach (var node in neighbourNodes)
        {
            var distance = (node.position - target).SqrMagnitude;
            if (distance < least)
                (closest, least) = (node, distance);
        }

        return closest;
    }

    /// <summary>
    /// Adds up three legs: to the nearest cell under this end, across by the action's cost, and
    /// from the far cell to the goal. With legs of 30 and 20 and a teleport's cost of 0, the
    /// estimate is 50.
    /// </summary>
    public int GetHeuristic(IPathNode node, IPathNode goal, IMoveCost moveCostProvider)
    {
        var from = ClosestNeighbourNode(node);
        var to = partner.ClosestNeighbourNode(goal);
        return moveCostProvider.GetHeuristic(node, from) + GetCost(from, to, moveCostProvider) + moveCostProvider.GetHeuristic(to, goal);
    }

    public int GetCost(IPositioned from, IPositioned to, IMoveCost costProvider) => action.GetActionCost(from, to, costProvider);

    /// <summary>
    /// The returned grid is the partner's. An action may call back before this returns, as the
    /// connector and teleport actions do.
    /// </summary>
    public IGrid Execute(fTransform unit, IPositioned to, Action callWhenComplete)
    {
        action.Execute(unit, this, to, callWhenComplete);
        return portal.GetGridFor(partner);
    }

    public void GetWalkableNeighbours(
        DynamicArray<IPathNode> neighbours, IUnitProperties unitProps, bool cornerCuttingAllowed, bool preventDiagonalMoves)
    {
        var farSide = partner.neighbourNodes;
        var (first, end) = (0, farSide.Length);
        // The index of the entry cell within this end's range picks the far cells. Entry 4 of 10
        // gives first 3 and end 6, so cells 3, 4 and 5; entry 0 gives cells 0 and 1. With no
        // predecessor, or one outside the range, nothing is added.
        if (portal.type == PortalType.Connector)
        {
            // A connector goes straight across the seam, at most one cell to either side.
            var entry = predecessor == null ? -1 : matrixBounds.IndexOf(predecessor.matrixPosX, predecessor.matrixPosZ);
            (first, end) = entry < 0 ? (0, 0) : (Math.Max(entry - 1, 0), Math.Min(entry + 2, end));
        }

        for (var i = first; i < end; i++)
        {
            if (farSide[i].IsWalkableWithClearance(unitProps))
                neighbours.Add(farSide[i]);
        }
    }

    public bool IsWalkable(AttributeMask mask) => portal.IsUsableBy(mask);

    public bool IsWalkableWithClearance(IUnitProperties unitProps) => unitProps.CanUsePortal() && IsWalkable(unitProps.attributes);

    public bool IsWalkableFromAllDirections(IUnitProperties unitProps) => IsWalkableWithClearance(unitProps);

    public bool IsWalkableFrom(IGridCell neighbour, IUnitProperties unitProps) => IsWalkable(unitProps.attributes);

    public bool IsWalkableFromWithClearance(IGridCell neighbour, IUnitProperties unitProps) => IsWalkable(unitProps.attributes);

    public NeighbourPosition GetRelativePositionTo(IGridCell other) =>
        MatrixDirection.PositionOf(matrixPosX - other.matrixPosX, matrixPosZ - other.matrixPosZ);

    public VectorXZ GetDirectionTo(IGridCell other) => MatrixDirection.None;

    public Cell? GetNeighbour(VectorXZ offset) => GetNeighbour(offset.x, offset.z);

    /// <summary>
    /// An end has no neighbours in the matrix; the way out of it is GetWalkableNeighbours.
    /// </summary>
    public Cell? GetNeighbour(int dx, int dz) => null;

    public int GetNeighbours(Cell[] buffer) => 0;

    public bool TryGetWalkableNeighbour(int dx, int dz, IUnitProperties unitProps, DynamicArray<IPathNode> neighbours) => false;

    public void GetVirtualNeighbours(DynamicArray<IPathNode> neighbours, IUnitProperties unitProps)
    {
    }

    public void RegisterVirtualNeighbour(IPathNode neighbour)
    {
    }

    public void UnregisterVirtualNeighbour(IPathNode neighbour)
    {
    }

    /// <summary>
    /// Tests cells in the host's own space, so a turned box keeps its true outline. Call it before
    /// activation: a cell dropped later would no longer be reached when SetActive unregisters the
    /// end.
    /// </summary>
    internal void KeepCellsInside(Transform host, Bounds localBox) =>
        neighbourNodes = Array.FindAll(neighbourNodes, cell => localBox.Contains(host.InverseTransformPoint(cell.position)));

    internal void SetActive(bool active)
    {
        // The far end of a one-way portal is never registered with its cells, so they do not lead
        // into it.
        if (isOneWay)
            return;

        GameServices.FinishPathSearches();
        // Removing first keeps a repeated activation from listing the shortcut twice.
        parent.shortcutPortals.Remove(this);
        if (active && portal.type == PortalType.Shortcut)
            parent.shortcutPortals.Add(this);
        foreach (var cell in neighbourNodes)
        {
            if (active)
                cell.RegisterVirtualNeighbour(this);
            else
                cell.UnregisterVirtualNeighbour(this);
        }
    }
}
