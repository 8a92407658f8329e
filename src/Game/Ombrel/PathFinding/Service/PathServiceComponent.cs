/*
 * Builds the path service when the component wakes, publishes it through GameServices and disposes
 * it with the object. The engine is put together from the settings here and from components that
 * supply a smoother, move costs or pre-processors. When runAsync is off, or no thread can be
 * started, the service's ProcessRequests routine does the searching on the main thread in slices.
 */
using Ombrel.Common;
using Ombrel.Services;

namespace Ombrel.PathFinding;

/// <summary>Builds a scene's path service from its settings and from the factory components on its object.</summary>
public sealed class PathServiceComponent : SingleInstanceComponent<PathServiceComponent>
{
    public PathingEngineType engineType;
    public CostProviderType moveCost;
    public int initialHeapSize = 100;
    public bool runAsync = true;
    public bool useThreadPoolForAsyncOperations;
    public int maxMillisecondsPerFrame = 5;

    private PathService? _pathService;

    public enum CostProviderType
    {
        Diagonal,
        Euclidean,
        Cardinal,
        Manhattan,
        Custom,
    }

    protected override void OnAwake()
    {
        _pathService = new PathService(CreateEngine(), new ThreadFactory(), useThreadPoolForAsyncOperations) { runAsync = runAsync };
        GameServices.pathService = _pathService;
    }

    protected override void OnStart()
    {
        _pathService!.OnAsyncFailed = SearchOnMainThread;
        if (!runAsync)
            StartRoutine(_pathService.ProcessRequests(maxMillisecondsPerFrame));
    }

    protected override void OnDestroy()
    {
        if (_pathService != null)
        {
            // Cleared before disposal so that a failed thread start can no longer launch a routine
            // on an object being destroyed.
            _pathService.OnAsyncFailed = null;
            // Fails the queued requests and waits for a running search, so this call can block
            // until that search ends.
            _pathService.Dispose();
        }

        base.OnDestroy();
    }

    private void SearchOnMainThread()
    {
        runAsync = false;
        // ProcessRequests throws on its first step while the service is set to async, so this must
        // be false before the routine starts.
        _pathService!.runAsync = false;
        StartRoutine(_pathService.ProcessRequests(maxMillisecondsPerFrame));
    }

    private PathingAStar CreateEngine()
    {
        var smoother = this.As<IPathSmootherFactory>()?.CreateSmoother() ?? new PathSmoother();
        // The sort is stable: priorities 1, 5, 1 run as 5 first, then the two 1s in the order they
        // were found.
        var preprocessors = GetComponents<IRequestPreProcessor>().OrderByDescending(preprocessor => preprocessor.priority).ToArray();
        return engineType == PathingEngineType.JumpPointSearch
            ? new PathingJumpPointSearch(initialHeapSize, CreateMoveCost(), GameServices.cellCostStrategy!, smoother, preprocessors)
            : new PathingAStar(initialHeapSize, CreateMoveCost(), GameServices.cellCostStrategy!, smoother, preprocessors);
    }

    // The setting tells afterwards which costs the service took: a factory's, or the diagonal ones where none was found.
    private IMoveCost CreateMoveCost()
    {
        if (this.As<IMoveCostFactory>() is { } factory)
        {
            moveCost = CostProviderType.Custom;
            return factory.CreateMoveCostProvider();
        }

        if (moveCost == CostProviderType.Custom)
            moveCost = CostProviderType.Diagonal;
        // Diagonal has no arm of its own and takes the last one, as would a value outside the
        // enum.
        return moveCost switch
        {
            CostProviderType.Euclidean => new EuclideanDistance(PathingAStar.DefaultCellMoveCost),
            CostProviderType.Cardinal => new CardinalDistance(PathingAStar.DefaultCellMoveCost),
            CostProviderType.Manhattan => new ManhattanDistance(PathingAStar.DefaultCellMoveCost),
            _ => new DiagonalDistance(PathingAStar.DefaultCellMoveCost),
        };
    }
}
