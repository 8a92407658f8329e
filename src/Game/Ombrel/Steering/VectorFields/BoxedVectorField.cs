using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// The kinds that flood only a padded box around the group, from a temporary destination that moves along the path inside
/// the box. The box is rebuilt once the group has drifted from its centre; the padding grows while the flood misses the group.
/// </summary>
public abstract partial class BoxedVectorField : HashedVectorField
{
    protected readonly float _expectedGroupGrowthFactor;
    protected readonly float _paddingIncrease;
    protected readonly float _maxExtraPadding;
    protected readonly float _boundsPadding;
    protected readonly float _boundsRecalculateThreshold;
    protected Vector3 _destination;
    protected int _currentPathStep;
    protected float _currentLineSegment;
    protected float _extraPadding;
    protected RectangleXZ _groupBounds;
    protected Vector3 _lastGroupCogCell;
    protected int _lastAllocatedSize;

    // Origin can be a real cell centre, so whether the group's cell was found is kept apart from where it is.
    private bool _hasGroupCogCell;

    // A new path given to a standing group must not wait for the group to drift before it is taken up.
    private bool _rebuildBounds;

    protected BoxedVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
        : base(group, path, options)
    {
        var defaults = new VectorFieldOptions();
        _expectedGroupGrowthFactor = options.expectedGroupGrowthFactor + 1f;
        _paddingIncrease = options.paddingIncrease > 0f ? options.paddingIncrease : defaults.paddingIncrease;
        _maxExtraPadding = options.maxExtraPadding;
        _boundsPadding = options.boundsPadding;
        _boundsRecalculateThreshold = options.boundsRecalculateThreshold;
        _groupBounds = new RectangleXZ(group.centerOfGravity, _boundsPadding, _boundsPadding);
    }

    public override IPositioned? nextNodePosition =>
        _currentPath is { } path && _currentPathStep < path.count ? path[_currentPathStep] : null;

    public override bool isOnFinalApproach => _currentPath is not { } path || _currentPathStep + 1 >= path.count;

    public override void SetNewPath(Path path)
    {
        if (path is not { count: > 0 })
            return;

        _currentPath = path;
        _currentPathStep = 0;
        _currentLineSegment = 0f;
        _rebuildBounds = true;
    }

    public override float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        Update(false);
        return null;
    }

    protected override void Generate() => Update(true);

    /// <summary>Finds the walkable cell nearest the group's centre of gravity.</summary>
    protected abstract Cell? FindGroupCell(Vector3 centreOfGravity, int searchCells);

    protected abstract bool ConstructGroupBounds(bool forceConstruction);

    protected abstract void FindTemporaryDestination();

    protected abstract Cell? FindSeed();

    /// <summary>The kind's own update, which runs <see cref="UpdateBox"/>.</summary>
    protected abstract void Update(bool forceBoundsConstruction);

    protected abstract float cellSize { get; }

    protected override bool ShouldEnqueue(Cell cell) => _groupBounds.Contains(cell.position);

    protected void UpdateBox(bool forceBoundsConstruction)
    {
        _lastGroupCogCell = Vector3.Zero;
        _hasGroupCogCell = false;
        if (group.count == 0 || _currentPath is not { count: > 0 } || _unitProperties == null)
            return;

        var centre = group.centerOfGravity;
        var groupCell = FindGroupCell(centre, FloatMath.CeilToInt((_boundsPadding + _extraPadding) * 0.5f));
        if (groupCell == null)
            return;

        _lastGroupCogCell = groupCell.position;
        _hasGroupCogCell = true;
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

    /// <summary>The members' extent and average; false when the box may stay as it is.</summary>
    protected bool MeasureMembers(bool forceConstruction, out Vector3 average, out RectangleXZ extent)
    {
        average = default;
        extent = default;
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

        average = sum / group.count;
        extent = RectangleXZ.MinMaxRect(minX, minZ, maxX, maxZ);

        // The box's centre has no height, so a group standing high counts as drifted at every update.
        var centre = _groupBounds.center;
        var drift = average - new Vector3(centre.x, 0f, centre.z);
        return forceConstruction || drift.SqrMagnitude >= _boundsRecalculateThreshold * _boundsRecalculateThreshold;
    }

    protected float padding => _boundsPadding + _extraPadding;

    protected bool IsPortalNode(int index) => _currentPath![index] is IPortalNode;

    protected void Announce(Vector3 position)
    {
        if (_announceAllNodes)
            group.AnnounceEvent(Ombrel.Services.UnitNavigationEventMessage.Event.NodeReached, position, null);
    }

    /// <summary>Moves the temporary destination along the segment p to q while it stays in the box.</summary>
    protected void Slide(Vector3 p, Vector3 q)
    {
        while (true)
        {
            var s = q - p;
            if (s.SqrMagnitude == 0f)
                return;

            var candidate = p + s.Normalized * _currentLineSegment;
            if ((candidate - p).SqrMagnitude > s.SqrMagnitude || !_groupBounds.Contains(candidate))
                return;

            _destination = candidate;
            _currentLineSegment += cellSize;
        }
    }

    private void StartFastMarchingMethod()
    {
        if (FindSeed() is not { } seed)
            return;

        _destination = seed.position;
        StartFlood(seed);
    }

    /// <summary>The flood vector of the cell centred at a position; zero where the flood has not been.</summary>
    protected PlaneVector GetFastMarchedCellAtPos(Vector3 position) =>
        _fastMarchedCellsSet != null && _fastMarchedCellsSet.TryGetValue(position, out var vector) ? vector : PlaneVector.zero;

    protected override bool AcceptsEntry(Cell entry) => _groupBounds.Contains(entry.position);

    private void AllocateFields()
    {
        var capacity = FloatMath.CeilToInt(_groupBounds.width * _groupBounds.depth * _expectedGroupGrowthFactor);
        if (_fastMarchedCellsSet != null && _lastAllocatedSize >= capacity)
        {
            ClearTables();
            return;
        }

        _lastAllocatedSize = capacity;
        CreateTables(capacity);
    }

    /// <summary>True when smoothing is to be skipped: a nested update has done it, or the padding can grow no further.</summary>
    private bool GrowOrShrinkBounds()
    {
        if (!_hasGroupCogCell)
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
            Update(true);
        }

        return true;
    }
}
