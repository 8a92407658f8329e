/*
 * Pins down the arithmetic and matching in MissionRules with small records built in each test,
 * without the engine or the shipped tables. SlotsOf turns a mission record into slots, which Fits
 * and Price then use; the tier, seed, crit chance and candidate rules are tested on their own.
 * Only the seed test touches shared state, the current culture, and it restores it.
 */
using System.Globalization;

namespace Game.Tests.Meta;

public class MissionRulesTests
{
    private static readonly MissionTypeData Standard = new() { ID = "Standard", CritSuccessPercent = 6, BaseCostCredits = 10 };

    /// <summary>
    /// Min accepts a cost equal to the supply or above it, and Max refuses 5 against 4. Rarity is a
    /// lower bound: UltraRare passes a Common slot, Uncommon fails a Rare one, and an unknown name
    /// such as Shiny fails too.
    /// </summary>
    [Theory]
    [InlineData(MissionUnitInfo.eSupplyRequirement.Min, 4, 3, "Common", false)]
    [InlineData(MissionUnitInfo.eSupplyRequirement.Min, 4, 4, "Common", true)]
    [InlineData(MissionUnitInfo.eSupplyRequirement.Min, 4, 6, "Common", true)]
    [InlineData(MissionUnitInfo.eSupplyRequirement.Max, 4, 5, "Common", false)]
    [InlineData(MissionUnitInfo.eSupplyRequirement.Exact, 4, 4, "UltraRare", true)]
    [InlineData(MissionUnitInfo.eSupplyRequirement.None, 0, 9, "Uncommon", false)]
    [InlineData(MissionUnitInfo.eSupplyRequirement.None, 0, 9, "Shiny", false)]
    public void ASlotTestsSupplyCostAndRarity(MissionUnitInfo.eSupplyRequirement requirement, int supply, int cost, string rarity, bool fits)
    {
        var entry = new MissionUnitInfo { type = MissionUnitInfo.eSlottingType.Pilot, supply = supply, supplyReq = requirement, rarity = Rarity.Rare };
        // Rows about supply drop the rarity demand to Common, so the supply rule alone decides
        // them.
        if (requirement != MissionUnitInfo.eSupplyRequirement.None)
            entry.rarity = Rarity.Common;
        Assert.Equal(fits, MissionRules.Fits(entry, "PLT_A", cost, rarity));
    }

    [Fact]
    public void SlotsComeFromTheRecordAndANamedSlotTakesOnlyItsCard()
    {
        MissionUnitInfo?[] slots = MissionRules.SlotsOf(new MissionData
        {
            PlayerUnit1 = "Pilot",
            P1SReq = "Max",
            P1Supply = 3,
            P1Rarity = "Rare",
            PlayerUnit2 = "",
            PlayerUnit3 = "pilot",
            GuildUnit2 = "GDR_A",
            BonusUnit = "",
        });

        Assert.Equal((MissionUnitInfo.eSlottingType.Pilot, MissionUnitInfo.eSupplyRequirement.Max, 3, Rarity.Rare),
            (slots[0]!.type, slots[0]!.supplyReq, slots[0]!.supply, slots[0]!.rarity));
        // Index 0 is PlayerUnit1 and 4 is GuildUnit2. Empty or unset units give null, and so does
        // "pilot", because the type name is matched with case.
        Assert.Equal([0, 4], Enumerable.Range(0, MissionRules.SlotCount).Where(n => slots[n] is not null));
        // The named card fits at a cost of 99, while another card is refused even at cost 0 and a
        // high rarity.
        Assert.True(MissionRules.Fits(slots[4]!, "GDR_A", 99, "Common"));
        Assert.False(MissionRules.Fits(slots[4]!, "GDR_B", 0, "Hero"));
    }

    [Fact]
    public void ThePriceCountsEmptySlotsAndTheChanceAddsCardLevels()
    {
        MissionUnitInfo?[] slots = MissionRules.SlotsOf(new MissionData
        {
            PlayerUnit1 = "Pilot",
            PlayerUnit2 = "Grandar",
            PlayerUnit3 = "BurnCard",
            GuildUnit1 = "P",
            GuildUnit2 = "G",
        });

        // Five slots less the two taken leave three, at 10 credits each. Without a mission type
        // the price is -1.
        Assert.Equal(30, MissionRules.Price(slots, Standard, [MissionUnitPosition.Player1, MissionUnitPosition.Player2]));
        Assert.Equal(-1, MissionRules.Price(slots, null, []));
        // The type's 6 percent plus card levels 3 and 4 gives 13. A non-zero first argument takes
        // the place of the type's 6, so 2 stays 2 rather than becoming 8.
        Assert.Equal(6 + 7, MissionRules.CritChance(0, Standard, [3, 4]));
        Assert.Equal(2, MissionRules.CritChance(2, Standard, []));
    }

    /// <summary>
    /// Progress equal to a threshold does not complete it: 20 is above 10 but not above 20, so it
    /// gives tier 1, and 25 gives 2. Progress beyond the last threshold stays at 10.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(20, 1)]
    [InlineData(25, 2)]
    [InlineData(150, 10)]
    public void ATierIsCompletedOnceTheProgressIsAboveItsThreshold(int progress, int tier)
    {
        var settings = new CampaignSettingsData { Tier_1 = 10, Tier_2 = 20, Tier_3 = 30, Tier_4 = 40, Tier_5 = 50, Tier_6 = 60, Tier_7 = 70, Tier_8 = 80, Tier_9 = 90, Tier_10 = 100 };
        Assert.Equal(tier, MissionRules.CompletedTier(settings, progress));
    }

    [Fact]
    public void TheSeedAddsTheIdsUnitsToTheDayWhateverTheCulture()
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // Day 17361 since the epoch, at 02:40 UTC. The letters of "abc" add up to 97 + 98 + 99
            // = 294, and 17361 + 294 = 17655; the time of day drops out. A day more, or 1 as last
            // argument, each add one.
            long ms = (17361L * 86400 + 2 * 3600 + 40 * 60) * 1000;
            Assert.Equal(17655, MissionRules.Seed("abc", ms, 0));
            Assert.Equal(17656, MissionRules.Seed("abc", ms + 86_400_000, 0));
            Assert.Equal(17656, MissionRules.Seed("abc", ms, 1));
            Assert.Equal(3, MissionRules.Seed("abc", ms, 0) % 4);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void CandidatesFollowCampaignTierAndCompletedMissions()
    {
        MissionData[] table =
        [
            new() { ID = "S1", Type = "Standard", Campaign = "C" },
            new() { ID = "S2", Type = "Standard", Campaign = "D" },
            new() { ID = "S3", Type = "Standard", Campaign = "C", MissionRequirementID = "S1" },
            new() { ID = "E1", Type = "Elite", Campaign = "C" },
            new() { ID = "P1", Type = "Promotion", Campaign = "C" },
            new() { ID = "P2", Type = "Promotion", Campaign = "C" },
        ];
        // Flattens the lists per type into one string, so both the choice and the order are
        // compared.
        string Ids(int tier, params string[] completed) =>
            string.Join(",", MissionRules.Candidates(table, "C", tier, completed.Contains).Values.SelectMany(list => list).Select(mission => mission.ID));

        // S2 belongs to another campaign, S3 waits for S1, and E1 needs a completed tier.
        Assert.Equal("S1,P1,P2", Ids(0));
        // S1 is still offered after completion, but P1 is not: a finished Promotion mission drops
        // out, while a finished Standard one may be drawn again.
        Assert.Equal("S1,S3,E1,P2", Ids(1, "S1", "P1"));
    }
}
