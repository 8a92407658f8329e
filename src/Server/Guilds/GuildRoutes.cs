using Game.Social;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// Finding, founding, editing, joining and leaving guilds, and the ranks of their members. Replies are the bare JSON that the
/// game reads; every right is checked against the server's own records of the guild and its members.
/// </summary>
public sealed partial class GuildRoutes(Database database, GuildStore guilds, GuildRules rules, PlayerStore players, TimeProvider clock, ChatHost chat) : IRoutes
{
    public const int MaxPageSize = 50;

    private const int MaxSearchLength = 64;

    public string ServerKey => NetworkConfig.GUILD_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get(GamePath.Of<FindGuildRequestOp>(), Search).Public();
        routes.Get(GamePath.Of<GetGuildInsigniaOp>(), _ => Page(rules.Insignias)).Public();
        routes.Get(GamePath.Of<CurrentGuildRequestOp>(), call => guilds.GuildIdOf(call.Text("playerId")) is { } id ? Existing(id) : NoGuild());
        routes.Get(GamePath.Of<GuildProfileRequestOp>(), call => Existing(call.Text("guildId")));
        routes.Post(GamePath.Of<GuildProfileCreateOp>(), Found);
        routes.Add(HttpMethods.Put, GamePath.Of<GuildProfileUpdateOp>(), call => Task.FromResult<object>(Edit(call)));
        routes.Post(GamePath.Of<GuildJoinRequestOp>(), Join);
        routes.Add(HttpMethods.Delete, GamePath.Of<GuildKickLeaveRequestOp>(), call => Task.FromResult(Remove(call)));
        routes.Add(HttpMethods.Put, GamePath.Of<GuildMemberModifyRankOp>(), call => Task.FromResult<object>(ChangeRank(call)));
    }

    private static RefusalException Conflict(string message) => new(StatusCodes.Status409Conflict, message);

    // An empty body is how the game learns that a player has no guild; "{}" would read as a guild.
    private static IResult NoGuild() => Results.Text("", "application/json");

    private static GuildPage<T> Page<T>(List<T> rows) => new()
    {
        content = rows,
        first = true,
        last = true,
        totalPages = 1,
        totalElements = rows.Count,
        size = rows.Count,
        number = 0,
        sort = "",
        numberOfElements = rows.Count,
    };

    private GuildPage<GuildProfile> Search(Call call)
    {
        int size = Math.Clamp(call.Number("size", MaxPageSize), 1, MaxPageSize);
        int page = call.Number("page", 0, min: 0);
        return guilds.Search(call.OptionalText("search", MaxSearchLength) ?? "", call.OptionalText("locale") ?? "", page, size);
    }

    private GuildProfile Existing(string guildId) => guilds.Find(guildId) ?? throw RefusalException.NotFound("There is no such guild.");

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
