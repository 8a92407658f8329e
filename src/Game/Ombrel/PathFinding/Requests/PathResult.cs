namespace Ombrel.PathFinding;

/// <summary>What came of a path request.</summary>
public sealed class PathResult(PathingStatus status, Path? path, int pathCost, IPathRequest originalRequest)
{
    public PathingStatus status { get; set; } = status;

    public string? errorInfo { get; set; }

    // Stands in for the path of every result that was made without one.
    private static readonly Path EmptyPath = new(0);

    /// <summary>Empty when none was found or asked for.</summary>
    public Path path { get; set; } = path ?? EmptyPath;

    public int pathCost { get; set; } = pathCost;

    public IPathRequest originalRequest { get; } = originalRequest;

    /// <summary>Why a partial path stops short, and the waypoints it did not reach.</summary>
    public InnerResultData? innerResult { get; private set; }

    public static PathResult Failure(IPathRequest request, string errorInfo) =>
        new(PathingStatus.Failed, null, 0, request) { errorInfo = errorInfo };

    public void RegisterPartialResult(PathingStatus status, Vector3[]? pendingWaypoints)
    {
        this.status = PathingStatus.CompletePartial;
        innerResult = new InnerResultData(status, pendingWaypoints);
    }

    public sealed record InnerResultData(PathingStatus status, Vector3[]? pendingWaypoints)
    {
        public bool hasPendingWaypoints => pendingWaypoints is { Length: > 0 };
    }
}
