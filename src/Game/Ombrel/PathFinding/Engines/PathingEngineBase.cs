using System.Collections;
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
    private SegmentRequest? _segmentRequest;

    public IMoveCost costProvider => _costProvider;

    public ICellCostStrategy cellCostStrategy => _cellCostStrategy;

    public ISmoothPaths pathSmoother => _smoother;

    protected PathNode goal { get; set; } = null!;

    /// <summary>The segment being searched.</summary>
    protected IPathRequest currentRequest => _segmentRequest ?? throw new InvalidOperationException("No request is being processed.");

    public void ProcessRequest(IPathRequest request) => Process(request, stepwise: false).RunToEnd();

    public IEnumerator ProcessRequestTask(IPathRequest request) => Process(request, stepwise: true);

    /// <param name="actualStart">The blocked cell that the unit stands in, when the search has to start beside it.</param>
    protected abstract void OnStart(PathNode start, PathNode? actualStart);

    /// <summary>Expands one node.</summary>
    protected abstract PathingStatus ProcessNext();

    /// <summary>Takes the search's marks off the nodes.</summary>
    protected abstract void OnFinish();

    private IEnumerator Process(IPathRequest request, bool stepwise)
    {
        Ensure.ArgumentNotNull(request, nameof(request));
        if (FindObjection(request) is { } objection)
        {
            request.Complete(PathResult.Failure(request, objection));
            yield break;
        }

        var result = new PathResult(PathingStatus.Complete, null, 0, request);
        _segmentRequest = new SegmentRequest(request);
        var steps = SearchSegments(_segmentRequest, result, stepwise);
        while (TryStep(steps, result))
            yield return null;

        OnFinish();
        _segments.Clear();
        _segmentRequest = null;
        request.Complete(result);
    }

    private string? FindObjection(IPathRequest request)
    {
        if (!request.isValid)
            return "The request is invalid.";
        return _segmentRequest == null ? null : "A new request cannot be started while another request is being processed.";
    }

    private static bool TryStep(IEnumerator steps, PathResult result)
    {
        try
        {
            return steps.MoveNext();
        }
        catch (Exception failure)
        {
            result.status = PathingStatus.Failed;
            result.pathCost = 0;
            result.errorInfo = $"{failure.Message}\n{failure.StackTrace}";
            return false;
        }
    }

    private IEnumerator SearchSegments(SegmentRequest segment, PathResult result, bool stepwise)
    {
        PathingStatus status;
        do
        {
            status = StartPathSegment(segment);
            if (status != PathingStatus.Running)
                continue;

            while ((status = ProcessNext()) == PathingStatus.Running)
            {
                if (stepwise)
                    yield return null;
            }

            if (status == PathingStatus.Complete)
                CompletePathSegment(segment, result);
        }
        while (status == PathingStatus.Complete && segment.Advance());

        // A start off the grid yields only the way onto it; the unit plans again from there.
        if (status == PathingStatus.StartOutsideGrid)
            status = PathingStatus.Complete;

        if (status != PathingStatus.Complete && _segments.count > 0)
            result.RegisterPartialResult(status, segment.GetPendingWaypoints());
        else
            result.status = status;
        result.path = Path.FromSegments(_segments) ?? result.path;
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
