/*
 * Keeps the registered grids and portals, and beside them the components they come with, and
 * answers lookups by position, extent or name. Grids and grid components are separate lists, so
 * registering one does not register the other. Portals are held twice, by name and in an array for
 * going through them, and both must change together. Updates are passed on to the grids that the
 * extent meets.
 */
using System.Runtime.CompilerServices;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.Services;

namespace Ombrel.WorldGeometry;

/// <summary>Tells which grid lies at a position. Grids and portals come and go with their components.</summary>
public sealed class GridManager : IGridManager
{
    private const string PortalNamePrefix = "Grid Portal ";

    private readonly List<IGrid> _grids = [];
    private readonly List<GridComponent> gridComponents = [];
    private readonly DynamicArray<GridPortal> _portals = [];
    private readonly IndexableSet<GridPortalComponent> portalComponents = [];
    /// <summary>
    /// Names are compared ordinally, so case matters.
    /// </summary>
    private readonly Dictionary<string, GridPortal> portalsLookup = new(StringComparer.Ordinal);

    private GridManager()
    {
    }

    public static IGridManager instance { get; } = new GridManager();

    public IReadOnlyList<IGrid> grids => _grids;

    public IIterable<GridPortal> portals => _portals;

    /// <summary>
    /// Where grids overlap, the one registered first wins. The exact type test is what makes the
    /// unchecked cast valid, so the two must stay together.
    /// </summary>
    public IGrid? GetGrid(Vector3 position)
    {
        foreach (var grid in _grids)
        {
            // A grid of cells, the kind every scene registers, is asked directly rather than through the interface: the test
            // its Contains makes.
            if (grid.GetType() == typeof(Grid) ? Unsafe.As<Grid>(grid).cellMatrix.bounds.Contains(position) : grid.Contains(position))
                return grid;
        }

        return null;
    }

    public IEnumerable<IGrid> GetGrids(Bounds bounds) => _grids.FindAll(grid => grid.bounds.Intersects(bounds));

    /// <summary>
    /// The grids are picked at the call, but their cells are gathered only as the result is
    /// enumerated.
    /// </summary>
    public IEnumerable<Cell> GetCells(Bounds bounds) => GetGrids(bounds).SelectMany(grid => grid.GetCoveredCells(bounds));

    /// <summary>
    /// Path searches are finished before the list changes, so that none runs on while grids are
    /// added. Registering a grid again has no effect on the list.
    /// </summary>
    public void RegisterGrid(IGrid grid)
    {
        GameServices.FinishPathSearches();
        if (!_grids.Contains(grid))
            _grids.Add(grid);
    }

    public void UnregisterGrid(IGrid grid)
    {
        GameServices.FinishPathSearches();
        _grids.Remove(grid);
    }

    public GridComponent? GetGridComponent(Vector3 position) => gridComponents.Find(component => component.Contains(position));

    public IEnumerable<GridComponent> GetGridComponents(Bounds bounds) => gridComponents.FindAll(grid => grid.bounds.Intersects(bounds));

    public void RegisterGridComponent(GridComponent component)
    {
        if (!gridComponents.Contains(component))
            gridComponents.Add(component);
    }

    public void UnregisterGridComponent(GridComponent component) => gridComponents.Remove(component);

    /// <summary>
    /// A portal joins its grids both ways, so the order of the two arguments does not matter.
    /// </summary>
    public bool PortalExists(IGrid first, IGrid second, AttributeMask requesterAttributes) => _portals.Any(portal =>
        portal.enabled
        && portal.IsUsableBy(requesterAttributes)
        && ((portal.gridOne == first && portal.gridTwo == second) || (portal.gridOne == second && portal.gridTwo == first)));

    public GridPortal? GetPortal(string name) => portalsLookup.GetValueOrDefault(name);

    /// <summary>
    /// Returns the name actually used, which can differ from the one asked for; the caller needs it
    /// to find or unregister the portal.
    /// </summary>
    public string RegisterPortal(string? name, GridPortal portal)
    {
        if (string.IsNullOrEmpty(name))
            name = PortalNamePrefix + (_portals.count + 1);
        // A taken name, even one the caller chose, is replaced by the first free numbered one.
        // With portals 1 and 3 registered, an unnamed one first tries 3, then 1, and ends up as 2.
        for (var number = 1; !portalsLookup.TryAdd(name, portal); number++)
            name = PortalNamePrefix + number;
        _portals.Add(portal);
        return name;
    }

    public void UnregisterPortal(string name)
    {
        portalsLookup.Remove(name);
        // The array is refilled from the lookup, so it holds exactly the portals that still have a
        // name.
        _portals.Clear();
        foreach (var portal in portalsLookup.Values)
            _portals.Add(portal);
    }

    public void RegisterPortalComponent(GridPortalComponent component) => portalComponents.Add(component);

    public void UnregisterPortalComponent(GridPortalComponent component) => portalComponents.Remove(component);

    /// <summary>
    /// Copied into a new collection, so portal components may be registered or removed while the
    /// caller goes through it.
    /// </summary>
    public IEnumerable<GridPortalComponent> GetAssociatedPortals(GridComponent grid) => [.. portalComponents.Where(p => p.Connects(grid))];

    public IEnumerable<GridPortalComponent> GetAssociatedPortals(IGrid grid) => [.. portalComponents.Where(p => p.Connects(grid))];

    public void Update(Bounds extent, int maxMillisecondsUsedPerFrame) => Update(extent, maxMillisecondsUsedPerFrame, false, null);

    public void Update(Bounds extent, int maxMillisecondsUsedPerFrame, Action? callback) =>
        Update(extent, maxMillisecondsUsedPerFrame, false, callback);

    /// <summary>
    /// The callback is handed to each grid the extent meets, so it belongs to one grid's update and
    /// not to the whole; where no grid is met it is not called.
    /// </summary>
    public void Update(Bounds extent, int maxMillisecondsUsedPerFrame, bool blockWhileUpdating, Action? callback)
    {
        foreach (var grid in GetGrids(extent))
            grid.Update(extent, maxMillisecondsUsedPerFrame, blockWhileUpdating, callback);
    }
}
