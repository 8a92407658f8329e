/*
 * Holds the static navigation queues, which LoadBalancerComponent updates and clears.
 */
namespace Ombrel.LoadBalancing;

/// <summary>The queues of the navigation components.</summary>
public static class NavLoadBalancer
{
    public static LoadBalancedQueue steering { get; } = new(10);

    public static LoadBalancedQueue dynamicObstacles { get; } = new(10);

    public static LoadBalancedQueue scanners { get; } = new(10, 0f, 20, 2);
}
