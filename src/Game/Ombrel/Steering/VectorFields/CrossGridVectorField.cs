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
/// Floods a padded box around the group that may span several grids of equal cell size, and leads the group over a portal
/// whose two ends lie within about a cell of each other. Otherwise it moves with the group as the progressive field does.
/// </summary>
public sealed partial class CrossGridVectorField : IVectorField, ILoadBalanced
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
    private readonly List<IGrid> _grids = new(4);
    private readonly IUnitProperties? _unitProperties;
    private float _portalNewGroupThreshold;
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

    public CrossGridVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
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
        UpdateCrossGridVectorField(true);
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
        UpdateCrossGridVectorField(false);
        return null;
    }

    public void DebugRender()
    {
        if (_grids.Count == 0)
            return;

        VectorFieldRules.DrawCells(_cellDirsSet, 0.5f);
        VectorFieldRules.DrawDestination(_destination);
        VectorFieldRules.DrawBox(_groupBounds);
        DebugLines.DrawWireSphere(_lastGroupCogCell, 1f, Color.Cyan);
    }

    /// <summary>Rebuilds the box over the grids it touches when the group has moved on, and floods it again.</summary>
    public void UpdateCrossGridVectorField(bool forceBoundsConstruction)
    {
        _lastGroupCogCell = Vector3.Zero;
        if (group.count == 0 || _currentPath is not { count: > 0 } || _unitProperties == null)
            return;

        // The grid under the centre of gravity only finds the group's cell; the box decides the grids it uses.
        var centre = group.centerOfGravity;
        var home = GridManager.instance.GetGrid(centre);
        if (home == null)
            return;

        if (VectorFieldRules.GroupCell(home, centre, _boundsPadding + _extraPadding, _unitProperties) is not { } groupCell)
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

        var grid = GridManager.instance.GetGrid(average);
        if (grid == null)
            return false;

        if (_portalNewGroupThreshold <= 0f)
            _portalNewGroupThreshold = grid.cellSize * 1.414214f + 0.1f;

        _grids.Clear();
        AddGrid(grid);
        var pad = _boundsPadding + _extraPadding;
        (minX, minZ) = SnapCorner(new Vector3(minX - pad, average.y, minZ - pad));
        (maxX, maxZ) = SnapCorner(new Vector3(maxX + pad, average.y, maxZ + pad));
        AddGrid(GridManager.instance.GetGrid(new Vector3(minX, average.y, maxZ)));
        AddGrid(GridManager.instance.GetGrid(new Vector3(maxX, average.y, minZ)));
        _groupBounds = RectangleXZ.MinMaxRect(minX, minZ, maxX, maxZ);
        return true;
    }

    // A corner on a grid moves to the centre of that grid's cell there and brings the grid into the list.
    private (float X, float Z) SnapCorner(Vector3 corner)
    {
        var grid = GridManager.instance.GetGrid(corner);
        if (grid == null)
            return (corner.x, corner.z);

        AddGrid(grid);
        var centre = grid.GetCell(corner, true)!.position;
        return (centre.x, centre.z);
    }

    // The farthest point along the path, in steps of one cell from the last node passed, that still lies in the box; a portal
    // whose ends lie close together is passed, a farther one ends the field before it.
    private void FindTemporaryDestination()
    {
        var path = _currentPath!;
        _destination = path[_currentPathStep].position;
        if (AdvanceThroughBox(path) && _currentPathStep != 0)
            Slide(path);

        AddGrid(GridManager.instance.GetGrid(_destination));
    }

    // False when a far portal stopped the advance, which leaves no slide.
    private bool AdvanceThroughBox(Path path)
    {
        while (_groupBounds.Contains(_destination) && _currentPathStep + 1 < path.count)
        {
            var next = path[_currentPathStep + 1];
            if (next is IPortalNode portal)
            {
                // A portal at the path's end has no node after it to lead on to.
                if ((portal.position - portal.partner.position).SqrMagnitude > _portalNewGroupThreshold * _portalNewGroupThreshold
                    || _currentPathStep + 2 >= path.count)
                    return false;

                _currentPathStep++;
                next = path[_currentPathStep + 1];
            }

            if (_announceAllNodes)
                group.AnnounceEvent(UnitNavigationEventMessage.Event.NodeReached, _destination, null);
            _currentPathStep++;
            _destination = next.position;
            _currentLineSegment = 0f;
        }

        return true;
    }

    // Along the segment into the current node; a crossed portal makes one straight segment from the node before it.
    private void Slide(Path path)
    {
        var start = _currentPathStep >= 2 && path[_currentPathStep - 1] is IPortalNode ? _currentPathStep - 2 : _currentPathStep - 1;
        VectorFieldRules.Slide(
            path[start].position, path[_currentPathStep].position, _groupBounds, _grids[0].cellSize, ref _currentLineSegment, ref _destination);
    }

    private void AllocateFields() =>
        VectorFieldRules.AllocateFields(ref _fastMarchedCellsSet, ref _cellDirsSet, ref _lastAllocatedSize, _groupBounds, _expectedGroupGrowthFactor);

    // True when smoothing is to be skipped: a nested update has done it, or the padding can grow no further.
    private bool GrowOrShrinkBounds()
    {
        var skip = VectorFieldRules.GrowOrShrinkPadding(
            _lastGroupCogCell, _fastMarchedCellsSet, _paddingIncrease, _maxExtraPadding, ref _extraPadding, out var grown);
        if (grown)
            UpdateCrossGridVectorField(true);
        return skip;
    }

    // The flood vector of the cell centred at a position; zero where the flood has not been.
    private PlaneVector GetFastMarchedCellAtPos(Vector3 position) => VectorFieldRules.FloodAt(_fastMarchedCellsSet, position);
}
