using System.Runtime.CompilerServices;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>
/// A search toward a goal that the unit cannot step onto settles for the nearest node it expands, and would expand the whole
/// area it can reach before it says which. It stops as soon as it is proven that the rest of that search could change nothing:
/// no node left can come nearer the goal than the nearest one expanded, and no node on the way to that one can still be reached
/// more cheaply. Both proofs are exact, so the search ends with the very path, cost and destination that it would have ended
/// with after the last node; where either cannot be given, it goes on as before.
/// </summary>
public partial class PathingAStar
{
    // A bound that a real number worked out in doubles keeps, however its last digits fall.
    private const double Slack = 1e-9;

    // The least estimate that a node other than the goal can have; int.MinValue where the search has nothing to prove.
    private int _nearestFloor = int.MinValue;
    private int _expansions;
    private int _nextProof;
    private IPathNode? _actualStart;

    // What the proof needs of the grids, for the version of them that it was made from.
    private readonly Layout _layout = new();

    // The open cells, each with its cost, as the proof's sources.
    private Source[] _sources = new Source[64];
    private int _sourceCount;

    /// <summary>Sets the proof up for the search that starts now, if one can be given.</summary>
    private void StartProof(IPathNode? actualStart)
    {
        (_actualStart, _expansions, _nextProof, _apart) = (actualStart, 0, 0, null);
        _nearestFloor = _recalling < 0 ? FloorOfEstimates() : int.MinValue;
    }

    private int FloorOfEstimates()
    {
        if (!currentRequest.pathFinderOptions.navigateToNearestIfBlocked || _diagonalCosts is not { } costs || !_chargesCellCost
            || goal is not Cell target || (_apart == null && CanEnter(target)) || start is not Cell first)
            return int.MinValue;

        var version = GameServices.gridVersion;
        if (_layout.version != version)
            _layout.Rebuild(version, costs, !stepsToNeighboursOnly);
        if (!(_layout.stepCost > 0) || !_layout.Holds(first.parent))
            return int.MinValue;

        if (costs.diagonalMoveCost < costs.baseMoveCost || _layout.LatticeOf(target.parent) is not { } lattice)
            return int.MinValue;

        // The least estimate of a cell that the unit may enter, as the search works it out when it first reaches the cell: a cell
        // that the unit may not enter never joins the open set, nor one outside the start's area where the goal lies apart.
        // Around the goal ring by ring, while a ring may hold a lesser one.
        var (nearest, goalAt) = (int.MaxValue, target.position);
        var (column, row) = (target.matrixPosX, target.matrixPosZ);
        for (var ring = 1; ; ring++)
        {
            var across = Math.Min(lattice.Apart(lattice.xs, column, ring, goalAt.x), lattice.Apart(lattice.xs, column, -ring, goalAt.x));
            var along = Math.Min(lattice.Apart(lattice.zs, row, ring, goalAt.z), lattice.Apart(lattice.zs, row, -ring, goalAt.z));
            if (double.IsPositiveInfinity(Math.Min(across, along))
                || Math.Min(LeastEstimate(costs, across, 0), LeastEstimate(costs, 0, along)) >= nearest)
                break;
            for (var x = column - ring; x <= column + ring; x++)
            {
                var step = x == column - ring || x == column + ring ? 1 : 2 * ring;
                for (var z = row - ring; z <= row + ring; z += step)
                    nearest = NearerOf(target, target.parent.CellAt(x, z), nearest, costs);
            }
        }

        // The other grids, where the box of their cells may hold a lesser one.
        foreach (var matrix in _layout.matrices)
        {
            if (matrix == target.parent || (_layout.LatticeOf(matrix) is { } other && LeastEstimate(costs,
                Math.Max(Math.Max(other.xs[0] - goalAt.x, goalAt.x - other.xs[^1]), 0),
                Math.Max(Math.Max(other.zs[0] - goalAt.z, goalAt.z - other.zs[^1]), 0)) >= nearest))
                continue;
            for (var x = 0; x < matrix.columns; x++)
            {
                for (var z = 0; z < matrix.rows; z++)
                    nearest = NearerOf(target, matrix.CellAt(x, z), nearest, costs);
            }
        }

        return nearest;
    }

