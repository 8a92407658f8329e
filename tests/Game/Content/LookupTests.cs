/*
 * Covers the lookups that turn table rows into game values: constants, cache contents, map
 * unlocks, computer opponents and preset dropships. Each test first plants its rows with the base
 * class helpers Rows or Constant, then calls the static lookup and compares the result. The rows
 * are kept tiny so that an expected number can be worked out by hand, and several of them are
 * deliberately out of order, incomplete or out of reach.
 */
using System.Globalization;

namespace Game.Tests.Content;

public class LookupTests : TableTest
{
    [Theory]
    [InlineData(" 600 ", 600, 600f)]
    [InlineData("0.1", -1, 0.1f)]
    [InlineData("99999999999", -1, 99999999999f)]
    [InlineData("soon", -1, -1f)]
    [InlineData(null, -1, -1f)]
    public void ConstantsReadAlikeInEveryCulture(string? text, int asInt, float asFloat)
    {
        Constant("Key", text);
        CultureInfo before = CultureInfo.CurrentCulture;
        // Swaps the meaning of comma and point. A parse that followed the current culture would
        // take the point in "0.1" as a group separator and read 1.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        try
        {
            Assert.Equal(asInt, MirovanDataManager.GetGlobalConstantOrDefault("Key", -1));
            Assert.Equal(asFloat, MirovanDataManager.GetGlobalConstantOrDefault("Key", -1f));
            // The string overload returns the row's text as it stands: " 600 " keeps its spaces,
            // and a null value comes back as null, not as "default".
            Assert.Equal(text, MirovanDataManager.GetGlobalConstantOrDefault("Key", "default"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void CacheIsDescribedByTheNearestLevelAtOrBelow()
    {
        // At level 25 the search goes down to 20 for currency. For assets, "None" at 20 counts as
        // empty, so it goes on down to level 2.
        Rows(new CacheContentData { ID = "box", AssetsL2 = "cards", AssetsL20 = "None", CurrencyL20 = "coins" });
        Rows(new CacheAssetContents { ID = "cards", MinTotal = 3, MaxTotal = 5, CommonDropPctOverride = 0.5f, MustHaves = "a,1,a,4,c" });
        Rows(new CacheCurrencyContents { ID = "coins", MaxCredits = 20, Credits1Chance = 0.5f, MinCredits1 = 1, MaxCredits1 = 2 });

        CacheContentsDescription high = MirovanDataManager.GetCacheDescriptionContents("box", 25);

        // The common share is 0.5, so 3 to 5 cards give 1.5 to 2.5, cut down to 1 and 2. The most
        // credits are 20 + 2 = 22; the least is 0, because the extra credits have only a 0.5
        // chance.
        Assert.Equal((1, 2, 0, 22), (high.minCommonUniques, high.maxCommonUniques, high.minSoftVirtualToAdd, high.maxSoftVirtualToAdd));
        // Must-haves are read as pairs of id and count. The second "a" overwrites the first, and
        // the "c" without a count is dropped.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 4 }, high.mustHaves);
        Assert.Equal(new CacheContentsDescription().ToString(), MirovanDataManager.GetCacheDescriptionContents("box", 1).ToString());
    }

    [Fact]
    public void MapsComeInUnlockOrderAndOpenAtTheFirstLevelThatListsThem()
    {
        // The level 5 row comes first on purpose. "late" is also listed at level 3, but the first
        // row in table order decides, so it opens at 5.
        Rows(
            new ProfileLevelData { ID = "5", Level = 5, MapUnlocks = " late  tie" }, new() { ID = "2", Level = 2, MapUnlocks = "early" },
            new() { ID = "3", Level = 3, MapUnlocks = "late" });
        Rows(Map("late", true), Map("fixed", false), Map("tie", true), Map("early", true), new MapData { ID = "hidden" });

        // "hidden" is missing because it is not marked for practice mode. "fixed" is listed here
        // but not among the unlocked maps below, since it cannot be unlocked.
        Assert.Equal(["early", "late", "fixed", "tie"], MirovanDataUtil.GetOrderedPracticeModeMaps().Select(map => map.ID));
        Assert.Equal(["early"], MirovanDataUtil.GetOrderedUnlockedMaps(4).Select(map => map.ID));
        Assert.Equal(["early", "late", "tie"], MirovanDataUtil.GetOrderedUnlockedMaps(5).Select(map => map.ID));
        Assert.Equal(5, MirovanDataUtil.GetMapUnlockLevel("late"));
        Assert.Equal(-1, MirovanDataUtil.GetMapUnlockLevel(""));

        static MapData Map(string id, bool unlockable) => new() { ID = id, UsedInPracticeMode = true, CanBeUnlocked = unlockable };
    }

    [Fact]
    public void OpponentGetsDistinctUnlockedCardsThatItCanPlay()
    {
        Rows([.. "p1 p2 p3 p4".Split().Select(id => new UnitData { ID = id, UnitType = "Pilot" })]);
        Rows([.. "g1 g2 g3".Split().Select(id => new UnitData { ID = id, UnitType = "Grandar" })]);
        // "b5" is unlocked like the others, but its tag must keep it out of the roster.
        Rows([.. "b1 b2 b3 b4".Split().Select(id => new BurnCardData { ID = id }), new() { ID = "b5", Tags = ["BC_AI_DOES_NOT_USE"] }]);
        Rows(
            new ProfileLevelData { ID = "2", Level = 2, UnitUnlocks = "p1 p2 p3 g1 g2 g3", BurnCardUnlocks = "b1 b2 b3 b4 b5" },
            new ProfileLevelData { ID = "11", Level = 11, UnitUnlocks = "p4" });
        Rows(new DropshipData { ID = "ship" });
        Rows(new AIPlayerData { ID = "ai", UsedInPVP = true, MaxPVPTrophyCt = 100, DropShip = "ship" });

        var opponent = MirovanDataUtil.GenerateAIOpponentToFightLocalUser(10, 100)!;

        Assert.Equal("b1 b2 b3 b4 g1 g2 g3 p1 p2 p3".Split(), opponent.DropshipRoster!.Select(card => card.BasicAssetTableID).Order());
        Assert.All(opponent.DropshipRoster!, card => Assert.Equal(6, card.Level));
        // Places 3 to 5 of the roster hold the Grandars, and the dropship must refer to those same
        // cards by ID.
        Assert.Equal(opponent.DropshipRoster![3..6].Select(card => card.ID), opponent.Dropship!.GrandarIDs);
        // 101 trophies exceed the only opponent's maximum of 100. In the next line nothing is
        // unlocked yet at level 1, so no roster can be made.
        Assert.Null(MirovanDataUtil.GenerateAIOpponentToFightLocalUser(10, 101));
        Assert.Null(MirovanDataUtil.GenerateAIOpponentToFightLocalUser(1, 100));
    }

    /// <summary>
    /// Without the constant the offset acts as -4: level 10 gives 6, and level 3 would give -1 and
    /// is raised to 1. An offset of 2 at level 10 would give 12 and is held at 10. At level 0 the
    /// player's own level wins over the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(3, null, 1)]
    [InlineData(10, null, 6)]
    [InlineData(10, "2", 10)]
    [InlineData(0, "2", 0)]
    public void RandomCardsStartAtThePlayersLevelPlusTheOffsetAndNeverBelowOneOrAboveThePlayer(int userLevel, string? offset, int expected)
    {
        Rows([.. "p1 p2 p3".Split().Select(id => new UnitData { ID = id, UnitType = "Pilot" })]);
        Rows([.. "g1 g2 g3".Split().Select(id => new UnitData { ID = id, UnitType = "Grandar" })]);
        Rows([.. "b1 b2 b3 b4".Split().Select(id => new BurnCardData { ID = id })]);
        Rows(new ProfileLevelData { ID = "0", Level = 0, UnitUnlocks = "p1 p2 p3 g1 g2 g3", BurnCardUnlocks = "b1 b2 b3 b4" });
        if (offset != null)
            Constant("AiOpponentCardBaseOffset", offset);

        List<SquadMember> roster = MirovanDataUtil.CreateMiniRosterFromRandomCards(userLevel, true)!;

        Assert.All(roster, card => Assert.Equal(expected, card.Level));
    }

    /// <summary>
    /// The dropship has 12 cards. Eleven at level 1 and Pilot2 at 3 make 14, the total when nothing
    /// more is desired. A desired 1000 stops at the cap: 12 x 5 = 60, or 12 x (5 - 2) = 36 with the
    /// offset. With cap 0 and offset -2 no card goes below 1, which leaves 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 99, 14)]
    [InlineData(30, 0, 99, 30)]
    [InlineData(1000, 0, 5, 60)]
    [InlineData(1000, -2, 5, 36)]
    [InlineData(30, -2, 0, 12)]
    public void PresetDropshipIsLevelledTowardATotal(int desired, int offset, int cap, int expected)
    {
        Rows(new DropshipData { ID = "ship", Pilot2Level = 3 });

        Assert.True(DropshipConfigurationExt.GenerateDropshipAndRosterFromGameData(
            "ship", out var dropship, out var pilots, out var grandars, out var burnCards, desired, offset, cap));

        Assert.Equal(expected, DropshipConfigurationExt.GetTotalCardLevels([.. pilots, .. grandars, .. burnCards]));
        Assert.Equal(("ship", 6), (dropship.ID, dropship.BurnCardIDs.Count));
    }
}
