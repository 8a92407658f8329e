using System.Collections;

namespace Ombrel.PathFinding;

/// <summary>Turns path requests into results, one at a time.</summary>
public interface IPathingEngine
{
    /// <summary>Runs the whole request and completes it; a failure becomes a result too.</summary>
    void ProcessRequest(IPathRequest request);

    /// <summary>The same work as steps, each of which expands at most one node.</summary>
    IEnumerator ProcessRequestTask(IPathRequest request);
}
