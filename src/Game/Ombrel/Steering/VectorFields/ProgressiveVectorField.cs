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
/// Floods a padded box around the group on the one grid under its centre of gravity, from a temporary destination that moves
/// along the path inside the box. The box is rebuilt once the group has drifted from its centre; the padding grows while the
/// flood misses the group.
/// </summary>
public sealed partial class ProgressiveVectorField : IVectorField, ILoadBalanced
{
    private readonly float _obstacleStrengthFactor;
    private readonly bool _allowCornerCutting;
    private readonly bool _allowDiagonals;
    private readonly bool _builtInContainment;
    private readonly bool _announceAllNodes;
    private readonly float _expectedGroupGrowthFactor;
    private readonly float _updateInterval;
    private readonly float _paddingIncrease;
    private readonly float _maxExtraPadding;
    private readonly float _boundsPadding;
    private readonly float _boundsRecalculateThreshold;
    private readonly DynamicArray<Cell> _tempWalkableNeighbours = new(8);
    private readonly DynamicArray<Cell> _extraTempWalkableNeighbours = new(8);
    private readonly SimpleQueue<Cell> _openSet = new(31);
    private Path? _currentPath;
    private Vector3 _destination;
    private IGrid? _grid;
    private readonly IUnitProperties? _unitProperties;
    private int _currentPathStep;
    private float _currentLineSegment;
    private float _extraPadding;
    private RectangleXZ _groupBounds;
    private Vector3 _lastGroupCogCell;
    private int _lastAllocatedSize;
    private Dictionary<Vector3, PlaneVector>? _fastMarchedCellsSet;
    private Dictionary<Vector3, VectorFieldCell>? _cellDirsSet;

    // A new path given to a standing group must not wait for the group to drift before it is taken up.
    private bool _rebuildBounds;

    public ProgressiveVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
    {
        Ensure.ArgumentNotNull(group, nameof(group));
        Ensure.ArgumentNotNull(options, nameof(options));
        this.group = group;
        _currentPath = path;
        var model = group.modelUnit;
        _unitProperties = model;
        (_allowCornerCutting, _allowDiagonals, _announceAllNodes) = VectorFieldRules.ModelSettings(model);
        _obstacleStrengthFactor = options.obstacleStrengthFactor;
        _builtInContainment = options.builtInContainment;
        _updateInterval = options.updateInterval;
        (_expectedGroupGrowthFactor, _paddingIncrease, _maxExtraPadding, _boundsPadding, _boundsRecalculateThreshold) =
            VectorFieldRules.BoxOptions(options);
        _groupBounds = new RectangleXZ(group.centerOfGravity, _boundsPadding, _boundsPadding);
    }

    public TransientGroup<IUnitFacade> group { get; }

    public Path? currentPath => _currentPath;

    public IPositioned? destination => VectorFieldRules.LastNode(_currentPath);

    public IPositioned? nextNodePosition => VectorFieldRules.NodeAt(_currentPath, _currentPathStep);

    public bool isOnFinalApproach => VectorFieldRules.IsFinalStep(_currentPath, _currentPathStep);

    public bool repeat => group.count > 0;

    public void Initialize()
    {
        UpdateProgressiveVectorField(true);
        NavLoadBalancer.steering.Add(this, _updateInterval, _updateInterval);
    }

    public VectorFieldCell GetFieldCellAtPos(IGridCell cell) => VectorFieldRules.GetFieldCell(cell, _cellDirsSet);

