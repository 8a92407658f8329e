using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.LoadBalancing;
using Ombrel.Services;
using Ombrel.Units;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Ombrel.Steering.Components;

/// <summary>
/// Collects, on a slower rhythm than the step, the units and blocks around a unit for the steering that reacts to neighbours.
/// </summary>
public partial class SteeringScanner : ExtendedComponent, ILoadBalanced, ISupportRuntimeStateChange
{
    private const int UnitsCapacity = 5;

    public float scanInterval = 0.2f;
    public f32 scanRadius = (f32)9;

    /// <summary>How far two units' heights may miss each other and still count as neighbours.</summary>
    public float SteerScanHeight;

    /// <summary>The scan is centred this far ahead of the unit along its velocity; never beyond the scan radius.</summary>
    public f32 forecastDistance = f32.one;
    public bool sortUnitsWithDistance = true;
    public bool filterAwayUnitsInSameGroup;

    protected Collider[] _blocks = [];
    protected DynamicArray<IUnitFacade> _units = new(UnitsCapacity);
    protected IUnitFacade _unitData = null!;

    private readonly DistanceComparer<IUnitFacade> _unitComparer = new(ascending: true);

    /// <summary>The units found by the last scan, nearest first when sorting is on.</summary>
    public IIterable<IUnitFacade> units => _units;

    public Collider[] blocks => _blocks;

    public virtual bool repeat => Enabled;

    public virtual float? ExecuteUpdate(float deltaTime, float nextInterval) => ExecuteLoadBalancedUpdate(deltaTime, nextInterval);

    public virtual void ReevaluateState() => ClampForecast();

    public virtual float? ExecuteLoadBalancedUpdate(float deltaTime, float nextInterval)
    {
        _units.Clear();
        var position = _unitData.position;
        var centre = forecastDistance == f32.zero
            ? position
            : position + (Vector3)_unitData.velocity.normalized * (float)forecastDistance;

        var physics = EngineServices.physics;
        _blocks = [.. physics.OverlapSphere(centre, (float)scanRadius, Layers.blocks)];
        var colliders = physics.OverlapSphere(centre, (float)scanRadius, Layers.units);
        if (colliders.Count == 0)
            return null;

        var selfBase = _unitData.basePosition.y;
        var selfHeight = _unitData.height;
        foreach (var collider in colliders)
        {
            if (collider == null || collider == _unitData.collider)
                continue;

            var other = collider.GetUnitFacade();
            if (other == null)
                continue;

            var otherBase = other.basePosition.y;
            if (otherBase > selfBase + selfHeight + SteerScanHeight || selfBase > otherBase + other.height + SteerScanHeight)
                continue;
            if (filterAwayUnitsInSameGroup && other.transientGroup != null && other.transientGroup == _unitData.transientGroup)
                continue;

            _units.Add(other);
        }

        if (sortUnitsWithDistance)
        {
            _unitComparer.compareTo = position;
            _units.Sort(_unitComparer);
        }

        return null;
    }

    protected override void OnSimulationEnable()
    {
        NavLoadBalancer.scanners.Add(this, scanInterval, delayFirstUpdate: false);
        _unitData = this.GetUnitFacade()!;
        _units.Clear();
        ClampForecast();
    }

    protected override void OnSimulationDisable() => NavLoadBalancer.scanners.Remove(this);

    private void ClampForecast()
    {
        if (forecastDistance > scanRadius)
            forecastDistance = scanRadius;
    }
}
