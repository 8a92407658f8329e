/*
 * Declares the search settings a path request carries; an option added here also needs a line in
 * PathFinderOptions.Copy, which assigns them one by one.
 */
namespace Ombrel.PathFinding;

/// <summary>How a unit's paths are searched for.</summary>
public interface IPathFinderOptions
{
    int pathingPriority { get; set; }

    int maxEscapeCellDistanceIfOriginBlocked { get; set; }

    int maxUnWalkableEscapeCellDistanceIfOriginBlocked { get; set; }

    bool usePathSmoothing { get; set; }

    bool allowCornerCutting { get; set; }

    bool preventDiagonalMoves { get; set; }

    bool navigateToNearestIfBlocked { get; set; }
}
