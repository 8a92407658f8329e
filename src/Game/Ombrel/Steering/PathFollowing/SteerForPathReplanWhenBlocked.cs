using Ombrel.PathFinding;

namespace Ombrel.Steering.Components;

/// <summary>Moves a blocked destination to the nearest walkable cell and asks again.</summary>
public partial class SteerForPathReplanWhenBlocked : SteerForPathResultProcessorComponent
{
    public int maxCellDistanceForNewDestination = 3;

    public override bool HandleResult(PathResult result, SteerForPathComponent steerer) => throw new NotImplementedException();
}
