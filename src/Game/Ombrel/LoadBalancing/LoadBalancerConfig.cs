/*
 * Copies a queue's settings into plain fields and writes them to a queue again through ApplyTo.
 * The copy is a snapshot: an edited field changes nothing until ApplyTo is called.
 */
namespace Ombrel.LoadBalancing;

/// <summary>The name and settings of one queue, as tools show them.</summary>
public sealed class LoadBalancerConfig
{
    public float updateInterval = 0.1f;
    public int maxUpdatesPerFrame = 20;
    public int maxUpdateTimeInMillisecondsPerUpdate = 4;
    public bool autoAdjust;
    public string targetLoadBalancer = "";

    public LoadBalancedQueue? associatedLoadBalancer { get; private set; }

    public static LoadBalancerConfig From(string name, LoadBalancedQueue queue) => new()
    {
        updateInterval = queue.defaultUpdateInterval,
        maxUpdatesPerFrame = queue.maxUpdatesPerInterval,
        maxUpdateTimeInMillisecondsPerUpdate = queue.maxUpdateTimeInMillisecondsPerUpdate,
        autoAdjust = queue.autoAdjust,
        targetLoadBalancer = name,
        associatedLoadBalancer = queue,
    };

    public void ApplyTo(LoadBalancedQueue queue)
    {
        // Fixes the default interval, which until set follows the simulation's step length.
        // Entries already scheduled keep the interval they were added with.
        queue.defaultUpdateInterval = updateInterval;
        queue.maxUpdatesPerInterval = maxUpdatesPerFrame;
        queue.maxUpdateTimeInMillisecondsPerUpdate = maxUpdateTimeInMillisecondsPerUpdate;
        queue.autoAdjust = autoAdjust;
        associatedLoadBalancer = queue;
    }
}
