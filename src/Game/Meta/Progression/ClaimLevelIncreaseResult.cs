namespace Game.Meta;

/// <summary>What a level's cache held, and the level up to which caches have now been awarded.</summary>
public class ClaimLevelIncreaseResult
{
    public RedemptionResult? redemptionResult;
    public int awardedCacheLevel;
}
