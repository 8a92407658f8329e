/*
 * Holds path-following settings as plain values that are stored unchecked; unless changed, a unit
 * replans in Dynamic mode with an interval of 0.5 and announceAllNodes off.
 */
namespace Ombrel.PathFinding;

/// <summary>Path-following options for a unit without a <see cref="PathOptionsComponent"/>.</summary>
public sealed class PathNavigationOptions : IPathNavigationOptions
{
    public float nextNodeDistance { get; set; } = 1f;

    public float nextTeleportNodeDistance { get; set; } = 2.5f;

    public float requestNextWaypointDistance { get; set; } = 2f;

    public bool announceAllNodes { get; set; }

    public ReplanMode replanMode { get; set; } = ReplanMode.Dynamic;

    public float replanInterval { get; set; } = 0.5f;
}
