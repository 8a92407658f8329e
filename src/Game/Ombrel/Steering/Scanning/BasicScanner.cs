/*
 * Registers itself with the shared scanner balancer while enabled and, at each scan, refills one
 * list with the units found around its transform. Readers poll that list between scans, so it can
 * be up to about a scan interval old.
 */
using Game.Battle;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.LoadBalancing;

namespace Ombrel.Steering;

/// <summary>Collects the battle units within a radius of its object, for the simple repulsion.</summary>
public partial class BasicScanner : ExtendedComponent, ILoadBalanced
{
    public float scanInterval = 1f;
    public f32 scanRadius = (f32)6;

    private readonly List<Unit> _units = [];
    private fTransform? _transform;

    public IReadOnlyList<Unit> Units => _units;

    public bool repeat => Enabled;

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        if (_transform == null)
            return null;

        // The same list instance is refilled, so a reader that keeps the reference sees its
        // contents change at the next scan.
        _units.Clear();
        _units.AddRange(UnitFactory.FindAllWithinRadius2D(_transform.position, scanRadius));
        return null;
    }

    protected override void OnSimulationEnable()
    {
        _transform = GetComponent<fTransform>();
        NavLoadBalancer.scanners.Add(this, scanInterval);
    }

    protected override void OnSimulationDisable() => NavLoadBalancer.scanners.Remove(this);
}
