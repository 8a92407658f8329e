/*
 * Tests the progress records that work from the shipped tables: objectives, login caches, the
 * daily login track and buff texts. The constructor loads MirovanDataManager first, since ids such
 * as DO_Tutorial and DS_Welcome are looked up there. Records are built in code and then
 * initialised before they are read. Tests that move the server clock, listen to a static event or
 * change the culture undo it in a finally block.
 */
using System.Globalization;
using Game.Tests.Content;
using QH;

namespace Game.Tests.Meta;

public class ProgressRecordTests : TableTest
{
    private readonly SceneObject _root = new("Managers");

    public ProgressRecordTests() => MirovanDataManager.LoadFrom(new GameTables(Assets.Root));

    /// <summary>
    /// TimeClaimed prints as 0 though the JSON lacks it. Unreadable data leaves out the data lines,
    /// but the text still goes on to StartTime.
    /// </summary>
    [Theory]
    [InlineData("{\"Count\":4,\"PlayerLvlUponCompletion\":2}", "\nData: \nCount: 4\nPlayerLvlUponCompletion: 2\nTimeClaimed: 0\nStartTime: ")]
    [InlineData("not data", "\nData: \nStartTime: ")]
    public void AnObjectivesDebugTextPrintsItsDataOnlyWhenTheDataRead(string objectiveData, string expected)
    {
        var objective = new MirovanObjective("u", "DO_Tutorial", true, 0, objectiveData);
        objective.Initialize();
        Assert.Contains(expected, objective.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A cache takes 10800 seconds. After 40000 seconds three are ready and nothing more accrues,
    /// so time and share are 0; a first login reward stops at one. A start 100.5 seconds ahead
    /// counts as -100 whole seconds, which leaves 10900 and a share above 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 10800, 1.0)]
    [InlineData(10799, false, 0, 1, 1 / 10800.0)]
    [InlineData(10800, false, 1, 10800, 1.0)]
    [InlineData(40000, false, 3, 0, 0.0)]
    [InlineData(30000, true, 1, 0, 0.0)]
    [InlineData(-100.5, false, 0, 10900, 10900 / 10800.0)]
    public void LoginCachesAccrueFromTheTimeSinceTheLastClaim(double secondsAgo, bool first, int caches, int toNextSecs, double toNextPct)
    {
        long start = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow) - (long)(secondsAgo * 1000);
        var login = new LoginObjective("u", "LoginReward", true, start, "{\"Count\":9,\"TimeClaimed\":0}") { IsFirstLoginReward = first };

        login.Initialize();

        Assert.Equal(caches, login.LoginRewardCt);
        Assert.Equal(TimeSpan.FromSeconds(toNextSecs), login.ToNextReward);
        Assert.Equal(toNextPct, login.ToNextRewardPct, precision: 6);
        Assert.False(login.HasTrainingCacheBeenClaimed);
    }

    [Fact]
    public void TheTimerTellsOfACountThatChangedOnlyOnce()
    {
        // The start lies 10 milliseconds short of a full cache, so the count is 0 at first and
        // becomes 1 once the clock moves.
        var login = new LoginObjective("u", "LoginReward", true, DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow) - 10_799_990, "{}");
        login.Initialize();
        List<int> told = [];
        Action<LoginObjective> listen = changed => told.Add(changed.LoginRewardCt);
        MirovanEvents.LoginObjectiveUpdated += listen;
        try
        {
            login.Update();
            Host.RunFrames(2);
            // One second more carries the time past the threshold; of the updates around it, just
            // one may report the change.
            ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow) + 1000);
            login.Update();
            login.Update();
        }
        finally
        {
            MirovanEvents.LoginObjectiveUpdated -= listen;
            ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        }

        Assert.Equal([1], told);
    }

    [Fact]
    public void TheWelcomeTrackReadsItsDaysFromTheConsecutiveLogInsAndItsMask()
    {
        // Must come before the component is added: without a manager the static members answer 0
        // and false.
        Assert.Equal((0, false, false), (DailyStatsManager.Count, DailyStatsManager.IsActive, DailyStatsManager.HasUnclaimedRewards));
        _root.AddComponent<DailyStatsManager>();
        // Three logins in a row complete days 0 to 2. Mask 3 is binary 11, so days 0 and 1 are
        // claimed and day 2 is still open.
        var stats = new DailyStats { ActiveDailyStatsId = "DS_Welcome", ConsecutiveLoginCt = 3, ClaimedRewards = 3, Limits = new() { ["BattleCreditsDailyLimit"] = 1500 } };
        DailyStatsManager.Initialize(stats.Initialize());

        Assert.Equal(7, DailyStatsManager.Count);
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(DailyStatsManager.IsCompleted));
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(DailyStatsManager.IsClaimed));
        // Day 32 reads as day 0, in keeping with a C# int shift, which takes its count modulo 32.
        Assert.True(DailyStatsManager.IsClaimed(32));
        Assert.True(DailyStatsManager.HasUnclaimedRewards && DailyStatsManager.IsActive);
        Assert.NotNull(DailyStatsManager.GetReward(6));
        Assert.Null(DailyStatsManager.GetReward(7));
        Assert.True(DailyStatsManager.HasReachedLimit(DailyStats.eLimits.BattleCreditsDailyLimit));
        // A limit that is missing from Limits does not count as reached.
        Assert.False(DailyStatsManager.HasReachedLimit(DailyStats.eLimits.BattleUserXPBonusDailyLimit));

        (stats.ConsecutiveLoginCt, stats.ClaimedRewards) = (7, 127);
        // 127 is seven set bits, one for each of the seven days, so the finished track is no
        // longer active. The manager sees the change without another Initialize.
        Assert.False(DailyStatsManager.IsActive);
        Assert.Null(DailyStatsManager.GetActiveDailyStats());
    }

    /// <summary>
    /// A multiplier other than 1 is shown with x, otherwise the flat bonus with a plus. An override
    /// of -1 means none; any other here replaces the number but keeps the sign. The pool bonus of
    /// 40 does not appear.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0, 0, -1, "x1.5")]
    [InlineData(1.5f, 0, 0, 2, "x2")]
    [InlineData(1f, 0, 0, -1, "+0")]
    [InlineData(1f, 25, 40, -1, "+25")]
    [InlineData(1f, 0, 40, 3, "+3")]
    public void ABuffReadsTheSameInACommaDecimalCulture(float multiplier, int flat, int pool, int valueOverride, string text)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German writes 1.5 as 1,5, so a text formatted with the current culture would fail the
        // first row.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var buff = new ProgressionBuffData { Type = "Credits", Multiplier = multiplier, FlatBonus = flat, PoolBonus = pool };
            Assert.Equal(text, ProgressionBuffText.Value(buff, valueOverride));
            Assert.Equal("Credits", Loc.Get(ProgressionBuffText.NameKey(buff)));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
