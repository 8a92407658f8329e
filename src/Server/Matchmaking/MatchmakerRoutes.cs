using System.Net;
using Game.Match;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// The cloud matchmaker: joins of its queues, each held until a match is found, their cancel, and the list of echo nodes that time
/// the way to the battle servers. Every join answers a little before the game would give up on it.
/// </summary>
public sealed class MatchmakerRoutes(CloudMatchmaker matchmaker, EchoNode echo, PlayerStore players, GuildStore guilds, GuildChallenges challenges) : IRoutes
{
    private const string GameField = "Game";
    private const int MaxCodeLength = 64;
    private static readonly TimeSpan s_answerMargin = TimeSpan.FromSeconds(5);

    public string ServerKey => NetworkConfig.CLOUD_MATCHMAKER_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get(GamePath.Of<GetEchoNodesNetworkOp>(), call => new[] { $"{ReplyAddress(call)}:{echo.Port}" }).Public();
        routes.Add(HttpMethods.Post, GamePath.Of<RequestCasualCloudMatchOp>(), call => JoinAsync(call, CloudQueue.Casual, 60));
        routes.Add(HttpMethods.Post, GamePath.Of<RequestAICloudMatchOp>(), call => JoinAsync(call, CloudQueue.AI, 60));
        routes.Add(HttpMethods.Post, GamePath.Of<RequestRankedCloudMatchOp>(), call => JoinAsync(call, CloudQueue.Ranked, 90));
        routes.Add(HttpMethods.Post, GamePath.Of<RequestDirectCloudMatchOp>(), call => JoinAsync(call, CloudQueue.Direct, 30));
        routes.Post(GamePath.Of<CancelCloudMatchOp>(), call => new { cancelled = matchmaker.Cancel(Caller(call)) });
    }

    /// <summary>The address under which the caller reached this server, which also reaches its echo node and battle servers.</summary>
    private static string ReplyAddress(Call call) =>
        call.Context.Connection.LocalIpAddress is { } local ? (local.IsIPv4MappedToIPv6 ? local.MapToIPv4() : local).ToString() : IPAddress.Loopback.ToString();

    private static string Caller(Call call)
    {
        if (call.Text(GameField) != Game.App.Mirovan.GAME)
            throw RefusalException.BadRequest("The join is for another game.");
        return call.NamedPlayer("Userid");
    }

    private async Task<object> JoinAsync(Call call, CloudQueue queue, int gameTimeoutSecs)
    {
        string userId = Caller(call);
        bool direct = queue == CloudQueue.Direct;
        string[] options = direct ? (call.OptionalText("OptionFlags") ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries) : [];
        var join = new CloudJoin(userId, queue, direct ? null : call.OptionalText("MatchCode", MaxCodeLength), ReplyAddress(call), Participant(call, userId))
        {
            OpponentId = direct ? Opponent(userId, call.Text("OpponentId")) : null,
            Map = direct ? call.OptionalText("Map") : null,
            Friendly = options.Contains(nameof(MatchOptionFlags.NO_REWARDS), StringComparer.Ordinal),
        };
        if (join.OpponentId == userId)
            throw RefusalException.BadRequest("A player cannot be their own opponent.");

        return await matchmaker.JoinAsync(join, TimeSpan.FromSeconds(gameTimeoutSecs) - s_answerMargin, call.Context.RequestAborted);
    }

    // A direct join names the other player, or, from a guild challenge's accepter, the challenge: then the other player is its
    // issuer, as the guild's room tells it.
    private string Opponent(string userId, string named)
    {
        if (players.Exists(named))
            return named;

        string? issuer;
        try
        {
            issuer = challenges.IssuerAcceptedBy(named, userId);
        }
        catch (IOException unreached)
        {
            throw new RefusalException(StatusCodes.Status503ServiceUnavailable, $"The guild's challenges could not be read: {unreached.Message}");
        }

        return issuer ?? throw RefusalException.Forbidden("There is no such player, nor a challenge of the player's guild that the player accepted.");
    }

    // What the other player is shown, and the battle server is given, of this one: the profile, the guild that the player is in
    // now, and the dropship brought. The join still carries a guild of the game's own telling, which is not taken.
    private MatchingService.MatchParticipantInfo Participant(Call call, string userId)
    {
        Player player = players.Get(userId);
        Game.Social.GuildProfile? guild = guilds.GuildIdOf(userId) is { } guildId ? guilds.Find(guildId) : null;
        string? dropshipId = call.OptionalText("Dropship");
        DropshipConfiguration? dropship = player.Dropships.Find(candidate => candidate.ID == dropshipId) ?? player.Dropships.FirstOrDefault();
        IEnumerable<string> cards = dropship is null ? [] : [.. dropship.PilotIDs ?? [], .. dropship.GrandarIDs ?? [], .. dropship.BurnCardIDs ?? []];
        return new MatchingService.MatchParticipantInfo
        {
            UserID = player.Id,
            DisplayName = player.DisplayName,
            AvatarID = player.AvatarId,
            GuildID = guild?.id ?? "",
            GuildName = guild?.name ?? "",
            GuildIconID = guild?.avatarId ?? "",
            UserLevel = player.Level,
            TrophyCt = player.Trophies,
            EloRating = player.EloRating,
            MMRRating = player.EloRating,
            Dropship = dropship,
            DropshipRoster = [.. cards.Select(player.FindCard).OfType<SquadMember>()],
        };
    }
}
