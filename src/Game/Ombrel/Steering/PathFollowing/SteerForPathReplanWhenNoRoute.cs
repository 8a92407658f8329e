/*
 * Retries a failed route by handing the same request to the load balancer, which sends it through
 * the steerer after a delay.
 */
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;

namespace Ombrel.Steering.Components;

/// <summary>Asks again, a few times and a little later, when no route was found.</summary>
public partial class SteerForPathReplanWhenNoRoute : SteerForPathResultProcessorComponent
{
    public float retryDelay = 0.1f;
    public int maxRetries = 3;

    private int _retries;

    public override bool HandleResult(PathResult result, SteerForPathComponent steerer)
    {
        // With maxRetries at 3, three NoRouteExists results in a row are retried; the fourth
        // clears the count and is passed on, as is a result with another status.
        if (result.status != PathingStatus.NoRouteExists || _retries >= maxRetries)
        {
            _retries = 0;
            return false;
        }

        _retries++;
        var request = result.originalRequest;
        LoadBalancer.defaultBalancer.Add(new OneTimeAction(_ => steerer.RequestPath(request)), retryDelay, delayFirstUpdate: true);
        return true;
    }
}
