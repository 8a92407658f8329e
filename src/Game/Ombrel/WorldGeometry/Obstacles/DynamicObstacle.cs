using Ombrel.Common;

namespace Ombrel.WorldGeometry;

/// <summary>Blocks the cells under its collider's box, and those it is about to move onto.</summary>
public sealed partial class DynamicObstacle : DynamicObstacleBase
{
    private AxisBounds? actualBounds;
    private IGrid? lastGrid;

    protected override Bounds footprint => Tracker.collider.Bounds;

    protected override bool isCovering => lastGrid != null;

    // Made with the component, before anything can move it.
    private AxisBounds Tracker => actualBounds!;

    public override void UpdateCells(bool block)
    {
        if (!block)
        {
            if (lastGrid != null)
                Tracker.Update(lastGrid, false);
            lastGrid = null;
            return;
        }

        var grid = GridManager.instance.GetGrid(position);
        if (lastGrid != null && lastGrid != grid)
            Tracker.Update(lastGrid, false);
        lastGrid = grid;
        if (grid != null)
            Tracker.Update(grid, true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        actualBounds = new AxisBounds(RequireComponent<Collider>(), this);
    }
}
