/*
 * Checks season times, the player's last ranked season, and the reading of leaderboard rows. The
 * constructor sets the static server clock to a fixed moment before adding the manager, so
 * remaining times can be compared exactly, and Dispose sets the clock back to the present.
 */
namespace Game.Tests.Meta;

public class LeaderboardManagerTests : EngineTest
{
    private static readonly DateTime Now = new(2026, 6, 10, 10, 0, 0, DateTimeKind.Utc);

    public LeaderboardManagerTests()
    {
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Now));
        new SceneObject("Leaderboards").AddComponent<LeaderboardManager>();
    }

    public override void Dispose()
    {
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        base.Dispose();
    }

    [Fact]
    public void TheSeasonRunsOnTheServersClock()
    {
        LeaderboardManager.InitSeasonTimes(1000, 2000);
        Assert.Equal((1000, 2000), (LeaderboardManager.SeasonStartMs, LeaderboardManager.SeasonEndMs));
        // A season that ended long before the fixed clock has zero time left, not a negative span.
        Assert.Equal(TimeSpan.Zero, LeaderboardManager.SeasonTimeRemaining);

        long now = QH.DateTimeUtils.GetUnixEpochMs(Now);
        LeaderboardManager.InitSeasonTimes(now - 1000, now + 3_600_000);
        Assert.Equal(TimeSpan.FromHours(1), LeaderboardManager.SeasonTimeRemaining);
    }

    [Fact]
    public void TheMostRecentSeasonIsReadFromTheTrophyHistory()
    {
        LeaderboardManager.InitSeasonTimes(5000, 9000);
        Assert.False(LeaderboardManager.HasPlayedRankedThisSeason);

        // The season's start time serves as its key: a most recent season of 5000 matches the
        // start set above, and the same number finds the trophies in the history.
        LeaderboardManager.InitStats(new LeaderboardStats { MostRecentSeason = 5000, TrophyHistory = new() { [5000] = 1234 } });
        Assert.True(LeaderboardManager.HasPlayedRankedThisSeason);
        Assert.Equal(1234, LeaderboardManager.PlayerMostRecentSeasonTrophyCount);

        // The history has no entry for 5000, so the trophy count falls back to zero and the
        // division to empty values.
        LeaderboardManager.InitStats(new LeaderboardStats { MostRecentSeason = 5000, TrophyHistory = new() { [1] = 1234 } });
        Assert.Equal((0, "", 0), (LeaderboardManager.PlayerMostRecentSeasonTrophyCount, LeaderboardManager.PlayerMostRecentSeasonDivisionName,
            LeaderboardManager.PlayerMostRecentSeasonSubdivision));
        Assert.Null(LeaderboardManager.PlayerMostRecentSeasonDivisionIcon);
    }

    [Fact]
    public void ARowReadsItsPlayerAndDecodesTheNickname()
    {
        // The player's details arrive as JSON text within the row, and the nickname inside is
        // HTML-encoded.
        var row = new LeaderboardEntry { userid = "u", trophies = 40, leaderboarddata = """{"Nickname":"Tom &amp; Co","AvatarID":"A1","UserLevel":7}""" };
        var bare = new LeaderboardEntry { userid = "v", trophies = 40, leaderboarddata = "" };

        row.Init();
        bare.Init();

        Assert.Equal(("Tom & Co", "A1", 7), (row.Data!.Nickname, row.Data.AvatarID, row.Data.UserLevel));
        // Empty text leaves Data null, and ToString must still work on such a row.
        Assert.Null(bare.Data);
        Assert.Contains("trophies=40", bare.ToString());
    }
}
