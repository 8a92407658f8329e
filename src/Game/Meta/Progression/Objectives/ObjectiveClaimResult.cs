namespace Game.Meta;

/// <summary>The answer to a claim: the objectives after it and what it granted.</summary>
public class ObjectiveClaimResult : ObjectiveRequestResult
{
    public List<RedemptionResult>? redemptionResults;
}
