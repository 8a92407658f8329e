/*
 * Guides a group along its path with directions held in tables keyed by cell centre, covering a
 * band around the path instead of the whole grid. Initialize and SetNewPath build the field: the
 * flood runs backward from its seed, its vectors are smoothed into directions, and portal cells
 * are marked last. ExecuteUpdate, called through the load balancer, does not flood again; it drops
 * passed nodes, refreshes the portal marks and detects arrival. The path object is shared with
 * whoever supplied it and gets shorter as nodes are dropped.
 */
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// Floods a band along the path back from its destination, once per path. Near the seed the cells point straight at where
/// they were reached from; further out they blend that with the heading of the path segment they lie along.
/// </summary>
public sealed partial class FunnelVectorField : IVectorField, ILoadBalanced
{
    private readonly float _funnelWidth;
    private readonly float _obstacleStrengthFactor;
    private readonly bool _allowCornerCutting;
    private readonly bool _allowDiagonals;
    private readonly bool _builtInContainment;
    private readonly bool _announceAllNodes;
    private readonly float _updateInterval;
    private bool _onFinalApproach;
    private Path? _currentPath;
    private Vector3 _destination;
    private IGrid? _grid;
    private readonly IUnitProperties? _unitProperties;
    /// <summary>
    /// Squared once so it can be compared with squared distances. It limits both the band's reach
    /// on either side of a segment and the zone around the seed where cells point straight back.
    /// </summary>
    private readonly float _funnelWidthSqr;
    private Dictionary<Vector3, VectorFieldCell>? _cellDirsSet;
    private Dictionary<Vector3, PlaneVector>? _fastMarchedCellsSet;
    private readonly DynamicArray<Cell> _tempWalkableNeighbours = new(8);
    /// <summary>
    /// A second list is needed because a neighbour's own surroundings are examined while the first
    /// list is still being walked.
    /// </summary>
    private readonly DynamicArray<Cell> _extraTempWalkableNeighbours = new(8);
    private readonly SimpleQueue<Cell> _openSet = new(31);
    /// <summary>
    /// Belongs to the flood, not to the group's progress: it starts at the far end of the flooded
    /// stretch and counts down as the front nears each earlier node.
    /// </summary>
    private int _currentPathStep;

    public FunnelVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
    {
        Ensure.ArgumentNotNull(group, nameof(group));
        Ensure.ArgumentNotNull(options, nameof(options));
        this.group = group;
        _currentPath = path;
        var model = group.modelUnit;
        _unitProperties = model;
        _funnelWidth = options.funnelWidth;
        (_allowCornerCutting, _allowDiagonals, _announceAllNodes) = VectorFieldRules.ModelSettings(model);
        _obstacleStrengthFactor = options.obstacleStrengthFactor;
        _builtInContainment = options.builtInContainment;
        _updateInterval = options.updateInterval;

        _grid = model == null ? null : GridManager.instance.GetGrid(model.position);
        if (_grid != null)
            CreateTables(_grid);
        _funnelWidthSqr = _funnelWidth * _funnelWidth;
    }

    public TransientGroup<IUnitFacade> group { get; }

    public Path? currentPath => _currentPath;

    public IPositioned? destination => VectorFieldRules.LastNode(_currentPath);

    public IPositioned? nextNodePosition => VectorFieldRules.FrontNode(_currentPath);

    public bool isOnFinalApproach => _onFinalApproach;

    public bool repeat => group.count > 0;

    public void Initialize()
    {
        GenerateFunnelVectorField();
        NavLoadBalancer.steering.Add(this, _updateInterval, _updateInterval);
    }

    public VectorFieldCell GetFieldCellAtPos(IGridCell cell) => VectorFieldRules.GetFieldCell(cell, _cellDirsSet);

    public void SetNewPath(Path path)
    {
        if (path is not { count: > 0 })
            return;

        // When no grid is found, the method stops before it touches the path or the tables.
        _grid = group.modelUnit is { } model ? GridManager.instance.GetGrid(model.position) : null;
        if (_grid == null)
            return;

        // The tables are made when a grid is first found, which need not be at construction.
        if (_cellDirsSet == null)
            CreateTables(_grid);
        // A cell counts as reached once its centre is in the flood table, so entries left from the
        // old path would pass for part of the new band.
        ResetField();
        _currentPath = path;
        _currentPathStep = 0;
        _onFinalApproach = false;
        GenerateFunnelVectorField();
    }

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        var path = _currentPath;
        var model = group.modelUnit;
        if (group.count == 0 || _onFinalApproach || path is not { count: > 0 } || model == null || !EngineObject.IsAlive(model.transform))
            return null;