    public void SetNewPath(Path path)
    {
        if (path is not { count: > 0 })
            return;

        _currentPath = path;
        _currentPathStep = 0;
        _currentLineSegment = 0f;
        _rebuildBounds = true;
    }

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        UpdateProgressiveVectorField(false);
        return null;
    }

    public void DebugRender()
    {
        if (_grid == null)
            return;

        VectorFieldRules.DrawCells(_cellDirsSet, 0.5f);
        VectorFieldRules.DrawDestination(_destination);
        VectorFieldRules.DrawBox(_groupBounds);
        if (_lastGroupCogCell != Vector3.Zero)
            DebugLines.DrawWireBox(_lastGroupCogCell, new Vector3(_grid.cellSize, 1f, _grid.cellSize), Color.Cyan);
    }

    /// <summary>Rebuilds the box when the group has moved on, and floods it again from the temporary destination.</summary>
    public void UpdateProgressiveVectorField(bool forceBoundsConstruction)
    {
        _lastGroupCogCell = Vector3.Zero;
        if (group.count == 0 || _currentPath is not { count: > 0 } || _unitProperties == null)
            return;

        var centre = group.centerOfGravity;
        _grid = GridManager.instance.GetGrid(centre);
        if (_grid == null)
            return;

        if (VectorFieldRules.GroupCell(_grid, centre, _boundsPadding + _extraPadding, _unitProperties) is not { } groupCell)
            return;

        _lastGroupCogCell = groupCell.position;
        if (!ConstructGroupBounds(forceBoundsConstruction || _rebuildBounds))
            return;

        _rebuildBounds = false;
        FindTemporaryDestination();
        AllocateFields();
        StartFastMarchingMethod();

        if (!GrowOrShrinkBounds())
        {
            SmoothFields();
            HandlePortals();
        }
    }

    // The members' extent with padding, snapped to cell centres; false when the group has not drifted far enough to rebuild.
    private bool ConstructGroupBounds(bool forceConstruction)
    {
        if (group.count == 0)
            return false;

        var (average, minX, minZ, maxX, maxZ) = VectorFieldRules.MemberExtent(group);
        if (!VectorFieldRules.IsRebuildDue(forceConstruction, average, _groupBounds, _boundsRecalculateThreshold))
            return false;

        var pad = _boundsPadding + _extraPadding;
        var min = _grid!.GetCell(new Vector3(minX - pad, average.y, minZ - pad), true)!.position;
        var max = _grid.GetCell(new Vector3(maxX + pad, average.y, maxZ + pad), true)!.position;
        _groupBounds = RectangleXZ.MinMaxRect(min.x, min.z, max.x, max.z);
        return true;
    }

    // The farthest point along the path, in steps of one cell from the last node passed, that still lies in the box.
    private void FindTemporaryDestination()
    {
        var path = _currentPath!;
        _destination = path[_currentPathStep].position;
        while (_groupBounds.Contains(_destination) && _currentPathStep + 1 < path.count && path[_currentPathStep + 1] is not IPortalNode)
        {
            _currentPathStep++;
            _destination = path[_currentPathStep].position;
            _currentLineSegment = 0f;
            if (_announceAllNodes)
                group.AnnounceEvent(UnitNavigationEventMessage.Event.NodeReached, _destination, null);
        }

        if (_currentPathStep == 0)
            return;

        VectorFieldRules.Slide(
            path[_currentPathStep - 1].position, path[_currentPathStep].position, _groupBounds, _grid!.cellSize, ref _currentLineSegment, ref _destination);
    }

    private void AllocateFields() =>
        VectorFieldRules.AllocateFields(ref _fastMarchedCellsSet, ref _cellDirsSet, ref _lastAllocatedSize, _groupBounds, _expectedGroupGrowthFactor);

    // True when smoothing is to be skipped: a nested update has done it, or the padding can grow no further.
    private bool GrowOrShrinkBounds()
    {
        var skip = VectorFieldRules.GrowOrShrinkPadding(
            _lastGroupCogCell, _fastMarchedCellsSet, _paddingIncrease, _maxExtraPadding, ref _extraPadding, out var grown);
        if (grown)
            UpdateProgressiveVectorField(true);
        return skip;
    }

    // The flood vector of the cell centred at a position; zero where the flood has not been.
    private PlaneVector GetFastMarchedCellAtPos(Vector3 position) => VectorFieldRules.FloodAt(_fastMarchedCellsSet, position);
}
