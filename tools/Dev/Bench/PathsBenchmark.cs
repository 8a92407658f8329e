/*
 * Times a path search and then a step of walking units on one headless host. Measure builds a grid
 * that asks this object which cells are blocked, then repeats TimeSearch, first with the times
 * thrown away and then for the samples. This object is also the requester, so ConsumePathResult
 * can turn an incomplete search into an exception.
 */
using System.Diagnostics;
using Engine;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Dev;

/// <summary>
/// What finding a path costs, corner to corner of a large grid with a fifth of its cells blocked and smoothing included,
/// and what a step of walking units costs.
/// </summary>
internal sealed class PathsBenchmark : IBenchmark, IBlockDetector, INeedPath
{
    private const int Size = 128;
    private const double BlockedShare = 0.2;
    private const int FreeCorner = 3;
    private const int Samples = 200;

    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(2);

    /// <summary>
    /// A fixed seed repeats the same draws, so the grid is the same from run to run while its cells
    /// are asked about in the same order.
    /// </summary>
    private readonly Random _random = new(1);
    private readonly PathingAStar _engine = new(100);

    public bool MeasuresSettledCode => true;

    public string Name => "paths";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        using var host = new HeadlessHost();
        var world = new SceneObject("World");
        world.AddComponent<GameServicesInitializerComponent>();
        world.AddComponent<NavigationSettingsComponent>();
        var config = new GridConfig
        {
            origin = new Vector3(Size / 2f, 0f, Size / 2f),
            sizeX = Size,
            sizeZ = Size,
            cellSize = 1f,
            generateHeightmap = false,
            obstacleAndGroundDetection = ColliderDetectionMode.Custom,
            obstacleAndGroundDetector = this,
        };
        GridComponent.Create(world, config).Initialize();

        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < s_warmUp;)
            TimeSearch();

        // Index 100 of 200 sorted times is the upper median, which a few interrupted searches
        // hardly move.
        var path = Enumerable.Range(0, Samples).Select(_ => TimeSearch()).Order().ElementAt(Samples / 2);
        EngineObject.DestroyImmediate(world);
        return [("path_us", path), ("steer_step_us", new WalkingStep().Measure(host))];
    }

    /// <summary>
    /// Sums of x and z up to 3 and from 253 stay free. The search starts at a sum of 1 and ends at
    /// 255, so neither end can be blocked.
    /// </summary>
    public bool IsBlocked(CellMatrix matrix, Vector3 position, float blockThreshold) =>
        _random.NextDouble() < BlockedShare && position.x + position.z is > FreeCorner and < 2 * Size - FreeCorner;

    public void ConsumePathResult(PathResult result)
    {
        if (result.status != PathingStatus.Complete)
            throw new InvalidOperationException($"The search ended with {result.status}. {result.errorInfo}");
    }

    private double TimeSearch()
    {
        var start = Stopwatch.GetTimestamp();
        _engine.ProcessRequest(new BasicPathRequest
        {
            from = new Vector3(0.5f, 0f, 0.5f),
            to = new Vector3(Size - 0.5f, 0f, Size - 0.5f),
            requester = this,
            requesterProperties = new UnitSnapshot { radius = (Game.FixedMath.f32)0.4f },
            pathFinderOptions = new PathFinderOptions(),
        });
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }
}
