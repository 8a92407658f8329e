using Ombrel.DataStructures;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>A* over cells and portals, with whole-number costs and fixed tie-breaks.</summary>
public class PathingAStar(
    int heapInitialSize,
    IMoveCost moveCostProvider,
    ICellCostStrategy cellCostStrategy,
    ISmoothPaths pathSmoother,
    IRequestPreProcessor[]? requestPreprocessors)
    : PathingEngineBase(moveCostProvider, cellCostStrategy, pathSmoother, requestPreprocessors)
{
    public const int DefaultCellMoveCost = 10;

    private readonly OpenSet _openSet = new(heapInitialSize);

    // The usual costs, asked directly with the positions at hand rather than through the interface: the same numbers.
    private readonly DiagonalDistance? _diagonalCosts = moveCostProvider as DiagonalDistance;

    // Every node that the search has marked, at the index of its search id.
    private readonly DynamicArray<PathNode> _expandedSet = new(heapInitialSize);
    private readonly DynamicArray<PathNode> _successorArray = new(15);
    private PathNode _closestNode = null!;
    private bool _preventDiagonalMoves;
    private IUnitProperties _unitProps = null!;
    private bool _cutCorners;

    // Only where a cell costs the same for every unit does the key of a search hold all that it reads.
    private readonly ExhaustedSearches? _exhausted = KeepsExhaustedSearches(cellCostStrategy) ? new() : null;
    private ExhaustedSearches.Search _search;
    private int _gridVersion;
    private bool _isReplay;

    public PathingAStar(int heapInitialSize)
        : this(heapInitialSize, new DiagonalDistance(DefaultCellMoveCost), new DefaultCellCostStrategy(), new PathSmoother(), null)
    {
    }

    protected PathNode start { get; private set; } = null!;

    protected IUnitProperties unitProps => _unitProps;

    protected bool cutCorners => _cutCorners;

    protected override void OnStart(PathNode start, PathNode? actualStart)
    {
        OnFinish();
        this.start = _closestNode = start;
        _unitProps = currentRequest.requesterProperties;
        _cutCorners = currentRequest.pathFinderOptions.allowCornerCutting;
        _preventDiagonalMoves = currentRequest.pathFinderOptions.preventDiagonalMoves;

        start.h = EstimateToGoal(start);
        Mark(start);
        Link(start, actualStart, 1);
        _openSet.Add(start);
        if (actualStart != null)
        {
            Mark(actualStart);
            Link(actualStart, null, 1);
        }

        TryReplay(start, actualStart);
    }

    private static bool KeepsExhaustedSearches(ICellCostStrategy? cellCosts) => cellCosts is { ignoresUnit: true };

    /// <summary>Leaves the marks that a search which found no way would leave, ready to give up at its first step.</summary>
    private bool TryReplay(PathNode start, PathNode? actualStart)
    {
        _isReplay = false;
        if (_exhausted == null)
            return false;

        _search = ExhaustedSearches.Search.Of(start, actualStart, goal, unitProps, currentRequest.pathFinderOptions);
        _gridVersion = GameServices.gridVersion;
        if (!_exhausted.TryGet(_search, _gridVersion, out var way))
            return false;

        // The way runs from the nearest cell back to the ends, which are linked already and keep their marks.
        for (var i = 0; i < way.Length; i++)
        {
            var (node, g) = way[i];
            if (node.g == 0)
                Mark(node);
            node.g = g;
            node.predecessor = i + 1 < way.Length ? way[i + 1].Node : null;
        }

        _closestNode = way[0].Node;
        _openSet.Clear();
        return _isReplay = true;
    }

    protected override void OnFinish()
    {
        foreach (var node in _expandedSet.AsSpan())
            node.g = 0;
        _expandedSet.Clear();
        _openSet.Clear();
    }

    protected override PathingStatus ProcessNext()
    {
        if (_openSet.count == 0)
            return GiveUp();

        var current = _expandedSet[_openSet.Remove()];
        if (current == goal)
            return PathingStatus.Complete;

        if (current.h < _closestNode.h)
            _closestNode = current;
        current.isClosed = true;

        _successorArray.Clear();
        GetWalkableSuccessors(current, _successorArray);
        current.GetVirtualNeighbours(_successorArray, unitProps);
        foreach (var successor in _successorArray.AsSpan())
            Relax(current, successor);
        return PathingStatus.Running;
    }

    protected virtual void GetWalkableSuccessors(PathNode current, DynamicArray<PathNode> successorArray) =>
        current.GetWalkableNeighbours(successorArray, unitProps, cutCorners, _preventDiagonalMoves);

    private static void Link(PathNode node, PathNode? predecessor, int cost)
    {
        node.g = cost;
        node.f = node.h + cost;
        node.predecessor = predecessor;
        node.isClosed = false;
    }

    private void Mark(PathNode node)
    {
        node.searchId = _expandedSet.count;
        _expandedSet.Add(node);
    }

    private void Relax(PathNode current, PathNode next)
    {
        // No step costs less than nothing, so a node reached as cheaply as this one cannot be improved from here.
        var isNew = next.g == 0;
        if (!isNew && next.g <= current.g)
            return;

        var cost = current.g + cellCostStrategy.GetCellCost(next, unitProps) + GetStepCost(current, next);
        if (!isNew && next.g <= cost)
            return;

        var isWaiting = !isNew && !next.isClosed;
        if (isNew)
        {
            next.h = next is PortalCell ? current.h : GetHeuristic(next);
            Mark(next);
        }

        Link(next, current, cost);
        if (isWaiting)
            _openSet.Promote(next);
        else
            AddToOpenSet(next);
    }

    // The heap grows by itself; a search that often outgrows it asks for a larger start.
    private void AddToOpenSet(PathNode node)
    {
        if (_openSet.count == _openSet.capacity)
        {
            Log.Warning(
                "The pathing engine's heap capacity (" + _openSet.capacity + ") has been reached. If this happens often, it is "
                + "recommended that you increase the initial heap size of the engine to avoid automatic resizing.\nDo this on the "
                + "Path Service Component and increment it by 10 or so at a time to keep it as small as possible.");
        }

        _openSet.Add(node);
    }

    // Entering a portal is free; the whole crossing is charged on leaving it.
    private int GetStepCost(PathNode current, PathNode next)
    {
        if (current is PortalCell portal)
            return portal.GetCost(portal.predecessor!, next, costProvider);
        if (next is PortalCell)
            return 0;
        return _diagonalCosts?.GetMoveCost(current.position, next.position) ?? costProvider.GetMoveCost(current, next);
    }

    private int EstimateToGoal(PathNode node) =>
        _diagonalCosts?.GetHeuristic(node.position, goal.position) ?? costProvider.GetHeuristic(node, goal);

    private int GetHeuristic(PathNode node)
    {
        var estimate = EstimateToGoal(node);
        var shortcuts = node.parent.shortcutPortals;
        for (var i = 0; i < shortcuts.Count; i++)
        {
            if (shortcuts[i].IsWalkableWithClearance(unitProps))
                estimate = Math.Min(estimate, shortcuts[i].GetHeuristic(node, goal, costProvider));
        }

        return estimate;
    }

    private PathingStatus GiveUp()
    {
        if (!_isReplay)
            _exhausted?.Keep(_search, _gridVersion, _closestNode, _expandedSet.count);
        if (!currentRequest.pathFinderOptions.navigateToNearestIfBlocked)
            return goal.IsWalkableWithClearance(unitProps) ? PathingStatus.NoRouteExists : PathingStatus.DestinationBlocked;

        goal = _closestNode;
        currentRequest.to = goal.position;
        return PathingStatus.Complete;
    }
}
