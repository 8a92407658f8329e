/*
 * Checks the shipped mission tables against what the campaigns need, with no engine set-up. For
 * both named campaigns it follows the references from the campaign row to caches, missions, slot
 * cards and tier settings, so a renamed or missing row fails here. MissionRules reads the slots
 * and tiers.
 */
namespace Game.Tests.Meta;

public class MissionContentTests
{
    private static readonly GameTables Shipped = new(Assets.Root);

    [Fact]
    public void EveryCampaignOffersEnoughMissionsOfEachTypeFromStarterCards()
    {
        Dictionary<string, MissionData> missions = Shipped.Get<MissionData>();
        // "is var" matches any row and just gives it a name; a missing NewUser1 row already throws
        // at the indexer. OfType drops card fields that are null.
        HashSet<string> starters = [.. Shipped.Get<DropshipData>()["NewUser1"] is var ship ? new[] { ship.Pilot1, ship.Pilot2, ship.Pilot3, ship.Grandar1, ship.Grandar2, ship.BurnCard1, ship.BurnCard2, ship.BurnCard3 }.OfType<string>() : []];
        Assert.All(Shipped.Get<MissionTypeData>().Values, type => Assert.True(type.BaseCostCredits > 0, type.ID));
        foreach (string campaign in new[] { "Campaign_Ridge", "Campaign_Deep" })
        {
            CampaignData row = Shipped.Get<CampaignData>()[campaign];
            Assert.False(string.IsNullOrEmpty(row.CampaignTexture));
            // Each tier needs a cache that exists, and the ten must differ, so a row copied from
            // one tier to another fails.
            string?[] caches = [row.Tier1_Cache, row.Tier2_Cache, row.Tier3_Cache, row.Tier4_Cache, row.Tier5_Cache, row.Tier6_Cache, row.Tier7_Cache, row.Tier8_Cache, row.Tier9_Cache, row.Tier10_Cache];
            Assert.All(caches, cache => Assert.True(Shipped.Find<CacheContentData>(cache) is not null, cache));
            Assert.Equal(10, caches.Distinct().Count());

            MissionData[] own = [.. missions.Values.Where(mission => mission.Campaign == campaign)];
            int Count(string type) => own.Count(mission => mission.Type == type);
            Assert.True(Count("Standard") >= 4 && Count("Elite") >= 2 && Count("Promotion") >= 2, campaign);
            // Slots that name no card are passed over. A named card must be one of the starters,
            // or a new player could not fill the slot.
            Assert.All(own, mission => Assert.All(MissionRules.SlotsOf(mission).OfType<MissionUnitInfo>().Where(slot => slot.overrideCardID is not null),
                slot => Assert.Contains(slot.overrideCardID!, starters)));

            // A campaign without settings of its own uses the Standard row.
            CampaignSettingsData settings = Shipped.Find<CampaignSettingsData>(campaign) ?? Shipped.Get<CampaignSettingsData>()["Standard"];
            // One Standard mission must not complete a tier and two must complete exactly the
            // first. A tier needs progress above its threshold, so Tier_1 has to lie from points
            // up to just below twice points.
            int points = Shipped.Get<MissionTypeData>()["Standard"].CampaignProgress;
            Assert.Equal((0, 1), (MissionRules.CompletedTier(settings, points), MissionRules.CompletedTier(settings, 2 * points)));
        }

        Assert.Equal("Campaign_Tutorial", missions["Mission_Tutorial_Standard_0001"].Campaign);
        Assert.Contains("CardType_BurnCard.Name:", File.ReadAllText(Path.Combine(Assets.Root, "Strings", "Missions.yaml")));
    }
}
