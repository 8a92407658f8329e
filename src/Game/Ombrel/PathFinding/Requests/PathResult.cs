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

    public IPathRequest originalRequest { get; private set; } = originalRequest;

    /// <summary>Why a partial path stops short, and the waypoints it did not reach.</summary>
    public InnerResultData? innerResult { get; private set; }

    // Results their holders let go of, to be handed out again as new. The path thread takes them and the simulation thread gives
    // them back, so the stack is used under its own lock.
    private const int MaxSpares = 64;
    private static readonly Stack<PathResult> Spares = new(MaxSpares);
    private bool _isSpare;

    /// <summary>A result as the constructor makes it, reusing one that its last holder gave back.</summary>
    public static PathResult Create(PathingStatus status, Path? path, int pathCost, IPathRequest originalRequest)
    {
        PathResult? result;
        lock (Spares)
        {
            if (!Spares.TryPop(out result))
                return new PathResult(status, path, pathCost, originalRequest);
            result._isSpare = false;
        }

        result.status = status;
        result.errorInfo = null;
        result.path = path ?? EmptyPath;
        result.pathCost = pathCost;
        result.originalRequest = originalRequest;
        result.innerResult = null;
        return result;
    }

    /// <summary>
    /// Gives a result back once nothing refers to it any more: it may be handed out again by <see cref="Create"/>. Its path is
    /// not touched, so a holder of the path keeps it as it was.
    /// </summary>
    public static void Recycle(PathResult result)
    {
        lock (Spares)
        {
            if (result._isSpare || Spares.Count >= MaxSpares)
                return;
            result._isSpare = true;
            result.path = EmptyPath;
            result.originalRequest = null!;
            result.innerResult = null;
            result.errorInfo = null;
            Spares.Push(result);
        }
    }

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
