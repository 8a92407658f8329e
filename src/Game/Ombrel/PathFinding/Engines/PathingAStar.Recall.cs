using System.Runtime.CompilerServices;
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
    // Blocked units ask their searches again every little while, and in a crowd thousands of other searches come between.
    private const int RecalledSearches = 8192;

    // The ways back of the kept searches, one after another, the oldest written over first.
    private const int RecalledNodes = 32 * RecalledSearches;

    // Made with the first search kept, full size, so that keeping one later makes nothing.
    private Dictionary<SearchKey, int> _recalledOf = null!;
    private Recalled[] _recalled = [];
    private NodeSlot[] _ways = [];
    private int _nextRecalled;

    // How many nodes of ways have been written since the engine was made: a way is whole while fewer than the store holds have
    // been written after it.
    private long _waysWritten;
    private (int Grids, int Room) _recalledVersion = (-1, -1);

    // The search under way, if the engine may keep its end, and what it recalls of it (-1: nothing).
    private SearchKey? _searchKey;
    private int _recalling = -1;

    /// <summary>Looks the search that starts now up, once its start, goal and unit are set.</summary>
    private void StartRecall(IPathNode? actualStart)
    {
        (_searchKey, _recalling) = (null, -1);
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

        if (_recalled.Length == 0)
            (_recalledOf, _recalled, _ways) = (new(RecalledSearches), new Recalled[RecalledSearches], new NodeSlot[RecalledNodes]);
        if (version != _recalledVersion)
        {
            _recalledOf.Clear();
            _recalledVersion = version;
        }

        var options = currentRequest.pathFinderOptions;
        var key = new SearchKey(start, actualStart, goal, unit.radius, unit.attributes.value, unit.canUsePortal,
            unit.heightNavigationCapability, cutCorners, _preventDiagonalMoves, options.navigateToNearestIfBlocked);
        _searchKey = key;
        if (_recalledOf.TryGetValue(key, out var slot) && _waysWritten - _recalled[slot].wayAt <= _ways.Length)
            _recalling = slot;
    }

    /// <summary>Ends a recalled search as it ended before: its goal, the goal's cost and the links on the way back.</summary>
    private PathingStatus Recall(int slot)
    {
        _recalling = -1;
        ref readonly var recalled = ref _recalled[slot];
        var way = _ways.AsSpan((int)(recalled.wayAt % _ways.Length), recalled.wayLength);
        for (var i = 0; i < way.Length; i++)
        {
            var predecessor = i + 1 < way.Length ? way[i + 1].Node : null;
            if (way[i].IsCell)
                Unsafe.As<Cell>(way[i].Node).predecessor = predecessor;
            else
                way[i].Node.predecessor = predecessor;
            MarkSlot(way[i]);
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

        // The way back, from the goal to the node with none before it. One longer than the nodes the search marked would be a
        // loop, and one longer than the store is not kept.
        var length = 0;
        var node = status == PathingStatus.Complete ? goal : null;
        for (; node != null && length <= _expandedCount; node = node.predecessor)
            length++;
        if (node != null || length > _ways.Length)
            return status;

        var at = (int)(_waysWritten % _ways.Length);
        if (at + length > _ways.Length)
            (_waysWritten, at) = (_waysWritten + _ways.Length - at, 0);
        node = status == PathingStatus.Complete ? goal : null;
        for (var i = 0; i < length; i++, node = node!.predecessor)
            _ways[at + i] = new NodeSlot { Node = node!, IsCell = node is Cell };

        var index = _nextRecalled;
        _nextRecalled = (_nextRecalled + 1) % _recalled.Length;
        ref var slot = ref _recalled[index];
        if (slot.key is { } old && _recalledOf.TryGetValue(old, out var held) && held == index)
            _recalledOf.Remove(old);
        slot = new Recalled(key, status, settled, goal, goal.g, _waysWritten, length);
        _waysWritten += length;
        _recalledOf[key] = index;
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
        bool navigateToNearest)
    {
        // Each search is looked up and kept once: its ends, the unit's size and kind tell keys apart well enough, and are
        // mixed without asking each member's comparer.
        public override int GetHashCode() =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(start), RuntimeHelpers.GetHashCode(goal), radius.value, attributes);
    }

    /// <summary>How a kept search ended, and where its way back lies in the store: each node from the goal back to the start.</summary>
    private readonly record struct Recalled(
        SearchKey? key, PathingStatus status, bool settled, IPathNode goal, int cost, long wayAt, int wayLength);
}
