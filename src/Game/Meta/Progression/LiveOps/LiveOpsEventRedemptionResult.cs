namespace Game.Meta;

/// <summary>The answer to redeeming a live event's cache.</summary>
public class LiveOpsEventRedemptionResult
{
    public string? uuid;
    public RedemptionResult? RedemptionResult;
}
