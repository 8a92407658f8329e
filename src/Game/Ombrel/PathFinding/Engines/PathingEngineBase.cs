using System.Collections;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>Splits a request into segments, prepares each for the derived engine's search and joins the paths found.</summary>
public abstract partial class PathingEngineBase : IPathingEngine
{
    private readonly ICellCostStrategy _cellCostStrategy;
    private readonly IMoveCost _costProvider;
    private readonly ISmoothPaths _smoother;
    private IPathNode _goal = null!;

    // The result that the request being searched fills; none between requests.
    private PathResult? _currentResult;
    private readonly SafeIterator _taskIter;
    private readonly SegmentRequest _segmentRequest = new();
    private readonly DynamicArray<Path> _segments = new(10);
    private readonly IRequestPreProcessor[]? _requestPreprocessors;

    protected PathingEngineBase(
        IMoveCost moveCostProvider, ICellCostStrategy cellCostStrategy, ISmoothPaths smoother, IRequestPreProcessor[]? requestPreprocessors)
    {
        _costProvider = moveCostProvider ?? throw new ArgumentNullException(nameof(moveCostProvider));
        _cellCostStrategy = cellCostStrategy ?? throw new ArgumentNullException(nameof(cellCostStrategy));
        _smoother = smoother ?? throw new ArgumentNullException(nameof(smoother));
        _requestPreprocessors = requestPreprocessors;
        _taskIter = new SafeIterator(this);
    }

    public IMoveCost costProvider => _costProvider;

    public ICellCostStrategy cellCostStrategy => _cellCostStrategy;

    public ISmoothPaths pathSmoother => _smoother;

    public IPathNode goal => _goal;

    /// <summary>The segment being searched.</summary>
    public IPathRequest currentRequest =>
        _segmentRequest.isRunning ? _segmentRequest : throw new InvalidOperationException("No request is being processed.");

    /// <summary>Searches the whole request at once, with no routine to allocate: the path thread's way.</summary>
    public virtual void ProcessRequest(IPathRequest request)
    {
        if (!TryStartRequest(request))
            return;

        try
        {
            PathingStatus status;
            do
            {
                status = StartPathSegment(_segmentRequest);
                if (status != PathingStatus.Running)
                    continue;

                while ((status = ProcessNext()) == PathingStatus.Running)
                {
                }

                CompletePathSegment(status);
            }
            while (status == PathingStatus.Complete && _segmentRequest.Advance());

            EndRequest(request, status);
        }
        catch (Exception failure)
        {
            FailRequest(request, failure);
        }
    }

    /// <summary>The engine's one step iterator, set to the request: each step expands at most one node.</summary>
    /// <remarks>
    /// While it still serves another request, that one is left to run and this one gets an iterator of its own, which refuses it.
    /// No request at all is the caller's fault, told at once as <see cref="ProcessRequest"/> tells it, before any step runs.
    /// </remarks>
    public virtual IEnumerator ProcessRequestTask(IPathRequest request)
    {
        Ensure.ArgumentNotNull(request, nameof(request));
        return (_taskIter.isInUse ? new SafeIterator(this) : _taskIter).Init(request);
    }

    /// <summary>Expands one node.</summary>
    protected abstract PathingStatus ProcessNext();

    /// <param name="actualStart">The blocked cell that the unit stands in, when the search has to start beside it.</param>
    protected virtual void OnStart(IPathNode start, IPathNode? actualStart)
    {
    }

    /// <summary>
    /// Takes the search's marks off the nodes once a request is over. The engines of a program share the cells, so marks left
    /// behind would pass for another engine's own.
    /// </summary>
    protected virtual void OnFinish()
    {
    }

    /// <summary>Moves the goal, as a search that gives up on it and settles for the nearest cell it reached does.</summary>
    protected void SetGoal(IPathNode node) => _goal = node;

    /// <summary>
    /// Takes the request on, with a new result to fill and its first leg set up. A refused request is completed as failed at once;
    /// a refusal never touches the request that may be running.
    /// </summary>
    private bool TryStartRequest(IPathRequest request)
    {
        Ensure.ArgumentNotNull(request, nameof(request));
        try
        {
            if (!request.isValid)
                throw new ArgumentException("The request is invalid.", nameof(request));
            if (_segmentRequest.isRunning)
                throw new InvalidOperationException("A new request cannot be started while another request is being processed.");
        }
        catch (Exception refusal)
        {
            request.Complete(FailedResult(request, refusal));
            return false;
        }

        _currentResult = PathResult.Create(PathingStatus.Complete, null, 0, request);
        _segmentRequest.Start(request);
        return true;
    }

    /// <summary>As <see cref="ProcessRequest"/>, pausing after each node it expands.</summary>
    private IEnumerator Steps(IPathRequest request)
    {
        if (!TryStartRequest(request))
            yield break;

        PathingStatus status;
        do
        {
            status = StartPathSegment(_segmentRequest);
            if (status != PathingStatus.Running)
                continue;

            while ((status = ProcessNext()) == PathingStatus.Running)
                yield return null;

            CompletePathSegment(status);
        }
        while (status == PathingStatus.Complete && _segmentRequest.Advance());

        EndRequest(request, status);
    }

    private void EndRequest(IPathRequest request, PathingStatus status)
    {
        var result = _currentResult!;

        // A start off the grid yields only the way onto it; the unit plans again from there.
        if (status == PathingStatus.StartOutsideGrid)
            status = PathingStatus.Complete;

        if (status != PathingStatus.Complete)
        {
            if (_segments.count == 0)
                result.status = status;
            else
                result.RegisterPartialResult(status, _segmentRequest.GetPendingWaypoints());
        }

        if (Path.FromSegments(_segments) is { } joined)
            result.path = joined;
        OnFinish();
        request.Complete(result);
        _segments.Clear();
        _segmentRequest.Release();
        _currentResult = null;
    }

    private void FailRequest(IPathRequest request, Exception failure)
    {
        OnFinish();
        _segments.Clear();
        _segmentRequest.Release();
        _currentResult = null;
        request.Complete(FailedResult(request, failure));
    }

    private static PathResult FailedResult(IPathRequest request, Exception failure) =>
        new(PathingStatus.Failed, null, 0, request) { errorInfo = $"{failure.Message}\n{failure.StackTrace}" };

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

    // The straight two-point path, its end a waypoint at once, as the segments' ends become when they are joined.
    private void AddStraightSegment(SegmentRequest segment, Vector3 end)
    {
        if (segment.type == RequestType.IntelOnly)
            return;
        var path = Path.Rent(2);
        path.PushWaypoint(end);
        path.PushPosition(segment.from);
        _segments.Add(path);
    }

    private PathingStatus StartSearch(SegmentRequest segment, IGrid fromGrid, IGrid toGrid)
    {
        var (options, unit) = (segment.pathFinderOptions, segment.requesterProperties);
        var isOffGrid = toGrid.GetCell(segment.to) == null;
        if (isOffGrid && !options.navigateToNearestIfBlocked)
            return PathingStatus.EndOutsideGrid;

        _goal = toGrid.GetCell(segment.to, true)!;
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
