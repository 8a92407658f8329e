/*
 * Declares settable path-following values without limits or defaults; PathNavigationOptions gives
 * them starting values, such as a replanInterval of 0.5.
 */
namespace Ombrel.PathFinding;

/// <summary>How a unit follows its paths.</summary>
public interface IPathNavigationOptions
{
    float nextNodeDistance { get; set; }

    float nextTeleportNodeDistance { get; set; }

    float requestNextWaypointDistance { get; set; }

    bool announceAllNodes { get; set; }

    ReplanMode replanMode { get; set; }

    float replanInterval { get; set; }
}
