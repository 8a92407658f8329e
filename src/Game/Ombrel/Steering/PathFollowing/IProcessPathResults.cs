using Ombrel.PathFinding;

namespace Ombrel.Steering.Components;

/// <summary>Gets the first look at a path result, before path following handles it.</summary>
public interface IProcessPathResults
{
    int processingOrder { get; }

    /// <returns>Whether it took the result over.</returns>
    bool HandleResult(PathResult result, SteerForPathComponent steerer);
}
