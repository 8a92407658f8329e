/*
 * Steers a group over one grid by flooding back from a goal on its path, so that a lookup merely
 * reads the direction stored at a cell's matrix position. Initialize and SetNewPath run the costly
 * pass, which writes flood vectors, smooths them into directions and then marks the portal cells.
 * From then on ExecuteUpdate, registered with the load balancer, compares the group's distances
 * with the nodes and the flood's seed, drops nodes and settles the final approach. The two arrays
 * are sized to the current grid and must be replaced together.
 */
using Game.FixedMath;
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
/// Floods the whole grid under the model unit once per path and keeps the result in arrays over the grid; between paths it
/// only drops passed nodes.
/// </summary>
public sealed partial class FullGridVectorField : IVectorField, ILoadBalanced
{
    private readonly float _obstacleStrengthFactor;
    private readonly bool _allowCornerCutting;
    private readonly bool _allowDiagonals;
    private readonly bool _announceAllNodes;
    private readonly bool _builtInContainment;
    private readonly float _updateInterval;
    /// <summary>
    /// Once true it holds until SetNewPath clears it, because ExecuteUpdate returns early while it
    /// is set.
    /// </summary>
    private bool _onFinalApproach;
    private readonly IUnitProperties? _unitProperties;
    private Path? _currentPath;
    /// <summary>
    /// The flood's seed, which is not the path's end when a portal lies on the way; arrival is
    /// measured against it.
    /// </summary>
    private Vector3 _destination;
    private IGrid? _grid;
    /// <summary>
    /// A zero vector means the flood has not reached that cell, so old vectors must be gone before
    /// another flood starts.
    /// </summary>
    private PlaneVector[,]? _fastMarchedCells;
    private VectorFieldCell[,]? _cellDirs;
    private readonly DynamicArray<Cell> _tempWalkableNeighbours = new(8);
    private readonly DynamicArray<Cell> _extraTempWalkableNeighbours = new(8);
    private readonly SimpleQueue<Cell> _openSet = new(31);

    public FullGridVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
    {
        Ensure.ArgumentNotNull(group, nameof(group));
        Ensure.ArgumentNotNull(options, nameof(options));
        this.group = group;
        _currentPath = path;
        var model = group.modelUnit;
        _unitProperties = model;
        (_allowCornerCutting, _allowDiagonals, _announceAllNodes) = VectorFieldRules.ModelSettings(model);

        // A factor of zero would leave every cell beside an obstacle looking unreached, and the flood would never end.
        _obstacleStrengthFactor = options.obstacleStrengthFactor != 0f ? options.obstacleStrengthFactor : new VectorFieldOptions().obstacleStrengthFactor;
        _builtInContainment = options.builtInContainment;
        _updateInterval = options.updateInterval;

        // Without a model unit or a grid under it no arrays exist yet, and lookups answer with a
        // default cell.
        _grid = model == null ? null : GridManager.instance.GetGrid(model.position);
        if (_grid != null)
            Allocate(_grid);
    }

    public TransientGroup<IUnitFacade> group { get; }

    public Path? currentPath => _currentPath;

    public IPositioned? destination => VectorFieldRules.LastNode(_currentPath);

    public IPositioned? nextNodePosition => VectorFieldRules.FrontNode(_currentPath);

    public bool isOnFinalApproach => _onFinalApproach;

    public bool repeat => group.count > 0;

    public void Initialize()
    {
        GenerateVectorField();
        NavLoadBalancer.steering.Add(this, _updateInterval, _updateInterval);
    }

    public VectorFieldCell GetFieldCellAtPos(IGridCell cell)
    {
        Ensure.ArgumentNotNull(cell, nameof(cell));

        // A cell of another grid has no entry here, whatever its matrix position.
        if (_cellDirs == null || _grid == null || cell.parent != _grid.cellMatrix || !InArrays(cell.matrixPosX, cell.matrixPosZ))
            return default;
        return _cellDirs[cell.matrixPosX, cell.matrixPosZ];
    }

