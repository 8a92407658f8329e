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
    // Centres within 1e-5 of each other are equal, but the hash is exact: only a cell's own centre finds its entry.
    private static readonly IEqualityComparer<Vector3> CellCentres = EqualityComparer<Vector3>.Create((a, b) => a == b, v => v.GetHashCode());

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
        _allowCornerCutting = model?.pathFinderOptions.allowCornerCutting ?? false;
        _allowDiagonals = !(model?.pathFinderOptions.preventDiagonalMoves ?? false);
        _announceAllNodes = model?.pathNavigationOptions.announceAllNodes ?? false;
        _obstacleStrengthFactor = options.obstacleStrengthFactor;
        _builtInContainment = options.builtInContainment;
        _expectedGroupGrowthFactor = options.expectedGroupGrowthFactor + 1f;
        _updateInterval = options.updateInterval;

        // Only a step above zero brings the growing padding to its bound; any other would nest updates without end.
        _paddingIncrease = options.paddingIncrease > 0f ? options.paddingIncrease : new VectorFieldOptions().paddingIncrease;
        _maxExtraPadding = options.maxExtraPadding;
        _boundsPadding = options.boundsPadding;
        _boundsRecalculateThreshold = options.boundsRecalculateThreshold;
        _groupBounds = new RectangleXZ(group.centerOfGravity, _boundsPadding, _boundsPadding);
    }

    public TransientGroup<IUnitFacade> group { get; }

    public Path? currentPath => _currentPath;

    public IPositioned? destination => _currentPath is { count: > 0 } path ? path.Last() : null;

    public IPositioned? nextNodePosition =>
        _currentPath is { } path && _currentPathStep < path.count ? path[_currentPathStep] : null;

    public bool isOnFinalApproach => _currentPath is not { } path || _currentPathStep + 1 >= path.count;

    public bool repeat => group.count > 0;

    public void Initialize()
    {
        UpdateProgressiveVectorField(true);
        NavLoadBalancer.steering.Add(this, _updateInterval, _updateInterval);
    }

    public VectorFieldCell GetFieldCellAtPos(IGridCell cell)
    {
        Ensure.ArgumentNotNull(cell, nameof(cell));
        return _cellDirsSet != null && _cellDirsSet.TryGetValue(cell.position, out var entry) ? entry : default;
    }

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

        if (_cellDirsSet != null)
        {
            foreach (var (centre, cell) in _cellDirsSet)
            {
                var from = centre + new Vector3(0f, 0.5f, 0f);
                var colour = cell.pathPortalIndex == -1 ? Color.White : Color.Blue;
                DebugLines.DrawSphere(from, 0.25f, colour);
                DebugLines.Draw(from, from + (Vector3)cell.direction.normalized, colour);
            }
        }

        if (_destination != Vector3.Zero)
            DebugLines.DrawWireSphere(_destination, 0.25f, Color.Black);
        if (_groupBounds.center != Vector3.Zero)
            DebugLines.DrawWireBox(_groupBounds.center, _groupBounds.size, Color.Cyan);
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

        var searchCells = FloatMath.CeilToInt((_boundsPadding + _extraPadding) * 0.5f);
        if (_grid.GetNearestWalkableCell(centre, centre, false, searchCells, _unitProperties) is not { } groupCell)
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

        var sum = Vector3.Zero;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = -float.MaxValue, maxZ = -float.MaxValue;
        for (var i = 0; i < group.count; i++)
        {
            if (group[i] is not { } member)
                continue;
            var p = member.position;
            sum += p;
            minX = FloatMath.Min(minX, p.x);
            minZ = FloatMath.Min(minZ, p.z);
            maxX = FloatMath.Max(maxX, p.x);
            maxZ = FloatMath.Max(maxZ, p.z);
        }

        var average = sum / group.count;

        // The box's centre has no height, so a group standing high counts as drifted at every update.
        if (!forceConstruction && (average - _groupBounds.center).SqrMagnitude < _boundsRecalculateThreshold * _boundsRecalculateThreshold)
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

        var p = path[_currentPathStep - 1].position;
        var q = path[_currentPathStep].position;
        while (true)
        {
            var s = q - p;
            if (s.SqrMagnitude == 0f)
                return;

            var candidate = p + s.Normalized * _currentLineSegment;
            if ((candidate - p).SqrMagnitude > s.SqrMagnitude || !_groupBounds.Contains(candidate))
                return;

            _destination = candidate;
            _currentLineSegment += _grid!.cellSize;
        }
    }

    private void AllocateFields()
    {
        var capacity = FloatMath.CeilToInt(_groupBounds.width * _groupBounds.depth * _expectedGroupGrowthFactor);
        if (_fastMarchedCellsSet != null && _cellDirsSet != null && _lastAllocatedSize >= capacity)
        {
            _fastMarchedCellsSet.Clear();
            _cellDirsSet.Clear();
            return;
        }

        _lastAllocatedSize = capacity;
        _fastMarchedCellsSet = new Dictionary<Vector3, PlaneVector>(capacity, CellCentres);
        _cellDirsSet = new Dictionary<Vector3, VectorFieldCell>(capacity, CellCentres);
    }

    // True when smoothing is to be skipped: a nested update has done it, or the padding can grow no further.
    private bool GrowOrShrinkBounds()
    {
        if (_lastGroupCogCell == Vector3.Zero)
            return false;

        if (!IsZero(GetFastMarchedCellAtPos(_lastGroupCogCell)))
        {
            if (_paddingIncrease <= _extraPadding)
                _extraPadding -= _paddingIncrease;
            return false;
        }

        if (_maxExtraPadding > _extraPadding + _paddingIncrease)
        {
            _extraPadding += _paddingIncrease;
            UpdateProgressiveVectorField(true);
        }

        return true;
    }

    // The flood vector of the cell centred at a position; zero where the flood has not been.
    private PlaneVector GetFastMarchedCellAtPos(Vector3 position) =>
        _fastMarchedCellsSet != null && _fastMarchedCellsSet.TryGetValue(position, out var vector) ? vector : PlaneVector.zero;

    private static bool IsZero(PlaneVector v) => v.x == 0f && v.z == 0f;
}
