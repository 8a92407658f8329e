namespace Ombrel.LoadBalancing;

/// <summary>Work that a load balancer runs when it falls due.</summary>
public interface ILoadBalanced
{
    /// <summary>Read after each run; false takes the item off the schedule.</summary>
    bool repeat { get; }

    /// <param name="deltaTime">The length of a simulation step, not the time since the last run.</param>
    /// <returns>The seconds until the next run, or nothing to keep the item's interval.</returns>
    float? ExecuteUpdate(float deltaTime, float nextInterval);
}
