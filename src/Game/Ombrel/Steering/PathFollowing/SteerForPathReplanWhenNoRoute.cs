using Ombrel.PathFinding;

namespace Ombrel.Steering.Components;

/// <summary>Asks again, a few times and a little later, when no route was found.</summary>
public partial class SteerForPathReplanWhenNoRoute : SteerForPathResultProcessorComponent
{
    public float retryDelay = 0.1f;
    public int maxRetries = 3;

    private int _retries;

    public override bool HandleResult(PathResult result, SteerForPathComponent steerer) => throw new NotImplementedException();
}
