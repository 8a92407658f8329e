using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

public abstract partial class PathingEngineBase
{
    /// <summary>Adds the path of a searched segment; false when the search did not reach its goal, which ends the request.</summary>
    private bool CompletePathSegment(PathingStatus status)
    {
        if (status != PathingStatus.Complete)
            return false;

        var segment = _segmentRequest;
        _currentResult!.pathCost += goal.g;
        segment.to -= GetGoalOverlap(segment);
        if (segment.type == RequestType.IntelOnly)
            return true;

        var maxPathLength = FloatMath.CeilToInt(goal.g / (goal.parent.cellSize * costProvider.baseMoveCost));
        _segments.Add(segment.pathFinderOptions.usePathSmoothing
            ? pathSmoother.Smooth(goal, maxPathLength, segment, cellCostStrategy)
            : TracePath(segment, maxPathLength));
        return true;
    }

    /// <summary>The cells found, with the first and the last replaced by the exact positions asked for; the last is a waypoint at once, as it becomes when the segments are joined.</summary>
    private Path TracePath(SegmentRequest segment, int capacity)
    {
        var path = Path.Rent(capacity);
        path.PushWaypoint(segment.to);
        for (var node = goal.predecessor; node?.predecessor != null; node = node.predecessor)
            path.Push(node);
        path.PushPosition(segment.from);
        return path;
    }

    /// <summary>How far a unit standing at the destination would reach into blocked cells beside the goal.</summary>
    private Vector3 GetGoalOverlap(SegmentRequest segment)
    {
        var unit = segment.requesterProperties;
        var (radius, half, offset) = ((float)unit.radius, goal.parent.cellSize / 2f, segment.to - goal.position);
        var (west, east) = (radius - offset.x - half, radius + offset.x - half);
        var (south, north) = (radius - offset.z - half, radius + offset.z - half);

        var x = Hits(west, -1, 0) ? -west : Hits(east, 1, 0) ? east : 0f;
        var z = Hits(north, 0, 1) ? north : Hits(south, 0, -1) ? -south : 0f;
        if (x != 0f || z != 0f)
            return new Vector3(x, 0f, z);

        foreach (var (dx, dz) in (ReadOnlySpan<VectorXZ>)[new(-1, 1), new(-1, -1), new(1, 1), new(1, -1)])
        {
            var (alongX, alongZ) = (dx < 0 ? west : east, dz < 0 ? south : north);
            if (Hits(Math.Min(alongX, alongZ), dx, dz))
                return new Vector3(dx * alongX, 0f, dz * alongZ);
        }

        return Vector3.Zero;

        bool Hits(float overlap, int dx, int dz) =>
            overlap > 0f && goal.GetNeighbour(dx, dz) is { } cell && !cell.IsWalkableFrom(goal, unit);
    }
}
