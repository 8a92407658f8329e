namespace Ombrel.LoadBalancing;

/// <summary>Runs items at their own intervals, counted in simulation frames.</summary>
public interface ILoadBalancer
{
    float defaultUpdateInterval { get; }

    ILoadBalancedHandle Add(ILoadBalanced item, bool delayFirstUpdate = false);

    ILoadBalancedHandle Add(ILoadBalanced item, float interval, bool delayFirstUpdate = false);

    ILoadBalancedHandle Add(ILoadBalanced item, float interval, float delayFirstUpdateBy);

    void Remove(ILoadBalanced item);
}
