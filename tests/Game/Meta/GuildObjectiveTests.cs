/*
 * Checks what a guild objective derives from its table record: tiers, rewards, the next objective
 * in the cycle, times, and the ranking of contributors. The constructor fills the objective, buff
 * and cache tables, and Of builds an objective that points to a record by ID. The tests set only a
 * count, times or contributions and read the derived properties, which look up the tables.
 */
using System.Reflection;
using Game.Tests.Content;
using QH;

namespace Game.Tests.Meta;

public class GuildObjectiveTests : TableTest
{
    public GuildObjectiveTests()
    {
        // Off has the lowest CycleOrder but is inactive, so it would come first in the cycle if
        // the flag were ignored. Last has a tier without a buff or a cache.
        Rows(
            new GuildObjectiveData
            {
                ID = "Three",
                Active = true,
                CycleOrder = 1,
                T1Count = 100,
                T1Buff = "B1",
                T1CacheReward = "C1",
                T2Count = 200,
                T2Buff = "B2",
                T2CacheReward = "C2",
                T3Count = 300,
                T3Buff = "B3",
                T3CacheReward = "C3"
            },
            new GuildObjectiveData { ID = "One", Active = true, CycleOrder = 2, T1Count = 50, T1Buff = "B1", T1CacheReward = "C1" },
            new GuildObjectiveData { ID = "Last", Active = true, CycleOrder = 3, T1Count = 1 },
            new GuildObjectiveData { ID = "Off", Active = false, CycleOrder = 0, T1Count = 1 });
        // The 90 is in minutes, as the buff's end time below shows.
        Rows(new ProgressionBuffData { ID = "B1", BuffDuration = 90 }, new ProgressionBuffData { ID = "B2" }, new ProgressionBuffData { ID = "B3" });
        Rows(new CacheContentData { ID = "C1" }, new CacheContentData { ID = "C2" }, new CacheContentData { ID = "C3" });
    }

    /// <summary>
    /// Contributor IDs must differ within one call, since ToDictionary throws on a duplicate key.
    /// </summary>
    private static GuildObjective Of(string record, int count, params (string Id, int Count)[] entries) => new()
    {
        gamedataid = record,
        count = count,
        contributions = entries.ToDictionary(entry => entry.Id, entry => new GuildObjectiveContribution { userid = entry.Id, count = entry.Count }),
    };

    /// <summary>
    /// Tier counts are increments, so Three reaches its tiers at 100, 300 and 600. A total of 250
    /// has passed the first and stands at 250 - 100 = 150 of the 200 needed next. Once the last
    /// tier is reached the tier reads 10, whether the record has three tiers or one. A missing
    /// record reads as maxed, with -1 for both counts.
    /// </summary>
    [Theory]
    [InlineData("Three", 0, 0, 0, 100, null, "B1", null, "C1", false)]
    [InlineData("Three", 250, 1, 150, 200, "B1", "B2", "C1", "C2", false)]
    [InlineData("Three", 300, 2, 0, 300, "B2", "B3", "C2", "C3", false)]
    [InlineData("Three", 600, 10, 0, 0, "B3", null, "C3", null, true)]
    [InlineData("One", 50, 10, 0, 0, "B1", null, "C1", null, true)]
    [InlineData("Missing", 50, 0, -1, -1, null, null, null, null, true)]
    public void TheTotalWalksTheTiers(
        string record, int count, int tier, int inTier, int needed, string? buff, string? nextBuff, string? cache, string? nextCache, bool maxed)
    {
        GuildObjective objective = Of(record, count);

        Assert.Equal((tier, inTier, needed, maxed), (objective.GetCurrentTier(), objective.CurrentTierCount, objective.CountNeededForNextTier, objective.IsMaxed));
        Assert.Equal((buff, nextBuff, cache, nextCache),
            (objective.BuffData?.ID, objective.NextBuffData?.ID, objective.CacheReward?.ID, objective.NextCacheReward?.ID));
    }

    [Fact]
    public void TheTierCountsOfTheRecordAreSummed()
    {
        // The total is the sum of the record's tiers, 100 + 200 + 300, and does not depend on the
        // progress of 99. Reaching tier 1 includes the exact count of 100.
        Assert.Equal((3, 600, true), (Of("Three", 99).NumTiers, Of("Three", 99).TotalTierCount, Of("Three", 100).HasReachedTier1));
        Assert.Equal((1, 50, false), (Of("One", 49).NumTiers, Of("One", 49).TotalTierCount, Of("One", 49).HasReachedTier1));
        Assert.Equal((string.Empty, 0, false), (Of("Missing", 5).DisplayName, Of("Missing", 5).NumTiers, Of("Missing", 5).HasReachedTier1));
    }

