using Game.FixedMath;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>
/// A goal that the unit may stand on but cannot reach from its start would have the search expand all it can reach before it
/// says so. On grids of flat cells the engine keeps, for each size and kind of unit, which cells the unit may enter hang
/// together, by steps between cells and by the portals it may take; a search whose start and goal lie apart is over as soon
/// as that is seen, or, where it settles for the nearest node, its nearest node is looked for only among the cells it can reach.
/// The areas are a little wider than what the search can reach (a portal counts both ways, a connector by all its cells), so
/// a goal outside the start's area is never reached, and the search ends as it would have ended after the last node.
/// </summary>
public partial class PathingAStar
{
    // The areas are looked at once a search has gone this far without its goal: most searches end before, and need none.
    private const int ExpansionsBeforeAreas = 64;

    // Past this many sizes and kinds of unit, all are let go.
    private const int MostAreaKinds = 16;

    private readonly List<Areas> _areaKinds = [];
    private (int Grids, int Room) _areasVersion = (-1, -1);

    // Reused by every filling of the areas.
    private int[] _areaStack = new int[64];

    /// <summary>The start's area, once the search has seen that its goal lies in another; none before or otherwise.</summary>
    private Areas? _apart;
    private int _startArea;

    /// <summary>
    /// Looks at the areas of the start and the goal, once: where they lie apart, a search that does not settle for the nearest
    /// node is over (true), and one that does looks for the nearest only where it can go.
    /// </summary>
    private bool IsGoalApart()
    {
        if (!_chargesCellCost || start is not Cell first || goal is not Cell target || first == target
            || AreasFor(unitProps) is not { } areas)
            return false;
        var (from, to) = (areas.Of(first), areas.Of(target));
        if (from < 0 || to < 0 || from == to)
            return false;

        if (!currentRequest.pathFinderOptions.navigateToNearestIfBlocked)
            return true;
        (_apart, _startArea) = (areas, from);
        _nearestFloor = FloorOfEstimates();
        _nextProof = _expansions;
        return false;
    }

    /// <summary>Whether the search may ever expand the cell: where the goal lies apart, only a cell in the start's area.</summary>
    private bool MayReach(Cell cell) => _apart == null ? CanEnter(cell) : _apart.Of(cell) == _startArea;

    // The areas of the unit's size and kind on the grids as they are now, or none where a grid is not all flat cells or a portal
    // leads off the grids.
    private Areas? AreasFor(IUnitProperties unit)
    {
        var (version, grids) = ((GameServices.gridVersion, 0), GridManager.instance.grids);
        for (var i = 0; i < grids.Count; i++)
        {
            if (grids[i].cellMatrix is not { flatWalkability: not null } matrix)
                return null;
            version.Item2 += matrix.clearanceVersion;
        }

        if (version != _areasVersion)
        {
            foreach (var kind in _areaKinds)
                kind.isFilled = false;
            _areasVersion = version;
        }

        var (radius, attributes, portals, corners) = (unit.radius, unit.attributes.value, unit.CanUsePortal(), !stepsToNeighboursOnly);
        Areas? areas = null;
        foreach (var kind in _areaKinds)
        {
            if (kind.radius == radius && kind.attributes == attributes && kind.portals == portals && kind.corners == corners)
            {
                areas = kind;
                break;
            }
        }

        if (areas == null)
        {
            if (_areaKinds.Count == MostAreaKinds)
                _areaKinds.Clear();
            _areaKinds.Add(areas = new Areas(radius, attributes, portals, corners));
        }

        if (!areas.isFilled)
        {
            areas.isUsable = Fill(areas, unit);
            areas.isFilled = true;
        }

        return areas.isUsable ? areas : null;
    }

    // Gives each cell that the unit may enter the number of its area: first the cells joined by steps, matrix by matrix, then the
    // areas that portals join, each pair made one.
    private bool Fill(Areas areas, IUnitProperties unit)
    {
        var grids = GridManager.instance.grids;
        areas.Begin(grids);
        var count = 0;
        for (var m = 0; m < areas.matrices.Count; m++)
        {
            var (flat, offset) = (areas.matrices[m].flatWalkability!, areas.offsets[m]);
            var marks = flat.For(unit, GameServices.gridVersion);
            for (var at = 0; at < flat.cells.Length; at++)
            {
                if (areas.labels[offset + at] == Areas.Unlabelled && IsOpen(flat, marks, at, unit))
                    Flood(areas, flat, marks, offset, at, count++, unit);
            }
        }

        areas.Join(count);
        for (var m = 0; m < areas.matrices.Count; m++)
        {
            var (flat, offset) = (areas.matrices[m].flatWalkability!, areas.offsets[m]);
            for (var at = 0; at < flat.cells.Length; at++)
            {
                if (areas.labels[offset + at] < 0 || flat.cells[at].virtualNeighbourList is not { Count: > 0 } links)
                    continue;
                foreach (var link in links)
                {
                    if (link is not PortalCell portal)
                        return false;
                    if (!portal.IsWalkableWithClearance(unit))
                        continue;
                    foreach (var exit in portal.partner?.neighbourNodes ?? [])
                    {
                        var area = areas.Joined(exit);
                        if (area == Areas.OffTheGrids)
                            return false;
                        if (area >= 0)
                            areas.Unite(areas.labels[offset + at], area);
                    }
                }
            }
        }

        areas.Settle();
        return true;
    }

