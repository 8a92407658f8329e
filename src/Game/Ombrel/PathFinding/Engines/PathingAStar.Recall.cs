using Game.FixedMath;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>
/// A search is worked out from its start, its goal, the unit's size, kind and reach, the options that shape its steps and the
/// grids, and from nothing else: the same search on the same grids expands the same nodes in the same order and ends alike.
/// So the engine keeps how its last searches ended, and a search that it has made before, since the grids last changed, ends
/// at once as it ended then, with the same nodes and links on the way back to its start.
/// </summary>
public partial class PathingAStar
{
    private const int RecalledSearches = 128;

    private readonly Dictionary<SearchKey, Recalled> _recalledOf = [];
    private readonly Recalled[] _recalled = new Recalled[RecalledSearches];
    private int _nextRecalled;
    private (int Grids, int Room) _recalledVersion = (-1, -1);

    // The search under way, if the engine may keep its end, and what it recalls of it.
    private SearchKey? _searchKey;
    private Recalled? _recalling;

    /// <summary>Looks the search that starts now up, once its start, goal and unit are set.</summary>
    private void StartRecall(IPathNode? actualStart)
    {
        (_searchKey, _recalling) = (null, null);
        if (!_chargesCellCost || unitProps is not UnitSnapshot unit)
            return;

        // Everything that a search reads of the grids moves the grids' version when it changes, but for a flat cell's room,
        // which moves its matrix's own count; so only searches on grids of flat cells are kept.
        var (version, grids) = ((GameServices.gridVersion, 0), GridManager.instance.grids);
        for (var i = 0; i < grids.Count; i++)
        {
            if (grids[i].cellMatrix is not { flatWalkability: not null } matrix)
                return;
            version.Item2 += matrix.clearanceVersion;
        }

        if (version != _recalledVersion)
        {
            _recalledOf.Clear();
            _recalledVersion = version;
        }

        var options = currentRequest.pathFinderOptions;
        var key = new SearchKey(start, actualStart, goal, unit.radius, unit.attributes.value, unit.canUsePortal,
            unit.heightNavigationCapability, cutCorners, _preventDiagonalMoves, options.navigateToNearestIfBlocked);
        _searchKey = key;
        _recalling = _recalledOf.GetValueOrDefault(key);
    }

    /// <summary>Ends a recalled search as it ended before: its goal, the goal's cost and the links on the way back.</summary>
    private PathingStatus Recall(Recalled recalled)
    {
        _recalling = null;
        foreach (var (node, predecessor) in recalled.way)
        {
            node.predecessor = predecessor;
            Mark(node);
        }

        if (recalled.settled)
        {
            SetGoal(recalled.goal);
            currentRequest.to = goal.position;
        }

        if (recalled.status == PathingStatus.Complete)
            goal.g = recalled.cost;
        return recalled.status;
    }

    /// <summary>Keeps how the search ended, for the next time it is made on these grids.</summary>
    /// <param name="settled">Whether it settled for the nearest node, which became its goal.</param>
    private PathingStatus Remember(PathingStatus status, bool settled)
    {
        if (_searchKey is not { } key)
            return status;

        var slot = _recalled[_nextRecalled] ??= new Recalled();
        _nextRecalled = (_nextRecalled + 1) % RecalledSearches;
        if (slot.key is { } old && _recalledOf.GetValueOrDefault(old) == slot)
            _recalledOf.Remove(old);

        (slot.key, slot.status, slot.settled, slot.goal, slot.cost) = (null, status, settled, goal, goal.g);
        slot.way.Clear();
        var node = status == PathingStatus.Complete ? goal : null;
        for (; node != null && slot.way.Count <= _expandedCount; node = node.predecessor)
            slot.way.Add((node, node.predecessor));

        // A way back longer than the nodes the search marked would be a loop, and is not kept.
        if (node == null)
            _recalledOf[(slot.key = key).Value] = slot;
        return status;
    }

    private readonly record struct SearchKey(
        IPathNode start,
        IPathNode? actualStart,
        IPathNode goal,
        f32 radius,
        int attributes,
        bool canUsePortal,
        HeightNavigationCapabilities reach,
        bool cutCorners,
        bool preventDiagonalMoves,
        bool navigateToNearest);

    private sealed class Recalled
    {
        public SearchKey? key;
        public PathingStatus status;
        public bool settled;
        public IPathNode goal = null!;
        public int cost;

        /// <summary>Each node from the goal back to the start, with the node it was reached from.</summary>
        public readonly List<(IPathNode Node, IPathNode? Predecessor)> way = [];
    }
}
