/*
 * Checks how a season's trophies show up on the leaderboard, in the log-in reply and as caches in
 * the inventory, by driving a SeasonServer through sign-ups, trophy changes and log-ins. xUnit
 * hands the same fixture to the tests of the class, so players and clock moves carry over from one
 * to the next. Tests therefore sign up players of their own and read the season's start from the
 * server instead of fixing a date.
 */
using Game.Backend;
using Game.Meta;

namespace Server.Tests;

public sealed class SeasonTests(SeasonServer seasons) : IClassFixture<SeasonServer>
{
    [Fact]
    public void TheBoardRanksThisSeasonsPlayersByTrophiesThenByWhoGotThereFirst()
    {
        var first = seasons.SignUp("Tom & Co");
        var second = seasons.SignUp();
        var third = seasons.SignUp();
        seasons.AddTrophies(first.Id, first.Token, 120);
        seasons.AddTrophies(second.Id, second.Token, 500);
        seasons.AddTrophies(third.Id, third.Token, 120);

        List<LeaderboardEntry> board = seasons.Board(first.Id, first.Token);

        string[] ours = [first.Id, second.Id, third.Id];
        // The board may hold other tests' players, so it is cut down to ours, which keeps its
        // order: 500 first, then the two at 120 in the order they got there.
        Assert.Equal([second.Id, first.Id, third.Id], board.Select(row => row.userid!).Where(ours.Contains));
        LeaderboardEntry mine = board.Single(row => row.userid == first.Id);
        Assert.Equal(120, mine.trophies);
        // The nickname comes back HTML-escaped, so "&" reads as "&amp;".
        Assert.Equal("Tom &amp; Co", Json.Read<LeaderboardEntry.LeaderboardData>(mine.leaderboarddata!).Nickname);
        Assert.Equal("[]", seasons.Server.Send($"/leaderboard/v1/leaderboard?UserId={first.Id}&LeaderboardType=TopGuilds", token: first.Token).Text);
    }

    // A stand-in bot that won its trophies against a player is the computer, not a player of the season.
    [Fact]
    public void AStandInBotsTrophiesKeepItOffTheBoard()
    {
        var player = seasons.SignUp("Wren");
        seasons.AddTrophies(player.Id, player.Token, 30);
        var (bot, _) = seasons.Server.Get<BotAccounts>().Create();
        seasons.Server.Edit(bot, record =>
        {
            // 60 is above the player's 30, so a low rank can't explain the bot's missing row.
            record.Trophies = 60;
            seasons.Server.Get<Seasons>().Changed(record, 0);
        });

        var board = seasons.Board(player.Id, player.Token);

        Assert.Contains(board, row => row.userid == player.Id);
        Assert.DoesNotContain(board, row => row.userid == bot);
    }

    [Fact]
    public void TheLogInCarriesTheSeasonAndTheRecordOfEachTrophyChange()
    {
        var (id, token) = seasons.SignUp();
        seasons.AddTrophies(id, token, 50);

        IntermediateLoginResult reply = seasons.LogIn(id);

        Assert.Equal(seasons.Season.StartMs, reply.SeasonStartMs);
        Assert.Equal(TimeSpan.FromDays(28).TotalMilliseconds, reply.SeasonEndMs - reply.SeasonStartMs);
        var stats = Json.Read<LeaderboardStats>(reply.InternalStats![LeaderboardManager.INTERNAL_STAT_LEADERBOARD]);
        Assert.Equal(reply.SeasonStartMs, stats.MostRecentSeason);
        Assert.Equal(50, stats.TrophyHistory[reply.SeasonStartMs]);
    }

    [Fact]
    public void ADivisionPaysItsCacheTheFirstTimeItIsReachedInASeason()
    {
        var (id, token) = seasons.SignUp();
        seasons.AddTrophies(id, token, 20);
        Assert.Empty(seasons.Caches(id, InventoryItem.SourceType.DivisionIncreaseCacheReward));

        // The totals run 20, 40, 140, 40, 140, 440. Falling back to 40 and climbing to 140 again
        // must not pay a second time.
        seasons.AddTrophies(id, token, 20);
        seasons.AddTrophies(id, token, 100);
        seasons.AddTrophies(id, token, -100);
        seasons.AddTrophies(id, token, 100);
        seasons.AddTrophies(id, token, 300);

        Assert.Equal(["UpBronze", "UpSilver"], seasons.Caches(id, InventoryItem.SourceType.DivisionIncreaseCacheReward).Select(item => item.item));
    }

    [Fact]
    public void AnEndedSeasonIsSettledOnceAtTheNextContactAndLeavesTheBoard()
    {
        var (id, token) = seasons.SignUp();
        seasons.AddTrophies(id, token, 320);
        long ended = seasons.Season.StartMs;
        var (other, _) = seasons.SignUp();

        seasons.Server.MoveClock(TimeSpan.FromDays(28));
        // The board is read before the ended player makes contact, so leaving it can't depend on
        // that player's settlement.
        Assert.DoesNotContain(seasons.Board(other, seasons.LogIn(other).Authentication!), row => row.userid == id);
        IntermediateLoginResult reply = seasons.LogIn(id);
        // Two more contacts, which must not pay the season's cache again.
        seasons.LogIn(id);
        seasons.AddTrophies(id, reply.Authentication!, 0);

        Assert.Equal(["SeasonSilver"], seasons.Caches(id, InventoryItem.SourceType.DivisionCacheReward).Select(item => item.item));
        // Settling lowers the trophies from 320 to 250, while the history keeps 320 under the
        // ended season's start.
        Assert.Equal(250, seasons.Server.Players.Get(id).Trophies);
        var stats = Json.Read<LeaderboardStats>(reply.InternalStats![LeaderboardManager.INTERNAL_STAT_LEADERBOARD]);
        Assert.Equal(ended, stats.MostRecentSeason);
        Assert.Equal(320, stats.TrophyHistory[ended]);
    }
}
