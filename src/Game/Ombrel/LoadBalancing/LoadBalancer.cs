namespace Ombrel.LoadBalancing;

/// <summary>The queue for one-off and long-running actions.</summary>
public static class LoadBalancer
{
    public static LoadBalancedQueue defaultBalancer { get; } = new(4);

    public static IMarshaller? marshaller { get; set; }
}
