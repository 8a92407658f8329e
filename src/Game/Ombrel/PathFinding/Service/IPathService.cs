using Game.Lockstep;

namespace Ombrel.PathFinding;

/// <summary>Queues path requests. Every request is completed exactly once.</summary>
public interface IPathService : IStepHandOver
{
    /// <summary>
    /// Queues a request, replacing its unit and its options by copies of their present state. Higher priorities go first.
    /// </summary>
    void QueueRequest(IPathRequest request);

    /// <summary>The same, at a priority: higher priorities go first, and equal ones in the order they came.</summary>
    void QueueRequest(IPathRequest request, int priority);

    /// <summary>Returns once the request has been completed, at once if it is not queued. Hold no lock that its requester takes.</summary>
    void Finish(IPathRequest request);

    /// <summary>Returns once every queued request has been completed.</summary>
    void FinishAll();
}
