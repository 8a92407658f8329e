/*
 * Adds itself to the grid cells under a fixed box, or takes itself off them, when toggled.
 */
using Ombrel.Common;

namespace Ombrel.WorldGeometry;

/// <summary>A box of cells that code blocks and frees.</summary>
public sealed class ManualDynamicObstacle(Bounds coverage, AttributeMask exceptions = default) : IDynamicObstacle
{
    public bool active { get; private set; }

    public AttributeMask exceptionsMask => exceptions;

    public void Toggle(bool active)
    {
        // With no grid under the box's centre the state stays as it was, so the same call can
        // succeed later.
        if (this.active == active || GridManager.instance.GetGrid(coverage.Center) is not { } grid)
            return;

        this.active = active;
        foreach (var cell in grid.GetCoveredCells(coverage))
        {
            if (active)
                cell.AddDynamicObstacle(this);
            else
                cell.RemoveDynamicObstacle(this);
        }

        grid.TouchSections(coverage);
    }

    /// <summary>
    /// Does nothing, since the box cannot move.
    /// </summary>
    public void ActivateUpdates(float? interval, bool repeat)
    {
    }
}
