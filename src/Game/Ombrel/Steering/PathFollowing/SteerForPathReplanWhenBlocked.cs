/*
 * Answers a blocked destination by moving the request's own target and sending that same request
 * through the steerer again. Returning true ends the processor loop and keeps the request from
 * being recycled while it is in use; false offers the result to the next processor.
 */
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.Components;

/// <summary>Moves a blocked destination to the nearest walkable cell and asks again.</summary>
public partial class SteerForPathReplanWhenBlocked : SteerForPathResultProcessorComponent
{
    public int maxCellDistanceForNewDestination = 3;

    public override bool HandleResult(PathResult result, SteerForPathComponent steerer)
    {
        if (result.status != PathingStatus.DestinationBlocked)
            return false;

        var request = result.originalRequest;
        // A target that lies on no grid has no cells to search, so the result is passed on.
        if (GridManager.instance.GetGrid(request.to) is not { } grid)
            return false;

        var cell = grid.GetNearestWalkableCell(
            request.to, Transform.Position, requireWalkableFromPosition: false, maxCellDistanceForNewDestination, request.requesterProperties);
        if (cell == null)
            return false;

        request.to = cell.position;
        steerer.RequestPath(request);
        return true;
    }
}
