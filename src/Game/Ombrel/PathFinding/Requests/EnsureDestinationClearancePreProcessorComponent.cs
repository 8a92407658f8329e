using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>Moves a destination that is too tight for the unit to the nearest cell with room enough.</summary>
public sealed class EnsureDestinationClearancePreProcessorComponent : RequestPreProcessorBase
{
    private readonly GridEvaluatorClosestMatch _evaluator = new(50);

    public EnsureDestinationClearancePreProcessorComponent() => priority = 0;

    public override bool PreProcess(IPathRequest request)
    {
        var radius = (float)request.requesterProperties.radius;
        var grid = GridManager.instance.GetGrid(request.to);
        if (grid?.GetCell(request.to, true) is not IHaveClearance destination || destination.clearance >= radius)
            return false;

        var roomy = _evaluator.ClosestMatch(
            grid,
            request.to,
            cell => ((IHaveClearance)cell).clearance >= radius,
            cell => ((IHaveClearance)cell).clearance < destination.clearance);
        if (roomy != null)
            request.to = roomy.position;
        return roomy != null;
    }
}