    // The cell's estimate where it is less than the least so far and the search may expand the cell.
    private int NearerOf(Cell target, Cell? cell, int nearest, DiagonalDistance costs)
    {
        if (cell == null || cell == target)
            return nearest;
        var estimate = costs.GetHeuristic(cell.position, target.position);
        return estimate < nearest && MayReach(cell) ? estimate : nearest;
    }

    // The least estimate that the cost provider can work out, in single precision and rounded, for a cell at least that far from
    // the goal across and along, at any height: the estimate grows with each distance, and its rounding and that of the
    // differences lose less than the margin taken.
    private static int LeastEstimate(DiagonalDistance costs, double across, double along)
    {
        var exact = (across + along) * costs.baseMoveCost + Math.Min(across, along) * (costs.diagonalMoveCost - 2 * costs.baseMoveCost);
        return (int)Math.Min(Math.Ceiling(exact - 1e-4 * (1 + Math.Abs(exact)) - 0.5), int.MaxValue);
    }

    // Whether the goal can join the open set: it does only as a cell that the unit may enter from a neighbour or leave a portal for.
    private bool CanEnter(Cell target)
    {
        if (target.IsWalkableWithClearance(unitProps))
            return true;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if ((dx != 0 || dz != 0) && target.GetNeighbour(dx, dz) is { } neighbour
                    && target.IsWalkableFromWithClearance(neighbour, unitProps))
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the rest of the search can change neither the nearest node nor its way back. The caller has made sure that no cell
    /// but the goal has an estimate below the nearest node's, so no node expanded later replaces it: a portal's end takes the
    /// estimate of the cell it was entered from. What is left is to show that no node on the way back from it can be reached more
    /// cheaply later, since only a cheaper cost changes a node's predecessor. A cost reached later is a cost of an open node now,
    /// plus the steps from there, and a step between cells costs at least <see cref="Layout.stepCost"/> a unit of the longer of
    /// its two sides; a portal's far side is reached no more cheaply than the portal itself plus the least that its action
    /// charges from any cell that leads into it. Failing, the proof is tried again once the search has expanded twice as many nodes.
    /// </summary>
    private bool IsNearestProven()
    {
        var layout = _layout;
        _sourceCount = 0;
        var least = int.MaxValue;
        foreach (var end in layout.ends)
            end.open = int.MaxValue;
        var closest = SettleClosest().g;
        foreach (var slot in _expandedSet.AsSpan(0, _expandedCount))
        {
            var node = slot.Node;
            if (slot.IsCell)
            {
                // A cell open at no less than the nearest node's cost lowers no bound that is asked below: every node on the way
                // back costs no more than the nearest one.
                var cell = Unsafe.As<Cell>(node);
                if (cell.isClosed || node == _actualStart)
                    continue;
                least = Math.Min(least, cell.g);
                if (cell.g < closest)
                    AddSource(cell);
                continue;
            }

            if (node.isClosed || node == _actualStart)
                continue;
            least = Math.Min(least, node.g);
            if (node is PortalCell portal && layout.EndOf(portal) is { } end)
                end.open = Math.Min(end.open, portal.g);
            else
                return Retry();
        }

        if (least == int.MaxValue)
            return Retry();

        // What a portal's end can cost when it is entered later starts at the least cost open. Where an end stands in the way of
        // the proof, every end's figure is raised to the least that any cell leading into it may cost, three rounds over, as
        // each end's figure may raise another's: every figure stays a bound, as each is worked out from bounds.
        foreach (var end in layout.ends)
            (end.entered, end.source) = (least, Math.Min(least, end.open));
        var raised = false;

        // A cell on the way back that is reached more cheaply later passes the saving on, step by step, to the nearest node or to
        // the next portal's end on the way: a cell leads to the same neighbours whatever it was reached from, and the search
        // expands every node whose cost falls. So only those need the bound, where the cells' successors are their neighbours; a
        // portal's end charges for its far side by the cell it was entered from, and a jump depends on the way it came.
        var steps = 0;
        for (var node = _closestNode; node is { g: > 1 };)
        {
            if (++steps > _expandedCount + 1)
                return Retry();
            if (node is Cell && node != _closestNode && stepsToNeighboursOnly)
            {
                node = node.predecessor;
                continue;
            }

            // A cost is a whole number: none below the node's own is possible while every cost possible exceeds the one below it.
            var below = node.g - 1 + Slack;
            var (reachable, through) = node switch
            {
                Cell cell => LeastCostAt(cell, below),
                PortalCell portal when layout.EndOf(portal) is { } end => (end.entered, end),
                _ => (double.NegativeInfinity, null),
            };
            if (reachable > below)
                node = node.predecessor;
            else if (through == null || raised)
                return Retry();
            else
                (raised, steps) = (RaiseEnds(layout), steps - 1);
        }

        return true;
    }

    // Raises each end's least later cost to the least that any cell leading into it may cost. What the open cells give an entry
    // is the same in every round, so it is worked out once; only what the portals' far sides give it changes with the ends' figures.
    private bool RaiseEnds(Layout layout)
    {
        foreach (var end in layout.ends)
        {
            end.fromSources.Clear();
            foreach (var entry in end.entries)
                end.fromSources.Add(LeastFromSources(entry, double.NegativeInfinity));
        }

        // What the far sides give an entry is worked out as LeastThroughEnds does, from the steps between each exit and the entry
        // that the layout keeps: the same sums in the same order.
        for (var round = 0; round < 3; round++)
        {
            foreach (var end in layout.ends)
            {
                // Math.Min and Math.Max as they work out figures that are never NaN nor a negative zero.
                var entered = double.PositiveInfinity;
                for (var i = 0; i < end.entries.Count; i++)
                {
                    var least = end.fromSources[i];
                    foreach (ref readonly var reach in end.reaches[i].AsSpan())
                    {
                        var cost = reach.through.source + reach.cost + reach.over;
                        if (cost < least)
                            least = cost;
                    }

                    if (least < entered)
                        entered = least;
                }

                if (entered > end.entered)
                    end.entered = entered;
                end.source = Math.Min(end.entered, end.open);
            }
        }

        return true;
    }

    private bool Retry()
    {
        _nextProof = 2 * _expansions;
        return false;
    }

    private void AddSource(Cell cell)
    {
        if (_sourceCount == _sources.Length)
            Array.Resize(ref _sources, 2 * _sourceCount);
        _sources[_sourceCount++] = new Source(cell.parent, cell.position.x, cell.position.z, cell.g);
    }

    // The least cost that the search may give the cell from now on, or a figure at or below the floor as soon as one is found,
    // with the portal's end that gave it, if one did. A step between cells never leaves their matrix, so only what is open on
    // the cell's own matrix, or what a portal leads to there, reaches it.
    private (double Least, End? Through) LeastCostAt(Cell cell, double floor)
    {
        var least = LeastFromSources(cell, floor);
        return least <= floor ? (least, null) : LeastThroughEnds(cell, least, floor);
    }

    // The first part of LeastCostAt: what the open cells on the cell's matrix may give it, or the first figure at or below the floor.
    private double LeastFromSources(Cell cell, double floor)
    {
        var layout = _layout;
        var (matrix, x, z) = (cell.parent, (double)cell.position.x, (double)cell.position.z);
        var (stepCost, diagonalExtra) = (layout.stepCost, layout.diagonalExtra);
        var least = double.PositiveInfinity;
        foreach (ref readonly var source in _sources.AsSpan(0, _sourceCount))
        {
            if (source.matrix != matrix)
                continue;

            // As Layout.LeastCostOver and Math.Min and Math.Max work it out, for figures that are never negative nor NaN: the
            // same sums in the same order.
            var (across, along) = (Math.Abs(source.x - x), Math.Abs(source.z - z));
            var (longer, shorter) = across > along ? (across, along) : (along, across);
            var cost = source.cost + (stepCost * longer + diagonalExtra * shorter - Slack);
            if (cost < least)
                least = cost;
            if (least <= floor)
                return least;
        }

        return least;
    }

    // The rest of LeastCostAt, from the least that the open cells give: what the portals' far sides may give the cell.
    private (double Least, End? Through) LeastThroughEnds(Cell cell, double least, double floor)
    {
        var layout = _layout;
        var (matrix, x, z) = (cell.parent, (double)cell.position.x, (double)cell.position.z);
        foreach (var end in layout.ends)
        {
            foreach (var exit in end.exits)
            {
                if (exit.matrix != matrix)
                    continue;
                least = Math.Min(least, end.source + exit.cost + layout.LeastCostOver(Math.Abs(exit.x - x), Math.Abs(exit.z - z)));
                if (least <= floor)
                    return (least, end);
            }
        }

        return (least, null);
    }

    /// <summary>An exit of a portal's end, what it charges, and the least that the way from it to one cell costs.</summary>
    private readonly record struct Reach(End through, int cost, double over);

    /// <summary>A place on a matrix from which the search may go on at no less than that cost.</summary>
    private readonly record struct Source(CellMatrix matrix, double x, double z, int cost);

    /// <summary>The grids as the proof sees them: their cells, the least a step costs a unit of length, and the portals' ends.</summary>
    private sealed class Layout
    {
        // Each pair of neighbours once.
        private static readonly (int, int)[] s_forward = [(1, 0), (0, 1), (1, 1), (1, -1)];

        private readonly Dictionary<PortalCell, End> _endOf = [];
        private readonly List<End> _spareEnds = [];

        // The rates of each matrix whose cells are all made: a cell's place on the ground never changes, only its height.
        private readonly Dictionary<(CellMatrix, bool Jumps), (double Straight, double Diagonal)> _ratesOf = [];
        private readonly Dictionary<CellMatrix, Lattice?> _latticeOf = [];

        /// <summary>The grids' version that the layout was made from; none at first.</summary>
        public int version { get; private set; } = -1;

        public List<CellMatrix> matrices { get; } = [];

        /// <summary>
        /// The least that a step between cells costs a unit of its longer side, and the least that a diagonal one costs on top of
        /// that a unit of its shorter side; none where the proof cannot be given. So a way between two points costs no less than
        /// the longer side of the box between them at the first rate and the shorter at the second, as no step costs less.
        /// </summary>
        public double stepCost { get; private set; }

        public double diagonalExtra { get; private set; }

        public List<End> ends { get; } = [];

        /// <summary>The least that any way across that box costs, a little less so that the rounding of doubles cannot raise it.</summary>
        public double LeastCostOver(double across, double along) =>
            stepCost * Math.Max(across, along) + diagonalExtra * Math.Min(across, along) - Slack;

        public bool Holds(CellMatrix matrix) => matrices.Contains(matrix);

        public End? EndOf(PortalCell portal) => _endOf.GetValueOrDefault(portal);

        /// <summary>The places of the matrix's columns and rows, where each column of cells stands at one x and each row at one z.</summary>
        public Lattice? LatticeOf(CellMatrix matrix)
        {
            if (_latticeOf.TryGetValue(matrix, out var known))
                return known;
            var (lattice, whole) = Lattice.Of(matrix);
            if (whole)
                _latticeOf[matrix] = lattice;
            return lattice;
        }

        /// <summary>
        /// The grids of the manager, which hold every cell a search can reach if every portal leads to one of them. The proof takes
        /// no grid with a shortcut, whose estimates are not the cells' own, nor a cell or portal that costs less than nothing.
        /// </summary>
        public void Rebuild(int gridVersion, DiagonalDistance costs, bool jumps)
        {
            version = gridVersion;
            matrices.Clear();
            foreach (var end in ends)
            {
                end.entries.Clear();
                end.exits.Clear();
                end.reaches.Clear();
                _spareEnds.Add(end);
            }

            ends.Clear();
            _endOf.Clear();
            (stepCost, diagonalExtra) = (0, 0);
            if (TakeGrids(costs, jumps) is not { Straight: > 0 and < double.PositiveInfinity } rates)
                return;
            (stepCost, diagonalExtra) = (rates.Straight, Math.Min(rates.Diagonal, 2 * rates.Straight) - rates.Straight);
            TakeReaches();
        }

        // For each cell that leads into a portal, each exit on its matrix, in the order that LeastThroughEnds takes them, with
        // what the exit charges and the least cost of the way from it to the cell: a cell's place and the rates stand until the
        // layout is made again.
        private void TakeReaches()
        {
            foreach (var end in ends)
            {
                foreach (var entry in end.entries)
                {
                    var (x, z) = ((double)entry.position.x, (double)entry.position.z);
                    var reaches = new List<Reach>();
                    foreach (var through in ends)
                    {
                        foreach (var exit in through.exits)
                        {
                            if (exit.matrix == entry.parent)
                                reaches.Add(new Reach(through, exit.cost, LeastCostOver(Math.Abs(exit.x - x), Math.Abs(exit.z - z))));
                        }
                    }

                    end.reaches.Add([.. reaches]);
                }
            }
        }

        private (double Straight, double Diagonal)? TakeGrids(DiagonalDistance costs, bool jumps)
        {
            var (straight, diagonal) = (double.PositiveInfinity, double.PositiveInfinity);
            var grids = GridManager.instance.grids;
            for (var i = 0; i < grids.Count; i++)
            {
                if (grids[i].cellMatrix is not { } matrix || matrix.shortcutPortals.Count > 0)
                    return null;
                matrices.Add(matrix);
                var rates = RatesOf(matrix, costs, jumps);
                (straight, diagonal) = (Math.Min(straight, rates.Straight), Math.Min(diagonal, rates.Diagonal));
            }

            foreach (var matrix in matrices)
            {
                for (var x = 0; x < matrix.columns; x++)
                {
                    for (var z = 0; z < matrix.rows; z++)
                    {
                        if (matrix.CellAt(x, z) is not { } cell)
                            continue;
                        if (cell.cost < 0)
                            return null;
                        if (cell.virtualNeighbourList is not { } links)
                            continue;
                        foreach (var node in links)
                        {
                            if (node is not PortalCell { cost: >= 0 } portal)
                                return null;
                            if (!_endOf.TryGetValue(portal, out var end))
                                ends.Add(_endOf[portal] = end = TakeEnd());
                            end.entries.Add(cell);
                        }
                    }
                }
            }

            // A portal takes a unit from a cell that leads into it to a cell on its far side for what its action charges.
            foreach (var (portal, end) in _endOf)
            {
                foreach (var cell in portal.partner?.neighbourNodes ?? [])
                {
                    var crossing = int.MaxValue;
                    foreach (var entry in end.entries)
                        crossing = Math.Min(crossing, portal.GetCost(entry, cell, costs));
                    if (!Holds(cell.parent) || crossing < 0)
                        return null;
                    end.exits.Add(new Source(cell.parent, cell.position.x, cell.position.z, crossing));
                }
            }

            return (straight, diagonal);
        }

        private End TakeEnd()
        {
            if (_spareEnds.Count == 0)
                return new End();
            var end = _spareEnds[^1];
            _spareEnds.RemoveAt(_spareEnds.Count - 1);
            return end;
        }

        private (double Straight, double Diagonal) RatesOf(CellMatrix matrix, DiagonalDistance costs, bool jumps)
        {
            if (!_ratesOf.TryGetValue((matrix, jumps), out var rates) && Rates(matrix, costs, jumps) is var (found, whole))
            {
                rates = found;
                if (whole)
                    _ratesOf[(matrix, jumps)] = rates;
            }

            return rates;
        }

        // The least that a step between two of the matrix's cells costs a unit of its longer side, and the least that a diagonal
        // one costs a unit of its shorter side once its longer side is paid at that rate; infinite where it has no such step. A
        // step costs what the search charges for it on level ground, and no less uphill. A jump over several cells in one line
        // costs its length at the rate of the move rounded, which may be less than the sum of its steps, so it is taken as the
        // cost less a half, and a hundredth of the length for the rounding of the positions' differences.
        private static ((double Straight, double Diagonal) Rates, bool Whole) Rates(CellMatrix matrix, DiagonalDistance costs, bool jumps)
        {
            var (straight, diagonal, whole) = (double.PositiveInfinity, double.PositiveInfinity, true);
            for (var pass = 0; pass < 2; pass++)
            {
                for (var x = 0; x < matrix.columns; x++)
                {
                    for (var z = 0; z < matrix.rows; z++)
                    {
                        if (matrix.CellAt(x, z) is not { } cell)
                        {
                            whole = false;
                            continue;
                        }

                        foreach (var (dx, dz) in s_forward)
                        {
                            if (matrix.CellAt(x + dx, z + dz) is not { } other)
                                continue;
                            var across = Math.Abs((double)other.position.x - cell.position.x);
                            var along = Math.Abs((double)other.position.z - cell.position.z);
                            var (longer, shorter) = (Math.Max(across, along), Math.Min(across, along));
                            var least = jumps
                                ? (shorter > 0 ? across * costs.diagonalMoveCost : longer * costs.baseMoveCost) - 0.5 - 0.01 * longer
                                : costs.GetMoveCost(cell.position with { y = 0f }, other.position with { y = 0f });
                            if (pass == 0)
                                straight = longer > 0 ? Math.Min(straight, least / longer) : double.NegativeInfinity;
                            else if (shorter > 0)
                                diagonal = Math.Min(diagonal, Math.Max((least - straight * (longer - shorter)) / shorter, straight));
                        }
                    }
                }
            }

            return ((straight, diagonal), whole);
        }
    }

    /// <summary>The places of a matrix's columns along x and of its rows along z, each further than the one before.</summary>
    private sealed class Lattice(double[] xs, double[] zs)
    {
        public double[] xs { get; } = xs;

        public double[] zs { get; } = zs;

        /// <summary>How far the column or row that many from the one given lies from the goal; infinitely far outside the matrix.</summary>
        public double Apart(double[] places, int index, int offset, float goal) =>
            (uint)(index + offset) < (uint)places.Length ? Math.Abs(places[index + offset] - goal) : double.PositiveInfinity;

        /// <summary>The matrix's lattice, or none where its cells stand otherwise; and whether all its cells are made, so that it holds.</summary>
        public static (Lattice? Lattice, bool Whole) Of(CellMatrix matrix)
        {
            var (xs, zs) = (new double[matrix.columns], new double[matrix.rows]);
            for (var x = 0; x < matrix.columns; x++)
            {
                for (var z = 0; z < matrix.rows; z++)
                {
                    if (matrix.CellAt(x, z) is not { } cell)
                        return (null, false);
                    if ((z > 0 && xs[x] != cell.position.x) || (x > 0 && zs[z] != cell.position.z))
                        return (null, true);
                    (xs[x], zs[z]) = (cell.position.x, cell.position.z);
                }
            }

            for (var i = 1; i < xs.Length; i++)
            {
                if (!(xs[i] > xs[i - 1]))
                    return (null, true);
            }

            for (var i = 1; i < zs.Length; i++)
            {
                if (!(zs[i] > zs[i - 1]))
                    return (null, true);
            }

            return (xs.Length > 0 && zs.Length > 0 ? new Lattice(xs, zs) : null, true);
        }
    }

    /// <summary>One end of a portal: the cells that lead into it, those it leads to with the least it charges to reach each, and the proof's figures.</summary>
    private sealed class End
    {
        public List<Cell> entries { get; } = [];

        /// <summary>For each entry, the least that the open cells may give it, while the ends' figures are raised.</summary>
        public List<double> fromSources { get; } = [];

        public List<Source> exits { get; } = [];

        /// <summary>For each entry, the exits on its matrix with the least cost from each to it.</summary>
        public List<Reach[]> reaches { get; } = [];

        /// <summary>The end's cost now, if it is open.</summary>
        public double open { get; set; }

        /// <summary>The least cost that entering the end later can give it.</summary>
        public double entered { get; set; }

        /// <summary>The least cost with which the end may still lead to its far side.</summary>
        public double source { get; set; }
    }
}
