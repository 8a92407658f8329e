using Ombrel.Common;
using Ombrel.PathFinding;

namespace Ombrel.Steering.Components;

/// <summary>A component that reacts to some path results in place of path following.</summary>
public abstract class SteerForPathResultProcessorComponent : ExtendedComponent, IProcessPathResults
{
    public int processingOrder;

    int IProcessPathResults.processingOrder => processingOrder;

    public abstract bool HandleResult(PathResult result, SteerForPathComponent steerer);
}
