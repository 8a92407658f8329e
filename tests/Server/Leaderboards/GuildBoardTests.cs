/*
 * Checks that the leaderboards reflect guilds, levels and trophies as they stand at the moment of
 * reading. Two helpers share one TestServer: SeasonServer creates and owns it, and GuildServer
 * adds insignias and guild calls on top. A test places players with Ranked, changes a guild or a
 * stored player, and reads the board again through Rows or GuildBoard. The details of a row are
 * JSON held as a string inside the JSON reply, so they take a second read.
 */
using System.Net;
using Game.Meta;

namespace Server.Tests;

/// <summary>The boards as guilds change under them: what a row shows is the player or guild as they are when the board is read.</summary>
public sealed class GuildBoardTests : IDisposable
{
    private readonly SeasonServer _seasons = new();
    private readonly GuildServer _guilds;

    /// <summary>
    /// With a server passed in, GuildServer only borrows it, which is why Dispose ends _seasons
    /// alone.
    /// </summary>
    public GuildBoardTests() => _guilds = new GuildServer(_seasons.Server);

    public void Dispose() => _seasons.Dispose();

    [Fact]
    public void ARowShowsThePlayersGuildAndLevelAsTheyAreWhenTheBoardIsRead()
    {
        var leader = Ranked(300);
        var member = Ranked(200);
        var loner = Ranked(100);
        string guild = _guilds.Found(leader, GuildServer.Form("Tom & Co"));
        _guilds.Join(member, guild);
        // Comes after the last trophy change, so a row saved at that change would show an older
        // level than 7.
        _seasons.Server.Edit(member.Id, player => player.Level = 7);

        Dictionary<string, LeaderboardEntry.LeaderboardData> rows = Rows(loner);
        Assert.Equal(("Tom & Co", GuildServer.Insignia), (rows[leader.Id].GuildName, rows[leader.Id].GuildIcon));
        Assert.Equal(("Tom & Co", GuildServer.Insignia, 7), (rows[member.Id].GuildName, rows[member.Id].GuildIcon, rows[member.Id].UserLevel));
        // A player without a guild gets empty strings, not null.
        Assert.Equal(("", ""), (rows[loner.Id].GuildName, rows[loner.Id].GuildIcon));

        // The member leaves by naming itself as the target. No trophies move in between, so the
        // next read must notice the departure without them.
        Assert.Equal(HttpStatusCode.OK, _guilds.Send(HttpMethod.Delete, $"/guild/guilds/{member.Id}/{guild}/members/{member.Id}", member.Token).Status);
        Assert.Equal("", Rows(loner)[member.Id].GuildName);
    }

    [Fact]
    public void TheBoardOfGuildsRanksGuildsByTheTrophiesTheirMembersHoldNow()
    {
        var first = Ranked(100);
        var second = Ranked(150);
        var third = Ranked(200);
        string pair = _guilds.Found(first, GuildServer.Form("Pair"));
        _guilds.Join(second, pair);
        string single = _guilds.Found(third, GuildServer.Form("Single"));

        // The pair's 100 and 150 add up to 250 and beat the single member's 200, although that
        // member leads both of them as a player. In these rows userid holds the guild's id.
        Assert.Equal([(pair, 250), (single, 200)], GuildBoard(first).Select(row => (row.userid!, row.trophies)));

        // Trophies paid outside a ranked change still count, for the guild sums what its members hold.
        _seasons.Server.Edit(third.Id, player => player.Trophies = 400);
        // The same reader asks again, and 400 now passes 250, so the order must turn round.
        List<LeaderboardEntry> board = GuildBoard(first);
        Assert.Equal([(single, 400), (pair, 250)], board.Select(row => (row.userid!, row.trophies)));
        var data = Json.Read<LeaderboardEntry.LeaderboardData>(board[0].leaderboarddata!);
        // A guild's row carries its name twice, as Nickname and as GuildName.
        Assert.Equal(("Single", "Single", GuildServer.Insignia), (data.Nickname, data.GuildName, data.GuildIcon));
    }

    [Fact]
    public void TheBoardOfGuildsAsksForTheReadersOwnToken()
    {
        var reader = Ranked(0);
        var other = Ranked(0);
        string path = $"/leaderboard/v1/leaderboard?UserId={reader.Id}&LeaderboardType=TopGuilds";
        Assert.Equal(HttpStatusCode.Unauthorized, _seasons.Server.Send(path).Status);
        Assert.Equal(HttpStatusCode.Forbidden, _seasons.Server.Send(path, token: other.Token).Status);
        // The reader's own token is right here, so the refusal comes from the board type: Guilds
        // is not accepted where TopGuilds is.
        Assert.Equal(HttpStatusCode.BadRequest, _seasons.Server.Send($"/leaderboard/v1/leaderboard?UserId={reader.Id}&LeaderboardType=Guilds", token: reader.Token).Status);
    }

    /// <summary>
    /// Trophies go through the server's route, which also moves the clock on by a second. The level
    /// is then set to 2, since a new player starts at 1, below what guilds ask for.
    /// </summary>
    private (string Id, string Token) Ranked(int trophies)
    {
        var player = _seasons.SignUp();
        _seasons.AddTrophies(player.Id, player.Token, trophies);
        _seasons.Server.Edit(player.Id, stored => stored.Level = 2);
        return player;
    }

    /// <summary>
    /// Keyed by player id; ToDictionary throws on a repeated key, so a player listed twice fails
    /// the test as well.
    /// </summary>
    private Dictionary<string, LeaderboardEntry.LeaderboardData> Rows((string Id, string Token) reader) =>
        _seasons.Board(reader.Id, reader.Token).ToDictionary(row => row.userid!, row => Json.Read<LeaderboardEntry.LeaderboardData>(row.leaderboarddata!));

    private List<LeaderboardEntry> GuildBoard((string Id, string Token) reader)
    {
        var (status, text) = _seasons.Server.Send($"/leaderboard/v1/leaderboard?UserId={reader.Id}&LeaderboardType=TopGuilds", token: reader.Token);
        Assert.Equal(HttpStatusCode.OK, status);
        return Json.Read<List<LeaderboardEntry>>(text);
    }
}
