namespace Ombrel.PathFinding;

/// <summary>How a path request ended.</summary>
public enum PathingStatus
{
    Running,
    Failed,
    Decayed,
    StartOutsideGrid,
    EndOutsideGrid,
    NoRouteExists,
    DestinationBlocked,
    Complete,
    CompletePartial,
}