        var centre = group.centerOfGravity;
        var m = (centre - _destination).SqrMagnitude;
        var s = (model.position - _destination).SqrMagnitude;
        var radius = (float)model.radius;
        // Squared diameter of the model unit: a radius of 1.5 gives 9, so arrival means being
        // within 3 of the seed.
        var t = (2f * radius) * (2f * radius);
        if (m <= t || s <= t)
        {
            // Arrival drops all nodes but the last, without announcing them or marking portals
            // again. The flag then keeps later updates from doing anything until a new path is
            // set.
            _onFinalApproach = true;
            while (path.count > 1)
                path.Pop();
            return null;
        }

        // One pop per update at most; if more nodes are passed, they wait for later updates.
        if (VectorFieldRules.AnyNodePassed(path, centre, model.position, new PassTest(t, m)))
            PopPathNode();

        _onFinalApproach = path.count < 2;
        return null;
    }

    public void DebugRender()
    {
        if (_grid != null)
            VectorFieldRules.DrawCells(_cellDirsSet, 0.01f);
    }

    /// <summary>Floods the band along the path back from its destination, or from the node before its first portal.</summary>
    public void GenerateFunnelVectorField()
    {
        if (_grid == null || _currentPath is not { count: > 0 } || _unitProperties == null)
            return;

        // Each step needs the one before: smoothing reads the flood table, and the portal marks go
        // into the directions that smoothing has produced.
        StartFastMarchingMethod();
        SmoothFields();
        HandlePortals();
    }

    /// <summary>
    /// Projects the position on the segment and clamps it to the ends. From (0,0,0) to (10,0,0),
    /// the position (4,0,3) gives t = 40 / 100 and so (4,0,0), while x = 13 gives t = 1.3 and so
    /// the end. A segment of zero length returns its end, as the division would otherwise yield
    /// NaN.
    /// </summary>
    public static Vector3 GetClosestPositionOnLine(Vector3 lineStart, Vector3 lineEnd, Vector3 position)
    {
        var d = lineEnd - lineStart;
        var lengthSqr = d.SqrMagnitude;
        if (lengthSqr == 0f)
            return lineEnd;

        var t = Vector3.Dot(position - lineStart, d) / lengthSqr;
        return t < 0f ? lineStart : t > 1f ? lineEnd : lineStart + d * t;
    }

    /// <summary>
    /// The marks are path indices, so they are renewed straight after the pop, before the
    /// announcement lets other code react.
    /// </summary>
    private void PopPathNode()
    {
        var removed = _currentPath!.Pop();
        HandlePortals();
        if (_announceAllNodes)
            group.AnnounceEvent(UnitNavigationEventMessage.Event.NodeReached, removed.position, null);
    }

    // Passed when near the centre of gravity or the model unit, or farther from the centre than the destination is.
    private readonly struct PassTest(float t, float m) : VectorFieldRules.IPassTest
    {
        /// <summary>
        /// With t = 9 and m = 100, a node at squared distance 121 from the centre is passed
        /// although nobody is near it, because the centre is already closer to the seed.
        /// </summary>
        public bool IsPassed(float fromCentre, float fromModel) => fromCentre <= t || fromCentre > m || fromModel <= t;
    }

    private void ResetField()
    {
        _fastMarchedCellsSet?.Clear();
        _cellDirsSet?.Clear();
    }

    private void CreateTables(IGrid grid)
    {
        // Room for half the grid's cells, rounded up, so 5 by 5 gives 13. This is a starting size,
        // and the tables can grow past it. Both use the same comparer, so a cell centre is matched
        // alike in each.
        var capacity = FloatMath.CeilToInt(grid.sizeX * grid.sizeZ * 0.5f);
        _cellDirsSet = new Dictionary<Vector3, VectorFieldCell>(capacity, VectorFieldRules.CellCentres);
        _fastMarchedCellsSet = new Dictionary<Vector3, PlaneVector>(capacity, VectorFieldRules.CellCentres);
    }
}
