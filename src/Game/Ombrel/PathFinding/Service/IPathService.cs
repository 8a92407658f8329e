namespace Ombrel.PathFinding;

/// <summary>Queues path requests. Every request is completed exactly once.</summary>
public interface IPathService
{
    void QueueRequest(IPathRequest request);

    /// <summary>The same, at a priority: higher priorities go first, and equal ones in the order they came.</summary>
    void QueueRequest(IPathRequest request, int priority);
}