    public void SetNewPath(Path path)
    {
        if (path is not { count: > 0 })
            return;

        // The model unit may stand on another grid by now. If it stands on none, the old path
        // stays, but lookups fall back to the default cell because the grid is null.
        _grid = group.modelUnit is { } model ? GridManager.instance.GetGrid(model.position) : null;
        if (_grid == null)
            return;

        // A grid of another size gets arrays of its own; the old ones would be overrun.
        if (_fastMarchedCells == null || _fastMarchedCells.GetLength(0) != _grid.sizeX || _fastMarchedCells.GetLength(1) != _grid.sizeZ)
            Allocate(_grid);
        else
            ResetField();

        _currentPath = path;
        _onFinalApproach = false;
        GenerateVectorField();
    }

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        var path = _currentPath;
        var model = group.modelUnit;
        if (group.count == 0 || _onFinalApproach || path is not { count: > 0 } || model == null)
            return null;

        var centre = group.centerOfGravity;
        var m = (f32)(centre - _destination).SqrMagnitude;
        var s = (f32)(model.position - _destination).SqrMagnitude;
        // The model unit's squared diameter, to match the squared distances: a radius of 0.5 gives
        // 1, so the group has arrived once its centre or its model unit is within 1 of the seed.
        var t = (model.radius * 2) * (model.radius * 2);
        if (m <= t || s <= t)
        {
            _onFinalApproach = true;
            return null;
        }

        // At most one node is dropped per update, even when several count as passed.
        if (VectorFieldRules.AnyNodePassed(path, centre, model.position, new PassTest(t, m)))
            PopPathNode();

        // The pop shortens this same path object, so two nodes before it leave one here and start
        // the final approach.
        _onFinalApproach = path.count < 2;
        return null;
    }

    public void DebugRender()
    {
        if (_grid == null || _cellDirs == null)
            return;

        foreach (var cell in _grid.cells)
            VectorFieldRules.DrawCell(cell.position, GetFieldCellAtPos(cell), 0.5f);
        VectorFieldRules.DrawDestination(_destination);
    }

    /// <summary>Floods the whole grid from the destination, or from the node before the path's first portal.</summary>
    public void GenerateVectorField()
    {
        if (_grid == null || _currentPath is not { count: > 0 } || _unitProperties == null)
            return;

        // Smoothing reads the flood's vectors and wipes the portal marks, so the portals have to
        // come last.
        StartFastMarchingMethod();
        SmoothFields();
        HandlePortals();
    }

    /// <summary>
    /// Portal marks hold indices into the path, and dropping the front node moves the later ones
    /// down by one: a portal marked 3 has to be marked again as 2.
    /// </summary>
    private void PopPathNode()
    {
        var removed = _currentPath!.Pop();
        HandlePortals();
        if (_announceAllNodes)
            group.AnnounceEvent(UnitNavigationEventMessage.Event.NodeReached, removed.position, null);
    }

    // As the funnel's test, with the limits in fixed point and the float distances compared against them.
    private readonly struct PassTest(f32 t, f32 m) : VectorFieldRules.IPassTest
    {
        /// <summary>
        /// With t = 1 and m = 25, a node at squared distance 36 from the centre is passed for lying
        /// beyond the seed's distance, while one at 16 is passed only if the model unit is near it.
        /// </summary>
        public bool IsPassed(float fromCentre, float fromModel) => fromCentre <= t || fromCentre > m || fromModel <= t;
    }

    /// <summary>
    /// Clearing the flood is enough, since smoothing rewrites every direction.
    /// </summary>
    private void ResetField() => Array.Clear(_fastMarchedCells!);

    private void Allocate(IGrid grid)
    {
        _fastMarchedCells = new PlaneVector[grid.sizeX, grid.sizeZ];
        _cellDirs = new VectorFieldCell[grid.sizeX, grid.sizeZ];
    }

    /// <summary>
    /// The flood array's bounds also hold for the directions, because Allocate gives both the same
    /// size.
    /// </summary>
    private bool InArrays(int x, int z) =>
        _fastMarchedCells != null && x >= 0 && z >= 0 && x < _fastMarchedCells.GetLength(0) && z < _fastMarchedCells.GetLength(1);
}
