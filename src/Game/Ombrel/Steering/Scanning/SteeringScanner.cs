using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.LoadBalancing;
using Ombrel.Units;

namespace Ombrel.Steering.Components;

/// <summary>
/// Collects, on a slower rhythm than the step, the units and blocks around a unit for the steering that reacts to neighbours.
/// </summary>
public partial class SteeringScanner : ExtendedComponent, ILoadBalanced, ISupportRuntimeStateChange
{
    private const int UnitsCapacity = 5;

    public float scanInterval = 0.2f;
    public f32 scanRadius = (f32)9;
    public float SteerScanHeight;
    public f32 forecastDistance = f32.one;
    public bool sortUnitsWithDistance = true;
    public bool filterAwayUnitsInSameGroup;

    protected Collider[] _blocks = [];
    protected DynamicArray<IUnitFacade> _units = null!;
    protected IUnitFacade _unitData = null!;

    private readonly DistanceComparer<IUnitFacade> _unitComparer = new(ascending: true);

    public IIndexable<IUnitFacade> units => _units;

    public Collider[] blocks => _blocks;

    public virtual bool repeat => throw new NotImplementedException();

    public virtual float? ExecuteUpdate(float deltaTime, float nextInterval) => ExecuteLoadBalancedUpdate(deltaTime, nextInterval);

    public virtual void ReevaluateState() => throw new NotImplementedException();

    public virtual float? ExecuteLoadBalancedUpdate(float deltaTime, float nextInterval) => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationDisable() => throw new NotImplementedException();
}
