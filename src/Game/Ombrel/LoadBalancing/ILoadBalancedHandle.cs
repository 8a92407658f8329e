namespace Ombrel.LoadBalancing;

/// <summary>Controls one entry of a load balancer.</summary>
public interface ILoadBalancedHandle
{
    ILoadBalanced item { get; }

    void Stop();

    void Pause();

    void Resume();
}
