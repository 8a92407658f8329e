using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>A* over cells and portals, with whole-number costs and fixed tie-breaks.</summary>
public partial class PathingAStar(
    int heapInitialSize,
    IMoveCost moveCostProvider,
    ICellCostStrategy cellCostStrategy,
    ISmoothPaths pathSmoother,
    IRequestPreProcessor[]? requestPreprocessors)
    : PathingEngineBase(moveCostProvider, cellCostStrategy, pathSmoother, requestPreprocessors)
{
    public const int DefaultCellMoveCost = 10;

    // The nodes waiting to be expanded, by their search ids, each ranked by its f and h in one number: the order of a heap of the
    // nodes ranked by PathNodeComparer, ties included.
    private readonly NumberedHeap _openSet = new(heapInitialSize);

    // The usual costs, asked directly with the positions at hand rather than through the interface: the same numbers.
    private readonly DiagonalDistance? _diagonalCosts = moveCostProvider as DiagonalDistance;

    // The strategies that charge each cell's own cost, whose answer is read here without the two calls through interfaces.
    private readonly bool _chargesCellCost = ChargesCellCost(cellCostStrategy);

    // Every node that the search has marked, at the index of its search id, which the node keeps in its heap index for the search
    // and by which the open set holds it. The nodes sit in one-field structs, which take a store without the type check that an
    // array of a class that others derive from needs.
    private NodeSlot[] _expandedSet = new NodeSlot[Math.Max(heapInitialSize, 4)];
    private int _expandedCount;
    private readonly DynamicArray<IPathNode> _successorArray = new(15);
    private IPathNode _closestNode = null!;

    // The closest node's place in the expanded set, kept as the search goes, and by which _closestNode is set where it is read:
    // storing a number spares each nearer node the collector's bookkeeping of a stored reference.
    private int _closestAt;

    // The closest node's estimate, which stays as it was first worked out for the whole search.
    private int _closestH;

    // Where the goal of the search lies, which the estimates ask of every new node.
    private Vector3 _goalPosition;
    private bool _preventDiagonalMoves;
    private IUnitProperties _unitProps = null!;
    private AttributeMask _unitAttributes;
    private bool _cutCorners;

    // Whether this engine expands flat cells in place, asked once a search.
    private bool _expandsInPlace;

    // The kept walkability of the matrix last searched on, for this search's unit.
    private CellMatrix? _flatMatrix;
    private FlatWalkability? _flat;
    private byte[]? _flatMarks;

    // The move costs of the steps from each cell of that matrix, eight a cell, each plus one once worked out, and 0 before: a step
    // costs what the positions of its two cells give, and those stand until the grids change. Kept for each matrix searched.
    private int[]? _flatMoves;
    private readonly Dictionary<CellMatrix, (int Version, int[] Costs)> _movesOf = [];

    public PathingAStar(int heapInitialSize)
        : this(heapInitialSize, new DiagonalDistance(DefaultCellMoveCost), new DefaultCellCostStrategy(), new PathSmoother(), null)
    {
    }

    protected IPathNode start { get; private set; } = null!;

    protected IUnitProperties unitProps => _unitProps;

    /// <summary>The attributes of the unit that this search is for, as they stood when it started.</summary>
    protected AttributeMask unitAttributes => _unitAttributes;

    protected bool cutCorners => _cutCorners;

    protected override void OnStart(IPathNode start, IPathNode? actualStart)
    {
        ResetExpandedSet();
        MakeRoomFor(start);
        this.start = _closestNode = start;
        _unitProps = currentRequest.requesterProperties;
        _unitAttributes = _unitProps.attributes;
        _cutCorners = currentRequest.pathFinderOptions.allowCornerCutting;
        _preventDiagonalMoves = currentRequest.pathFinderOptions.preventDiagonalMoves;
        (_flatMatrix, _flat, _flatMarks, _flatMoves) = (null, null, null, null);
        _expandsInPlace = expandsFlatCellsInPlace;

        _goalPosition = goal.position;
        start.h = _closestH = EstimateToGoal(start);
        StartRecall(actualStart);
        StartProof(actualStart);
        Mark(start);
        _closestAt = start.heapIndex;
        Link(start, actualStart, 1);
        _openSet.Add(start.heapIndex, PathNodeComparer.KeyOf(start.f, start.h));
        if (actualStart != null)
        {
            Mark(actualStart);
            Link(actualStart, null, 1);
        }
    }

    // A search marks each node once, and most never leave the matrix they start on: room in the expanded set for all its cells,
    // made at the first search on it, spares the doubling that searches reaching further than any before would otherwise make on
    // the path thread. The open set keeps the capacity it was given and doubles as it always does.
    private void MakeRoomFor(IPathNode start)
    {
        if (start is not Cell { parent: { } matrix } || ReferenceEquals(matrix, _roomyFor))
            return;
        _roomyFor = matrix;
        int cells = matrix.columns * matrix.rows;
        if (_expandedSet.Length < cells)
            Array.Resize(ref _expandedSet, cells);
        _openSet.HoldEntries(_expandedSet.Length);
    }

    private CellMatrix? _roomyFor;

    private static bool ChargesCellCost(ICellCostStrategy? cellCosts) =>
        cellCosts?.GetType() is { } kind && (kind == typeof(DefaultCellCostStrategy) || kind == typeof(Game.Battle.OmbrelCellCostStrategy));

    protected override void OnFinish() => ResetExpandedSet();

    private void ResetExpandedSet()
    {
        foreach (ref var slot in _expandedSet.AsSpan(0, _expandedCount))
        {
            if (slot.IsCell)
                Unsafe.As<Cell>(slot.Node).g = 0;
            else
                slot.Node.g = 0;
            slot.Node = null!;
        }

        _expandedCount = 0;
        _openSet.Clear();
    }

    protected override PathingStatus ProcessNext()
    {
        if (_recalling >= 0)
            return Recall(_recalling);
        if (_openSet.count == 0)
            return GiveUp();

        if (_openSet.count == _openSet.capacity)
        {
            WarnOfFullHeap();
            _openSet.Double();
        }

        var at = _openSet.Remove();
        var slot = _expandedSet[at];
        var current = slot.Node;
        if (current == goal)
            return Remember(PathingStatus.Complete, false);

        // A cell's own members are read without the interface: the same numbers.
        var cell = slot.IsCell ? Unsafe.As<Cell>(current) : null;
        var h = cell?.h ?? current.h;
        if (h < _closestH)
            (_closestAt, _closestH) = (at, h);
        if (cell != null)
            cell.isClosed = true;
        else
            current.isClosed = true;

        if (_expandsInPlace && cell != null && (cell.parent == _flatMatrix ? _flatMarks : FlatMarks(cell.parent)) is { } marks)
        {
            RelaxFlatNeighbours(cell, _flat!, marks);

            // Most cells lead into no portal, and then have no successors to gather.
            if (cell.virtualNeighbourList == null)
                return Expanded();
            _successorArray.Clear();
        }
        else
        {
            _successorArray.Clear();
            GetWalkableSuccessors(current, _successorArray);
        }

        if (cell != null)
        {
            // Few cells lead into a portal.
            if (cell.virtualNeighbourList != null)
                cell.GetVirtualNeighbours(_successorArray, unitProps);
        }
        else
            current.GetVirtualNeighbours(_successorArray, unitProps);
        foreach (var successor in _successorArray.AsSpan())
            Relax(current, successor);
        return Expanded();
    }

    // The end of an expansion: whether the search is over.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private PathingStatus Expanded()
    {
        if (++_expansions == ExpansionsBeforeAreas && IsGoalApart())
            return GiveUp();
        return _expansions >= _nextProof && _closestH <= _nearestFloor && IsNearestProven() ? GiveUp() : PathingStatus.Running;
    }

    /// <summary>
    /// Whether the neighbours of a cell of a flat grid are relaxed as they are found, in the order that
    /// <see cref="GetWalkableSuccessors"/> gives them, rather than gathered first: an engine that finds other successors says no.
    /// </summary>
    protected virtual bool expandsFlatCellsInPlace => true;

    /// <summary>Whether every successor of a cell is a neighbour of it or a portal's end: an engine that jumps over cells says no.</summary>
    protected virtual bool stepsToNeighboursOnly => true;

    protected virtual void GetWalkableSuccessors(IPathNode current, DynamicArray<IPathNode> successorArray) =>
        current.GetWalkableNeighbours(successorArray, unitProps, cutCorners, _preventDiagonalMoves);

    // The kept answers for the unit on the cell's matrix, or none where its cells are not flat ones. A search seldom leaves
    // its first matrix, so the last one asked is remembered.
    private byte[]? FlatMarks(CellMatrix matrix)
    {
        if (matrix == _flatMatrix)
            return _flatMarks;
        (_flatMatrix, _flat) = (matrix, matrix.flatWalkability);
        _flatMoves = _flat != null && _diagonalCosts != null ? MovesOf(matrix, _flat.cells.Length) : null;
        return _flatMarks = _flat?.For(unitProps, GameServices.gridVersion);
    }

    private int[] MovesOf(CellMatrix matrix, int cells)
    {
        var version = GameServices.gridVersion;
        if (_movesOf.TryGetValue(matrix, out var kept) && kept.Version == version)
            return kept.Costs;
        var costs = kept.Costs ?? new int[8 * cells];
        if (kept.Costs != null)
            Array.Clear(costs);
        _movesOf[matrix] = (version, costs);
        return costs;
    }

    // The neighbours as Cell.GetWalkableNeighbours gives them, in the same order, each relaxed as it is found: on a flat grid
    // whether a cell may be entered does not depend on the cell the step comes from, so each cell is asked once for the unit and
    // its answer kept. Relaxing a neighbour changes no such answer, so the nodes are relaxed as if they had been gathered first.
    private void RelaxFlatNeighbours(Cell cell, FlatWalkability flat, byte[] marks)
    {
        var (cells, rows) = (flat.cells, flat.rows);
        var (x, z) = (cell.matrixPosX, cell.matrixPosZ);
        var at = x * rows + z;
        var moves = 8 * at;
        var (hasUp, hasDown, hasRight, hasLeft) = (z + 1 < rows, z > 0, x + 1 < flat.columns, x > 0);
        var up = hasUp && RelaxIfOpen(cell, cells, marks, at + 1, moves);
        var down = hasDown && RelaxIfOpen(cell, cells, marks, at - 1, moves + 1);
        var right = hasRight && RelaxIfOpen(cell, cells, marks, at + rows, moves + 2);
        var left = hasLeft && RelaxIfOpen(cell, cells, marks, at - rows, moves + 3);
        if (_preventDiagonalMoves)
            return;

        if (hasUp && hasRight && Cell.CanPassCorner(up, right, cutCorners))
            RelaxIfOpen(cell, cells, marks, at + rows + 1, moves + 4);
        if (hasDown && hasRight && Cell.CanPassCorner(down, right, cutCorners))
            RelaxIfOpen(cell, cells, marks, at + rows - 1, moves + 5);
        if (hasDown && hasLeft && Cell.CanPassCorner(down, left, cutCorners))
            RelaxIfOpen(cell, cells, marks, at - rows - 1, moves + 6);
        if (hasUp && hasLeft && Cell.CanPassCorner(up, left, cutCorners))
            RelaxIfOpen(cell, cells, marks, at - rows + 1, moves + 7);
    }

    // Inlined: a node tries up to eight neighbours, nearly all of them answered already. The caller has made sure that the
    // neighbour lies on the grid, so its index is one of the grid's cells and of their marks, read without a check.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool RelaxIfOpen(Cell current, Cell[] cells, byte[] marks, int at, int move)
    {
        // The mark is read as a value and the cell after any asking, so that neither is held across the call.
        var mark = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(marks), at);
        if (mark != FlatWalkability.Open && (mark != FlatWalkability.Unknown || AskAt(cells, marks, at) != FlatWalkability.Open))
            return false;
        var next = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(cells), at);

        // Most neighbours were reached already, as cheaply as this cell or more so, and cannot be improved from here; of the rest,
        // most cannot be improved by this step either, which is told here as RelaxCell would tell it, without the call.
        var reached = next.g;
        if (reached == 0)
            ReachCell(current, next, FlatMoveCost(current, next, move));
        else if (reached > current.g)
        {
            var moveCost = FlatMoveCost(current, next, move);
            if (!_chargesCellCost)
                RelaxCell(current, next, moveCost);
            else if (reached > current.g + next.cost + moveCost)
                ImproveCell(current, next, current.g + next.cost + moveCost);
        }

        return true;
    }

    // The move cost of the step, from the kept costs of the matrix's steps where there are any.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int FlatMoveCost(Cell current, Cell next, int move)
    {
        if (_flatMoves is not { } moves)
            return MoveCost(current, next);
        var known = moves[move];
        if (known == 0)
            moves[move] = known = _diagonalCosts!.GetMoveCost(current.position, next.position) + 1;
        return known - 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int MoveCost(Cell current, Cell next) =>
        _diagonalCosts?.GetMoveCost(current.position, next.position) ?? costProvider.GetMoveCost(current, next);

    // Relax for a step between two cells, neither of them a portal's end, to a cell that is new or was reached at a higher cost
    // than the current one's.
    private void RelaxCell(Cell current, Cell next, int moveCost)
    {
        var isNew = next.g == 0;
        var cost = current.g + (_chargesCellCost ? next.cost : cellCostStrategy.GetCellCost(next, unitProps)) + moveCost;
        if (!isNew && next.g <= cost)
            return;

        var isWaiting = !isNew && !next.isClosed;
        if (isNew)
        {
            next.h = GetHeuristic(next);
            MarkCell(next);
        }

        var f = next.h + cost;
        (next.g, next.f, next.predecessor, next.isClosed) = (cost, f, current, false);
        if (isWaiting)
            _openSet.MoveUp(next.heapIndex, PathNodeComparer.KeyOf(f, next.h));
        else
            _openSet.Add(next.heapIndex, PathNodeComparer.KeyOf(f, next.h));
    }

    // RelaxCell for a cell that the search reaches for the first time from a neighbour.
    private void ReachCell(Cell current, Cell next, int moveCost)
    {
        var cost = current.g + (_chargesCellCost ? next.cost : cellCostStrategy.GetCellCost(next, unitProps)) + moveCost;
        var h = next.h = GetHeuristic(next);
        MarkCell(next);
        var f = h + cost;
        (next.g, next.f, next.isClosed) = (cost, f, false);
        next.LinkFrom(current);
        _openSet.Add(next.heapIndex, PathNodeComparer.KeyOf(f, h));
    }

    // RelaxCell for a cell reached before at a higher cost than the one given from a neighbour, which charges the cell's own cost.
    private void ImproveCell(Cell current, Cell next, int cost)
    {
        var isWaiting = !next.isClosed;
        var h = next.h;
        var f = h + cost;
        (next.g, next.f, next.isClosed) = (cost, f, false);
        next.LinkFrom(current);
        if (isWaiting)
            _openSet.MoveUp(next.heapIndex, PathNodeComparer.KeyOf(f, h));
        else
            _openSet.Add(next.heapIndex, PathNodeComparer.KeyOf(f, h));
    }

    // As Mark, for a cell reached from a cell, whose slot is set without the interface.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkCell(Cell cell)
    {
        if (_expandedCount == _expandedSet.Length)
            Array.Resize(ref _expandedSet, 2 * _expandedCount);
        cell.heapIndex = _expandedCount;
        _expandedSet[_expandedCount++] = new NodeSlot { Node = cell, IsCell = true };
    }

    private byte Ask(Cell cell) => cell.IsWalkableWithClearance(unitProps) ? FlatWalkability.Open : FlatWalkability.Shut;

    // Asks the cell at the index, as RelaxIfOpen has made sure lies on the grid, and keeps its answer.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private byte AskAt(Cell[] cells, byte[] marks, int at) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(marks), at) = Ask(Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(cells), at));

    // The helpers of a relaxation are inlined into it: a search relaxes thousands of nodes, and the calls cost as much as them.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Link(IPathNode node, IPathNode? predecessor, int cost)
    {
        node.g = cost;
        node.f = node.h + cost;
        node.predecessor = predecessor;
        node.isClosed = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Mark(IPathNode node)
    {
        node.heapIndex = _expandedCount;
        MarkSlot(new NodeSlot { Node = node, IsCell = node is Cell });
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkSlot(NodeSlot slot)
    {
        if (_expandedCount == _expandedSet.Length)
            Array.Resize(ref _expandedSet, 2 * _expandedCount);
        _expandedSet[_expandedCount++] = slot;
    }

    private void Relax(IPathNode current, IPathNode next)
    {
        // Between two cells the step is the cell step, taken without the interface.
        if (current is Cell from && next is Cell to)
        {
            if (to.g == 0 || to.g > from.g)
                RelaxCell(from, to, MoveCost(from, to));
            return;
        }

        // No step costs less than nothing, so a node reached as cheaply as this one cannot be improved from here.
        var isNew = next.g == 0;
        if (!isNew && next.g <= current.g)
            return;

        var cost = current.g + (_chargesCellCost ? next.cost : cellCostStrategy.GetCellCost(next, unitProps)) + GetStepCost(current, next);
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
            _openSet.MoveUp(next.heapIndex, PathNodeComparer.KeyOf(next.f, next.h));
        else
            _openSet.Add(next.heapIndex, PathNodeComparer.KeyOf(next.f, next.h));
    }

    // A full heap doubles once warned of; a search that often fills it asks for a larger start. Through the library's debug service, which takes the warning and shows it nowhere.
    private void WarnOfFullHeap() =>
        EngineServices.debug.LogWarning("The pathing engine's heap capacity (" + _openSet.capacity + ") has been reached. If this happens often, it is recommended that you increase the initial heap size of the engine to avoid automatic resizing.\nDo this on the Path Service Component and increment it by 10 or so at a time to keep it as small as possible.");

    // Entering a portal is free; the whole crossing is charged on leaving it.
    private int GetStepCost(IPathNode current, IPathNode next)
    {
        if (current is PortalCell portal)
            return portal.GetCost(portal.predecessor!, next, costProvider);
        if (next is PortalCell)
            return 0;
        return _diagonalCosts?.GetMoveCost(current.position, next.position) ?? costProvider.GetMoveCost(current, next);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int EstimateToGoal(IPathNode node) =>
        _diagonalCosts?.GetHeuristic(node.position, _goalPosition) ?? costProvider.GetHeuristic(node, goal);

    // Most matrices have no shortcut, and the estimate is then the plain one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int GetHeuristic(IPathNode node)
    {
        var estimate = EstimateToGoal(node);
        var shortcuts = node.parent.shortcutPortals;
        return shortcuts.Count == 0 ? estimate : WithShortcuts(node, estimate, shortcuts);
    }

    /// <inheritdoc cref="GetHeuristic(IPathNode)"/>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int GetHeuristic(Cell node)
    {
        var estimate = _diagonalCosts?.GetHeuristic(node.position, _goalPosition) ?? costProvider.GetHeuristic(node, goal);
        var shortcuts = node.parent.shortcutPortals;
        return shortcuts.Count == 0 ? estimate : WithShortcuts(node, estimate, shortcuts);
    }

    private int WithShortcuts(IPathNode node, int estimate, List<PortalCell> shortcuts)
    {
        for (var i = 0; i < shortcuts.Count; i++)
        {
            if (shortcuts[i].IsWalkableWithClearance(unitProps))
                estimate = Math.Min(estimate, shortcuts[i].GetHeuristic(node, goal, costProvider));
        }

        return estimate;
    }

    private PathingStatus GiveUp()
    {
        if (!currentRequest.pathFinderOptions.navigateToNearestIfBlocked)
            return Remember(goal.IsWalkableWithClearance(unitProps) ? PathingStatus.NoRouteExists : PathingStatus.DestinationBlocked, false);

        SetGoal(SettleClosest());
        currentRequest.to = goal.position;
        return Remember(PathingStatus.Complete, true);
    }

    /// <summary>Sets _closestNode to the closest node expanded so far, and gives it.</summary>
    private IPathNode SettleClosest() => _closestNode = _expandedSet[_closestAt].Node;

    private struct NodeSlot
    {
        public IPathNode Node;

        // Whether the node is a cell, whose members are then read without the interface.
        public bool IsCell;
    }
}
