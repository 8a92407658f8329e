/*
 * Drives the static queues from the simulation: while enabled, the single instance is registered
 * as a behaviour, and each simulation update runs the queues one after another. The queues outlive
 * the scene, so the instance empties them when it is destroyed. Both arrays are filled together,
 * on awake or at the first read, whichever comes first.
 */
using Game.Lockstep;
using Ombrel.Common;

namespace Ombrel.LoadBalancing;

/// <summary>Updates the four queues once per simulation step, and empties them when its scene goes.</summary>
public sealed class LoadBalancerComponent : SingleInstanceComponent<LoadBalancerComponent>, ISimulationBehaviour
{
    private LoadBalancedQueue[]? _loadBalancers;
    private LoadBalancerConfig[]? _configurations;

    public LoadBalancedQueue[] loadBalancers
    {
        get
        {
            if (_loadBalancers == null)
                ResolveLoadBalancers();
            return _loadBalancers!;
        }
    }

    public LoadBalancerConfig[] configurations
    {
        get
        {
            if (_configurations == null)
                ResolveLoadBalancers();
            return _configurations!;
        }
    }

    public void OnSimulationEnable()
    {
    }

    public void OnSimulationDisable()
    {
    }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate()
    {
    }

    public void OnSimulationUpdate()
    {
        // The array's order is the running order, so scanners have had their pass before steering
        // runs in the same step.
        foreach (var queue in loadBalancers)
            queue.Update();
    }

    protected override void OnAwake() => ResolveLoadBalancers();

    protected override void OnEnable()
    {
        // A duplicate must stay unregistered, or the queues would get a second pass in each step.
        if (isTheInstance)
            Simulation.RegisterBehaviour(this);
    }

    protected override void OnDisable() => Simulation.UnregisterBehaviour(this);

    protected override void OnDestroy()
    {
        // The queues are shared, so a duplicate that goes must not empty them for the instance
        // still in use.
        if (isTheInstance)
            Array.ForEach(loadBalancers, queue => queue.Clear());
        base.OnDestroy();
    }

    // In the order they are updated: the default queue, dynamic obstacles, scanners, steering.
    private void ResolveLoadBalancers()
    {
        // Both arrays keep the same order, so one index means the same queue in each.
        _loadBalancers = [LoadBalancer.defaultBalancer, NavLoadBalancer.dynamicObstacles, NavLoadBalancer.scanners, NavLoadBalancer.steering];
        _configurations =
        [
            LoadBalancerConfig.From(nameof(LoadBalancer.defaultBalancer), LoadBalancer.defaultBalancer),
            LoadBalancerConfig.From(nameof(NavLoadBalancer.dynamicObstacles), NavLoadBalancer.dynamicObstacles),
            LoadBalancerConfig.From(nameof(NavLoadBalancer.scanners), NavLoadBalancer.scanners),
            LoadBalancerConfig.From(nameof(NavLoadBalancer.steering), NavLoadBalancer.steering),
        ];
    }
}