    // Labels every open cell joined to the one at the index by steps, four ways or, where the search may cut between two cells
    // that touch only at a corner, eight.
    private void Flood(Areas areas, FlatWalkability flat, byte[] marks, int offset, int at, int label, IUnitProperties unit)
    {
        var (rows, columns, corners) = (flat.rows, flat.columns, areas.corners);
        var depth = 0;
        areas.labels[offset + at] = label;
        _areaStack[depth++] = at;
        while (depth > 0)
        {
            var cell = _areaStack[--depth];
            var (x, z) = (cell / rows, cell % rows);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    if ((dx == 0 && dz == 0) || (!corners && dx != 0 && dz != 0))
                        continue;
                    var (nx, nz) = (x + dx, z + dz);
                    if ((uint)nx >= (uint)columns || (uint)nz >= (uint)rows)
                        continue;
                    var next = nx * rows + nz;
                    if (areas.labels[offset + next] != Areas.Unlabelled || !IsOpen(flat, marks, next, unit))
                        continue;
                    areas.labels[offset + next] = label;
                    if (depth == _areaStack.Length)
                        Array.Resize(ref _areaStack, 2 * depth);
                    _areaStack[depth++] = next;
                }
            }
        }
    }

    // As the search asks a flat cell, through the answers that it keeps.
    private static bool IsOpen(FlatWalkability flat, byte[] marks, int at, IUnitProperties unit)
    {
        var mark = marks[at];
        if (mark == FlatWalkability.Unknown)
            mark = marks[at] = flat.cells[at].IsWalkableWithClearance(unit) ? FlatWalkability.Open : FlatWalkability.Shut;
        return mark == FlatWalkability.Open;
    }

    /// <summary>Which cells hang together for units of one size and kind, by the number of their area; a shut cell has none.</summary>
    private sealed class Areas(f32 radius, int attributes, bool portals, bool corners)
    {
        public const int Unlabelled = -1;
        public const int Shut = -2;
        public const int OffTheGrids = -3;

        private int[] _parents = [];
        private int _cellCount;

        public f32 radius { get; } = radius;

        public int attributes { get; } = attributes;

        public bool portals { get; } = portals;

        public bool corners { get; } = corners;

        public bool isFilled { get; set; }

        public bool isUsable { get; set; }

        public List<CellMatrix> matrices { get; } = [];

        public List<int> offsets { get; } = [];

        /// <summary>Each cell's area, by its matrix's offset plus column times rows plus row.</summary>
        public int[] labels { get; private set; } = [];

        public void Begin(IReadOnlyList<IGrid> grids)
        {
            _cellCount = 0;
            matrices.Clear();
            offsets.Clear();
            for (var i = 0; i < grids.Count; i++)
            {
                var matrix = grids[i].cellMatrix;
                matrices.Add(matrix);
                offsets.Add(_cellCount);
                _cellCount += matrix.columns * matrix.rows;
            }

            if (labels.Length < _cellCount)
                labels = new int[_cellCount];
            Array.Fill(labels, Unlabelled, 0, _cellCount);
        }

        /// <summary>Makes each area its own, before portals join any.</summary>
        public void Join(int count)
        {
            if (_parents.Length < count)
                _parents = new int[Math.Max(count, 2 * _parents.Length)];
            for (var i = 0; i < count; i++)
                _parents[i] = i;
        }

        public void Unite(int one, int other)
        {
            var (a, b) = (Root(one), Root(other));
            if (a != b)
                _parents[Math.Max(a, b)] = Math.Min(a, b);
        }

        /// <summary>Writes each cell's joined area in place of the one that its steps gave it, and shut cells as shut.</summary>
        public void Settle()
        {
            for (var i = 0; i < _cellCount; i++)
                labels[i] = labels[i] >= 0 ? Root(labels[i]) : Shut;
        }

        /// <summary>The cell's area; below 0 where the unit may not enter it.</summary>
        public int Of(Cell cell)
        {
            for (var m = 0; m < matrices.Count; m++)
            {
                if (matrices[m] == cell.parent)
                    return labels[offsets[m] + cell.matrixPosX * cell.parent.rows + cell.matrixPosZ];
            }

            return OffTheGrids;
        }

        /// <summary>As <see cref="Of"/>, while portals join the areas: every open cell has been labelled, so an unlabelled one is shut.</summary>
        public int Joined(Cell cell)
        {
            var area = Of(cell);
            return area >= 0 ? Root(area) : area == Unlabelled ? Shut : area;
        }

        private int Root(int area)
        {
            while (_parents[area] != area)
                area = _parents[area] = _parents[_parents[area]];
            return area;
        }
    }
}
