using System.Runtime.InteropServices;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Ombrel.PathFinding;

/// <summary>
/// What searches that never reached their goal left behind. Such a search expands every cell it can reach, and a unit that cannot
/// reach its goal asks again and again. On unchanged grids the same ends, the same unit and the same options make the same search,
/// so the way back from the nearest cell it reached, which is all that is read after it, can be handed out again.
/// </summary>
internal sealed class ExhaustedSearches
{
    // Past this many kept searches or cells, all are let go. Room for both is made at once, so that keeping allocates nothing.
    private const int MaxKeptWays = 1024;
    private const int MaxKeptNodes = 1 << 16;

    private readonly Dictionary<Search, (int First, int Count)> _ways = new(MaxKeptWays);
    private readonly List<(IPathNode Node, int G)> _nodes = new(MaxKeptNodes);
    private int _gridVersion;

    /// <param name="gridVersion">The grids' count when the search started: any other count lets every kept way go.</param>
    public bool TryGet(in Search search, int gridVersion, out ReadOnlySpan<(IPathNode Node, int G)> way)
    {
        Sync(gridVersion);
        var found = _ways.TryGetValue(search, out var range);
        way = found ? CollectionsMarshal.AsSpan(_nodes).Slice(range.First, range.Count) : default;
        return found;
    }

    /// <summary>Keeps the way back from the nearest cell, as the search linked it.</summary>
    /// <param name="marked">How many cells the search marked, which no way back outnumbers.</param>
    public void Keep(in Search search, int gridVersion, IPathNode nearest, int marked)
    {
        Sync(gridVersion);
        if (marked > MaxKeptNodes)
            return;
        if (_ways.Count == MaxKeptWays || _nodes.Count + marked > MaxKeptNodes)
            Clear();

        var first = _nodes.Count;
        for (IPathNode? node = nearest; node != null; node = (IPathNode?)node.predecessor)
            _nodes.Add((node, node.g));
        _ways[search] = (first, _nodes.Count - first);
    }

    private void Sync(int gridVersion)
    {
        if (gridVersion == _gridVersion)
            return;

        Clear();
        _gridVersion = gridVersion;
    }

    private void Clear()
    {
        _ways.Clear();
        _nodes.Clear();
    }

    /// <summary>Everything a search reads besides the grids: its ends, what the cells ask of the unit, and how it may step.</summary>
    public readonly record struct Search(
        IPathNode Start,
        IPathNode? ActualStart,
        IPathNode Goal,
        f32 Radius,
        AttributeMask Attributes,
        HeightNavigationCapabilities Heights,
        bool CanUsePortal,
        bool CutCorners,
        bool PreventDiagonalMoves)
    {
        public static Search Of(IPathNode start, IPathNode? actualStart, IPathNode goal, IUnitProperties unit, IPathFinderOptions options) =>
            new(start, actualStart, goal, unit.radius, unit.attributes, unit.heightNavigationCapability, unit.CanUsePortal(),
                options.allowCornerCutting, options.preventDiagonalMoves);
    }
}
