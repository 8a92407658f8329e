using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.LoadBalancing;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// What the four kinds of flow field share: the flood from a seed cell, the smoothing of its vectors, the portal marks and
/// the periodic update on the steering balancer. All of it runs inside the simulation step.
/// </summary>
public abstract partial class VectorFieldBase : IVectorField, ILoadBalanced
{
    protected readonly float _obstacleStrengthFactor;
    protected readonly bool _allowCornerCutting;
    protected readonly bool _allowDiagonals;
    protected readonly bool _announceAllNodes;
    protected readonly bool _builtInContainment;
    protected readonly float _updateInterval;
    protected readonly IUnitProperties? _unitProperties;
    protected readonly SimpleQueue<Cell> _openSet = new(31);
    protected readonly DynamicArray<Cell> _tempWalkableNeighbours = new(8);
    protected readonly DynamicArray<Cell> _extraTempWalkableNeighbours = new(8);
    protected Path? _currentPath;

    protected VectorFieldBase(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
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

        // A factor of zero would leave every cell beside an obstacle looking unreached, and the flood would never end.
        _obstacleStrengthFactor = options.obstacleStrengthFactor > 0f ? options.obstacleStrengthFactor : new VectorFieldOptions().obstacleStrengthFactor;
        _builtInContainment = options.builtInContainment;
        _updateInterval = options.updateInterval > 0f ? options.updateInterval : new VectorFieldOptions().updateInterval;
    }

    public TransientGroup<IUnitFacade> group { get; }

    public Path? currentPath => _currentPath;

    public IPositioned? destination => _currentPath is { count: > 0 } path ? path.Last() : null;

    public abstract IPositioned? nextNodePosition { get; }

    public abstract bool isOnFinalApproach { get; }

    public bool repeat => group.count > 0;

    protected IUnitFacade? modelUnit => group.modelUnit;

    public void Initialize()
    {
        Generate();
        NavLoadBalancer.steering.Add(this, _updateInterval, _updateInterval);
    }

    public VectorFieldCell GetFieldCellAtPos(IGridCell cell)
    {
        Ensure.ArgumentNotNull(cell, nameof(cell));
        return LookUp(cell);
    }

    public abstract void SetNewPath(Path path);

    public abstract float? ExecuteUpdate(float deltaTime, float nextInterval);

    /// <summary>Computes the field for the current path.</summary>
    protected abstract void Generate();

    protected abstract VectorFieldCell LookUp(IGridCell cell);

    protected static IGrid? GridAt(IPositioned? unit) => unit == null ? null : GridManager.instance.GetGrid(unit.position);
}
