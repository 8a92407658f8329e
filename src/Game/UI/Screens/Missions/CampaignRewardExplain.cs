using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// The campaign's reward caches, for a player who presses the reward button with nothing to claim: the cache of the tier
/// reached, and the next tier's in grey.
/// </summary>
public class CampaignRewardExplain : MenuPanelScreen
{
    public CacheContentsPanel CurrentCache = null!;
    public Text CurrentTierText = null!;
    public SceneObject NextCacheRoot = null!;
    public CacheContentsPanel NextCache = null!;
    public Text NextTierText = null!;

    public override void OnInTransitionStart()
    {
        base.OnInTransitionStart();
        int tier = MissionsManager.HasInstance ? MissionsManager.Instance.GetCampaignCompletedTier() : 0;
        const int top = MissionsManager.MAX_CAMPAIGN_TIER;
        if (tier <= 0)
        {
            CurrentTierText.Value = Loc.Get("AM_REWARD_UNAVAILABLE", "AM_REWARD_UNAVAILABLE");
            CurrentCache.UnavailableDisplay();
        }
        else
        {
            CurrentTierText.Value = TierText("AM_CURRENT_CAMPAIGN_TIER", tier);
            CurrentCache.Init(GetCampaignCacheData(tier), true);
        }

        if (tier >= top)
        {
            NextCache.UnavailableDisplay();
            NextCacheRoot.SetActive(false);
            return;
        }

        NextTierText.Value = TierText("AM_NEXT_CAMPAIGN_TIER", tier + 1);
        NextCache.Init(GetCampaignCacheData(tier + 1), false);
        NextCacheRoot.SetActive(true);
    }

    /// <summary>The reward cache of a tier of the current campaign; none outside 1 to 10 or for a campaign not in the table.</summary>
    public static string? GetCampaignCacheData(int tier)
    {
        if (tier is < 1 or > MissionsManager.MAX_CAMPAIGN_TIER || !MissionsManager.HasInstance
            || MirovanDataManager.CampaignDatabase.GetValueOrDefault(MissionsManager.Instance.currentCampaign ?? "") is not { } campaign)
            return null;

        return tier switch
        {
            1 => campaign.Tier1_Cache,
            2 => campaign.Tier2_Cache,
            3 => campaign.Tier3_Cache,
            4 => campaign.Tier4_Cache,
            5 => campaign.Tier5_Cache,
            6 => campaign.Tier6_Cache,
            7 => campaign.Tier7_Cache,
            8 => campaign.Tier8_Cache,
            9 => campaign.Tier9_Cache,
            _ => campaign.Tier10_Cache,
        };
    }

    private static string TierText(string key, int tier) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Loc.Get(key, key), tier, MissionsManager.MAX_CAMPAIGN_TIER);

    // Escape closes the panel as its close button does, which empties the layer.
    public override bool HandleSpecialInputEvent(string eventName)
    {
        CloseMenu();
        return true;
    }
}