    /// <summary>
    /// After the last active record the cycle wraps to the first, passing over Off.
    /// </summary>
    [Theory]
    [InlineData("Three", "One")]
    [InlineData("One", "Last")]
    [InlineData("Last", "Three")]
    public void TheNextObjectiveFollowsTheActiveRecordsInCycleOrder(string record, string next) =>
        Assert.Equal(next, Of(record, 0).NextObjectiveData?.ID);

    [Fact]
    public void AnInactiveRecordIsLeftOutOfTheCycle()
    {
        MirovanDataManager.GuildObjectivesDatabase["One"].Active = false;

        Assert.Equal("Last", Of("Three", 0).NextObjectiveData?.ID);
    }

    [Fact]
    public void TimesFollowTheStartAndNeverGoBelowZero()
    {
        ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc)));
        // Starting four days ago and lasting three, the objective ended a day ago.
        long start = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow.AddDays(-4));
        GuildObjective ended = Of("Three", 150);
        (ended.starttime, ended.endtime) = (start, start + (long)TimeSpan.FromDays(3).TotalMilliseconds);
        // A count of 10 is short of the first tier, so this objective has earned no buff.
        GuildObjective withoutBuff = Of("Three", 10);
        (withoutBuff.starttime, withoutBuff.endtime) = (ended.starttime, ended.endtime);

        // 20160 minutes are 14 days from start to start. With four days gone, ten remain until the
        // next one.
        Assert.Equal(ended.StartTime.AddMinutes(20160), ended.NextStartTime);
        // 4320 minutes are the three days that an objective runs.
        Assert.Equal(ended.StartTime.AddMinutes(20160 + 4320), ended.NextEndTime);
        // At 150 the first tier is reached, so buff B1 runs for 90 minutes after the end. That too
        // has passed, which is why its remaining time is zero.
        Assert.Equal(ended.EndTime.AddMinutes(90), ended.BuffEndTime);
        Assert.Equal((TimeSpan.Zero, TimeSpan.Zero, TimeSpan.FromDays(10)), (ended.TimeRemaining, ended.BuffTimeRemaining, ended.TimeToNextStartRemaining));
        Assert.Equal((DateTime.MinValue, TimeSpan.Zero), (withoutBuff.BuffEndTime, withoutBuff.BuffTimeRemaining));
        // Server time is static, so it is set back to the present for other tests.
        ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
    }

    [Fact]
    public void ContributorsRankByCountAndTheRestOfTheGuildFollowOnceItIsKnown()
    {
        var boot = new SceneObject("Boot");
        boot.AddComponent<GuildManager>();
        Host.RunFrames(1);
        GuildObjective objective = Of("Three", 15, ("a", 5), ("b", 9), ("c", 1));

        Assert.Equal(["b", "a", "c"], objective.GetEligibleEntries().Select(entry => entry.UserId));
        // Without a guild profile the members are unknown, so nobody can be listed as not having
        // contributed.
        Assert.Empty(objective.GetIneligibleEntries());

        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(GuildManager.Instance, new GuildProfile { id = "g", members = [new("a", "LEADER"), new("late", "MEMBER"), new("c", "MEMBER"), new("new", "MEMBER")] });
        // Members a and c have contributed and drop out; the rest are listed with a count of zero,
        // in the order of the guild's members.
        Assert.Equal([("late", 0), ("new", 0)], objective.GetIneligibleEntries().Select(entry => (entry.UserId, entry.Count)));
    }

    [Fact]
    public void EntriesSortHighestFirstWithAbsentOnesBeforePresentOnes()
    {
        var (low, high) = (new GuildObjectiveEntry("l", 1), new GuildObjectiveEntry("h", 7));

        // A positive result puts the first argument later, so the lower count sorts after the
        // higher one. Null sorts before an entry, and equal counts or two nulls give zero.
        Assert.Equal((1, -1, -1, 1, 0, 0), (GuildObjectiveEntry.SortByCount(low, high), GuildObjectiveEntry.SortByCount(high, low),
            GuildObjectiveEntry.SortByCount(null, low), GuildObjectiveEntry.SortByCount(low, null), GuildObjectiveEntry.SortByCount(null, null),
            GuildObjectiveEntry.SortByCount(low, new GuildObjectiveEntry("x", 1))));
    }
}
