/*
 * Checks the panel that explains campaign rewards: which cache belongs to a tier, which tiers the
 * panel shows for a given progress, and that Back closes it. The constructor builds a campaign of
 * numbered thresholds and caches, and AddManagers supplies the player and the missions manager.
 * Tests set the campaign and progress on that manager and then open the panel.
 */
namespace Game.Tests.UI;

public class CampaignRewardExplainTests : InterfaceTest
{
    private MissionsManager _missions = null!;

    public CampaignRewardExplainTests()
    {
        Rows(new UIScreenData { ID = MirovanUI.CAMPAIGN_REWARD_EXPLAIN_ID, Template = "UI/Screens/Missions/CampaignRewardExplain" });
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        // Tier n is passed above n * 10; each tier pays the cache "Tn".
        var settings = new CampaignSettingsData { ID = MissionsManager.DEFAULT_CAMPAIGNSETTINGS };
        var campaign = new CampaignData { ID = "C" };
        for (int tier = 1; tier <= MissionsManager.MAX_CAMPAIGN_TIER; tier++)
        {
            // The tiers are separate numbered fields, so they are reached by name; the two tables
            // spell the number differently, as in Tier_3 and Tier3_Cache.
            typeof(CampaignSettingsData).GetField($"Tier_{tier}")!.SetValue(settings, tier * 10);
            typeof(CampaignData).GetField($"Tier{tier}_Cache")!.SetValue(campaign, $"T{tier}");
        }

        Rows(settings);
        Rows(campaign);
        Rows([.. Enumerable.Range(1, 10).Select(tier => new CacheContentData { ID = $"T{tier}" })]);
    }

    protected override void AddManagers(SceneObject boot)
    {
        boot.AddComponent<UserManager>().SetupTrainingUser();
        _missions = boot.AddComponent<MissionsManager>();
    }

    /// <summary>
    /// Tiers run from 1 to 10, and a number on either side gives null. So does a campaign missing
    /// from the table, whatever the tier.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, "T1")]
    [InlineData(6, "T6")]
    [InlineData(10, "T10")]
    [InlineData(11, null)]
    public void EachTierOfTheCurrentCampaignNamesItsOwnCache(int tier, string? cache)
    {
        _missions.currentCampaign = "C";
        Assert.Equal(cache, CampaignRewardExplain.GetCampaignCacheData(tier));
        _missions.currentCampaign = "not-in-the-table";
        Assert.Null(CampaignRewardExplain.GetCampaignCacheData(tier));
    }

    /// <summary>
    /// Progress 35 has passed 10, 20 and 30 but not 40, so tier 3 is reached and 4 is next.
    /// Progress 200 lies beyond the last threshold, 100, and stays at tier 10 with no next cache.
    /// </summary>
    [Theory]
    [InlineData(0, "No campaign tier reached yet", "Next: tier 1 of 10")]
    [InlineData(35, "Tier 3 of 10", "Next: tier 4 of 10")]
    [InlineData(200, "Tier 10 of 10", null)]
    public void ThePanelShowsTheTierReachedAndTheNextOneInGrey(int progress, string current, string? next)
    {
        _missions.currentCampaign = "C";
        _missions.campaignProgress = progress;
        // Progress is written straight into the field, so the tier has to be worked out again
        // before the panel opens.
        _missions.CalculateCurrentCampaignTier();
        var panel = Open();

        Assert.Equal(current, panel.CurrentTierText.Value);
        Assert.Equal(Color.White, panel.CurrentCache.PreviewImage!.Color);
        Assert.Equal(next is not null, panel.NextCacheRoot.ActiveSelf);
        if (next is null)
            return;
        Assert.Equal(next, panel.NextTierText.Value);
        // White leaves a picture in its own colours; any other colour tints it, which marks the
        // tier not yet reached.
        Assert.NotEqual(Color.White, panel.NextCache.PreviewImage!.Color);
    }

    [Fact]
    public void BackClosesThePanel()
    {
        var panel = Open();
        Assert.True(panel.HandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
        // The panel may take some frames to go, so its removal is waited for.
        Host.RunUntil(() => SceneObject.FindAll<CampaignRewardExplain>().Count == 0);
    }

    private CampaignRewardExplain Open()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.CAMPAIGN_REWARD_EXPLAIN_ID);
        Host.RunUntil(() => SceneObject.FindAll<CampaignRewardExplain>().Count == 1);
        Host.RunFrames(2);
        return SceneObject.FindAll<CampaignRewardExplain>()[0];
    }
}
