namespace Game.Meta;

/// <summary>A campaign reward cache that the player may claim.</summary>
public class CampaignRewardData
{
    public string? CacheGamedataID;

    /// <summary>The id that the claim sends.</summary>
    public string? RewardUUID;

    public string? UserID;
}
