namespace Ombrel.PathFinding;

/// <summary>Queues path requests. Every request is completed exactly once.</summary>
public interface IPathService
{
    /// <summary>
    /// Queues a request, replacing its unit and its options by copies of their present state. Higher priorities go first.
    /// </summary>
    void QueueRequest(IPathRequest request, int priority = 0);

    /// <summary>
    /// Starts the searches of the requests queued since the last call. The step calls it once at its end; waiting for a
    /// request calls it first.
    /// </summary>
    void HandOver();

    /// <summary>Returns once the request has been completed, at once if it is not queued. Hold no lock that its requester takes.</summary>
    void Finish(IPathRequest request);

    /// <summary>Returns once every queued request has been completed.</summary>
    void FinishAll();
}
