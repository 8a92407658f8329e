/*
 * Keeps a unit template's search options and path-following options in one component, so the same
 * object serves as both interfaces. Values start at the defaults set here until CloneFrom
 * overwrites them from another component.
 */
namespace Ombrel.PathFinding;

/// <summary>A unit template's options for finding and following paths.</summary>
public class PathOptionsComponent : Component, IPathFinderOptions, IPathNavigationOptions
{
    public int pathingPriority { get; set; }

    public int maxEscapeCellDistanceIfOriginBlocked { get; set; } = 3;

    public int maxUnWalkableEscapeCellDistanceIfOriginBlocked { get; set; } = 15;

    public bool usePathSmoothing { get; set; } = true;

    public bool allowCornerCutting { get; set; }

    public bool preventDiagonalMoves { get; set; }

    public bool navigateToNearestIfBlocked { get; set; }

    public float nextNodeDistance { get; set; } = 1f;

    public float nextTeleportNodeDistance { get; set; } = 2.5f;

    public float requestNextWaypointDistance { get; set; } = 2f;

    public bool announceAllNodes { get; set; }

    public ReplanMode replanMode { get; set; } = ReplanMode.Dynamic;

    public float replanInterval { get; set; } = 0.5f;

    public void CloneFrom(PathOptionsComponent other)
    {
        // Carries over the search options; the path-following ones are assigned one by one below,
        // so a new option of that kind needs its own line or the clone keeps its old value.
        PathFinderOptions.Copy(other, this);
        nextNodeDistance = other.nextNodeDistance;
        nextTeleportNodeDistance = other.nextTeleportNodeDistance;
        requestNextWaypointDistance = other.requestNextWaypointDistance;
        announceAllNodes = other.announceAllNodes;
        replanMode = other.replanMode;
        replanInterval = other.replanInterval;
    }
}
