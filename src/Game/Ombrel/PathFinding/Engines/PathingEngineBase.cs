using System.Collections;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>Splits a request into segments, prepares each for the derived engine's search and joins the paths found.</summary>
public abstract partial class PathingEngineBase(
    IMoveCost moveCostProvider, ICellCostStrategy cellCostStrategy, ISmoothPaths smoother, IRequestPreProcessor[]? requestPreprocessors)
    : IPathingEngine
{
    private readonly ICellCostStrategy _cellCostStrategy =
        cellCostStrategy ?? throw new ArgumentNullException(nameof(cellCostStrategy));
    private readonly IMoveCost _costProvider = moveCostProvider ?? throw new ArgumentNullException(nameof(moveCostProvider));
    private readonly ISmoothPaths _smoother = smoother ?? throw new ArgumentNullException(nameof(smoother));
    private readonly IRequestPreProcessor[]? _requestPreprocessors = requestPreprocessors;
    private readonly DynamicArray<Path> _segments = new(10);
    private readonly SegmentRequest _segment = new();

    // The segment of the request being searched; none between requests.
    private SegmentRequest? _segmentRequest;

    public IMoveCost costProvider => _costProvider;

    public ICellCostStrategy cellCostStrategy => _cellCostStrategy;

    public ISmoothPaths pathSmoother => _smoother;

    protected IPathNode goal { get; set; } = null!;

    /// <summary>The segment being searched.</summary>
    protected IPathRequest currentRequest => _segmentRequest ?? throw new InvalidOperationException("No request is being processed.");

    /// <summary>Searches the whole request at once, with no routine to allocate: the path thread's way.</summary>
    public void ProcessRequest(IPathRequest request)
    {
        if (Begin(request) is not { } result)
            return;

        try
        {
            SearchSegments(_segmentRequest!, result);
        }
        catch (Exception failure)
        {
            Fail(result, failure);
        }

        End(request, result);
    }

    public IEnumerator ProcessRequestTask(IPathRequest request) => Process(request);

    /// <param name="actualStart">The blocked cell that the unit stands in, when the search has to start beside it.</param>
    protected abstract void OnStart(IPathNode start, IPathNode? actualStart);

    /// <summary>Expands one node.</summary>
    protected abstract PathingStatus ProcessNext();

    /// <summary>Takes the search's marks off the nodes.</summary>
    protected abstract void OnFinish();

    private IEnumerator Process(IPathRequest request)
    {
        if (Begin(request) is not { } result)
            yield break;

        var steps = SearchSegmentsStepwise(_segmentRequest!, result);
        while (TryStep(steps, result))
            yield return null;

        End(request, result);
    }

    /// <summary>The result to fill, with the first segment set up; null when the request was refused, which completes it.</summary>
    private PathResult? Begin(IPathRequest request)
    {
        Ensure.ArgumentNotNull(request, nameof(request));
        if (FindObjection(request) is { } objection)
        {
            request.Complete(PathResult.Failure(request, objection));
            return null;
        }

        _segmentRequest = _segment.Start(request);
        return request is PathRequestBase own ? own.StartResult() : new PathResult(PathingStatus.Complete, null, 0, request);
    }

    private void End(IPathRequest request, PathResult result)
    {
        OnFinish();
        _segments.Clear();
        _segment.Release();
        _segmentRequest = null;
        request.Complete(result);
    }

    private string? FindObjection(IPathRequest request)
    {
        if (!request.isValid)
            return "The request is invalid.";
        return _segment.isRunning ? "A new request cannot be started while another request is being processed." : null;
    }

    private static bool TryStep(IEnumerator steps, PathResult result)
    {
        try
        {
            return steps.MoveNext();
        }
        catch (Exception failure)
        {
            Fail(result, failure);
            return false;
        }
    }

    private static void Fail(PathResult result, Exception failure)
    {
        result.status = PathingStatus.Failed;
        result.pathCost = 0;
        result.errorInfo = $"{failure.Message}\n{failure.StackTrace}";
    }

    private void SearchSegments(SegmentRequest segment, PathResult result)
    {
        PathingStatus status;
        do
        {
            status = StartPathSegment(segment);
            if (status != PathingStatus.Running)
                continue;

            while ((status = ProcessNext()) == PathingStatus.Running)
            {
            }

            if (status == PathingStatus.Complete)
                CompletePathSegment(segment, result);
        }
        while (status == PathingStatus.Complete && segment.Advance());

        JoinSegments(segment, result, status);
    }

    /// <summary>As <see cref="SearchSegments"/>, pausing after each node it expands.</summary>
    private IEnumerator SearchSegmentsStepwise(SegmentRequest segment, PathResult result)
    {
        PathingStatus status;
        do
        {
            status = StartPathSegment(segment);
            if (status != PathingStatus.Running)
                continue;

            while ((status = ProcessNext()) == PathingStatus.Running)
                yield return null;

            if (status == PathingStatus.Complete)
                CompletePathSegment(segment, result);
        }
        while (status == PathingStatus.Complete && segment.Advance());

        JoinSegments(segment, result, status);
    }

    private void JoinSegments(SegmentRequest segment, PathResult result, PathingStatus status)
    {
        // A start off the grid yields only the way onto it; the unit plans again from there.
        if (status == PathingStatus.StartOutsideGrid)
            status = PathingStatus.Complete;

        if (status != PathingStatus.Complete && _segments.count > 0)
            result.RegisterPartialResult(status, segment.GetPendingWaypoints());
        else
            result.status = status;
        if (Path.FromSegments(_segments) is { } joined)
            result.path = joined;
    }

    private PathingStatus StartPathSegment(SegmentRequest segment)
    {
        foreach (var preprocessor in _requestPreprocessors ?? [])
        {
            if (preprocessor.PreProcess(segment))
                break;
        }

        var fromGrid = GridManager.instance.GetGrid(segment.from);
        var toGrid = GridManager.instance.GetGrid(segment.to);
        if (fromGrid == null)
        {
            AddStraightSegment(segment, toGrid?.GetCell(segment.from, true)?.position ?? segment.to);
            return toGrid == null ? PathingStatus.Complete : PathingStatus.StartOutsideGrid;
        }

        if (fromGrid != toGrid || !CanWalkStraight(segment, fromGrid))
            return StartSearch(segment, fromGrid, toGrid ?? fromGrid);

        AddStraightSegment(segment, segment.to);
        return PathingStatus.Complete;
    }

    private bool CanWalkStraight(SegmentRequest segment, IGrid grid) =>
        segment.pathFinderOptions is { usePathSmoothing: true, preventDiagonalMoves: false }
        && PathSmoother.CanReducePath((fVector3)segment.from, (fVector3)segment.to, segment.requesterProperties, grid.cellMatrix,
            cellCostStrategy);

    private void AddStraightSegment(SegmentRequest segment, Vector3 end)
    {
        if (segment.type != RequestType.IntelOnly)
            _segments.Add(new Path(segment.from, end));
    }

    private PathingStatus StartSearch(SegmentRequest segment, IGrid fromGrid, IGrid toGrid)
    {
        var (options, unit) = (segment.pathFinderOptions, segment.requesterProperties);
        var isOffGrid = toGrid.GetCell(segment.to) == null;
        if (isOffGrid && !options.navigateToNearestIfBlocked)
            return PathingStatus.EndOutsideGrid;

        goal = toGrid.GetCell(segment.to, true)!;
        if (isOffGrid)
            segment.to = goal.position;
        if (!options.navigateToNearestIfBlocked && !goal.IsWalkableWithClearance(unit))
            return PathingStatus.DestinationBlocked;

        var fromCell = fromGrid.GetCell(segment.from, true)!;
        var start = fromGrid.GetNearestWalkableCell(
            fromCell.position, goal.position, true, options.maxEscapeCellDistanceIfOriginBlocked, unit)
            ?? fromGrid.GetNearestWalkableCell(
                fromCell.position, goal.position, false, options.maxUnWalkableEscapeCellDistanceIfOriginBlocked, unit);
        if (start == null)
            return PathingStatus.NoRouteExists;

        OnStart(start, start == fromCell ? null : fromCell);
        return PathingStatus.Running;
    }
}
