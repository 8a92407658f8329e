namespace Ombrel.PathFinding;

/// <summary>A request whose result goes to its requester.</summary>
public class BasicPathRequest : PathRequestBase
{
    public override bool isValid => requester != null && requesterProperties != null && pathFinderOptions != null;

    public override bool hasDecayed { get; set; }

    public override void Complete(PathResult result) => requester?.ConsumePathResult(result);
}
