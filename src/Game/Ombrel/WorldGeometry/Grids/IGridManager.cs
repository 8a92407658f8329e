using Ombrel.Common;
using Ombrel.DataStructures;

namespace Ombrel.WorldGeometry;

/// <summary>The registry of grids and portals.</summary>
public interface IGridManager
{
    IReadOnlyList<IGrid> grids { get; }

    IIterable<GridPortal> portals { get; }

    /// <summary>The first registered grid that contains the position.</summary>
    IGrid? GetGrid(Vector3 position);

    IEnumerable<IGrid> GetGrids(Bounds bounds);

    IEnumerable<Cell> GetCells(Bounds bounds);

    void RegisterGrid(IGrid grid);

    void UnregisterGrid(IGrid grid);

    GridComponent? GetGridComponent(Vector3 position);

    IEnumerable<GridComponent> GetGridComponents(Bounds bounds);

    void RegisterGridComponent(GridComponent component);

    void UnregisterGridComponent(GridComponent component);

    bool PortalExists(IGrid first, IGrid second, AttributeMask requesterAttributes);

    GridPortal? GetPortal(string name);

    /// <returns>The name it is stored under: a numbered one when the given name is empty or taken.</returns>
    string RegisterPortal(string? name, GridPortal portal);

    void UnregisterPortal(string name);

    void RegisterPortalComponent(GridPortalComponent component);

    void UnregisterPortalComponent(GridPortalComponent component);

    IEnumerable<GridPortalComponent> GetAssociatedPortals(GridComponent grid);

    IEnumerable<GridPortalComponent> GetAssociatedPortals(IGrid grid);

    void Update(Bounds extent, int maxMillisecondsUsedPerFrame);

    void Update(Bounds extent, int maxMillisecondsUsedPerFrame, Action? callback);

    void Update(Bounds extent, int maxMillisecondsUsedPerFrame, bool blockWhileUpdating, Action? callback);
}
