using Game.Social;

namespace Server;

/// <summary>
/// What an outside chat service asks with the player's token: whether the session is the player's, and a room theirs to enter.
/// A developer server also lets a player take a chat role for their next tokens.
/// </summary>
public sealed class ChatRoutes(ChatRooms rooms, ChatRoles roles, TimeProvider clock) : IRoutes
{
    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes)
    {
        // The session's answer carries what the player's role forbids them to write, for the service to hold them to: the role
        // as it is now, which a token issued before a change of role no longer tells.
        routes.Get("/v1/chat/session", call =>
        {
            string player = call.NamedPlayer();
            ChatMutes mutes = ChatMutes.FromRole(roles.RoleOf(player));
            return Envelope.Ok(new SessionReply(player, mutes.All, mutes.Public));
        });
        // The entry carries the server's clock, in milliseconds, for the service to stamp its messages by: a developer may
        // have moved it away from the machine's.
        routes.Get("/v1/chat/room", call => rooms.MayEnter(call.NamedPlayer(), call.Text("Room"))
            ? Envelope.Ok(new EntryReply(clock.GetUtcNow().ToUnixTimeMilliseconds()))
            : throw RefusalException.Forbidden("The player may not enter this room."));
        routes.Post("/v1/dev/chatrole", SetRole);
    }

    // The role comes with the next token the player is given, at a log-in or a renewal, and binds their open chat sessions at once.
    private object SetRole(Call call)
    {
        call.RequireDeveloper();
        string role = call.Text("Role");
        if (!ChatRoles.Known.Contains(role, StringComparer.Ordinal))
            throw RefusalException.BadRequest($"Role must be one of {string.Join(", ", ChatRoles.Known)}.");

        roles.Set(call.PlayerId, role);
        return Envelope.Ok(null);
    }

    private sealed record EntryReply(long Now);

    private sealed record SessionReply(string PlayerId, bool AllMuted, bool PublicMuted);
}
