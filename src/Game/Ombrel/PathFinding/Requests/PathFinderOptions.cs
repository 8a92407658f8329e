/*
 * Holds search settings that start with smoothing on, both escape distances at 3, priority at 0
 * and the other switches off. Copy moves the settings from one implementation to another.
 */
namespace Ombrel.PathFinding;

/// <summary>Search options for a unit without a <see cref="PathOptionsComponent"/>.</summary>
public sealed class PathFinderOptions : IPathFinderOptions
{
    public int pathingPriority { get; set; }

    public int maxEscapeCellDistanceIfOriginBlocked { get; set; } = 3;

    public int maxUnWalkableEscapeCellDistanceIfOriginBlocked { get; set; } = 3;

    public bool usePathSmoothing { get; set; } = true;

    public bool allowCornerCutting { get; set; }

    public bool preventDiagonalMoves { get; set; }

    public bool navigateToNearestIfBlocked { get; set; }

    /// <summary>Whether this is a queued request's own copy, which nothing changes while a search reads it.</summary>
    internal bool isRequestCopy { get; init; }

    /// <summary>
    /// Overwrites every interface option on the target and returns it under its own type. Use the
    /// returned value, as a struct target is passed by value. isRequestCopy is not carried over;
    /// whoever creates the copy sets it in the initializer.
    /// </summary>
    public static T Copy<T>(IPathFinderOptions from, T to)
        where T : IPathFinderOptions
    {
        to.pathingPriority = from.pathingPriority;
        to.maxEscapeCellDistanceIfOriginBlocked = from.maxEscapeCellDistanceIfOriginBlocked;
        to.maxUnWalkableEscapeCellDistanceIfOriginBlocked = from.maxUnWalkableEscapeCellDistanceIfOriginBlocked;
        to.usePathSmoothing = from.usePathSmoothing;
        to.allowCornerCutting = from.allowCornerCutting;
        to.preventDiagonalMoves = from.preventDiagonalMoves;
        to.navigateToNearestIfBlocked = from.navigateToNearestIfBlocked;
        return to;
    }
}
