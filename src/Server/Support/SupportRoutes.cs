using Game.Platform;

namespace Server;

/// <summary>The token's own player's conversation with the help desk, and the developers' stand-in for its agents.</summary>
public sealed class SupportRoutes(Conversations conversations, PlayerStore players) : IRoutes
{
    public const int MaxMessageLength = 1000;

    /// <summary>As many of the game log's last characters as a message may carry.</summary>
    public const int MaxLogLength = 16 << 10;

    private const int MaxMetaLength = 4000;

    // A character takes up to nine in the form's encoding: three bytes of UTF-8, each written as %XX.
    private const int MaxSendBytes = 9 * (MaxLogLength + MaxMessageLength + MaxMetaLength);

    public string ServerKey => NetworkConfig.SUPPORT_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post(GamePath.Of<SendSupportMessageOp>(), Send).WithBodyLimit(MaxSendBytes);
        routes.Get(GamePath.Of<GetSupportConversationOp>(), call => conversations.Of(call.PlayerId));
        routes.Post(GamePath.Of<ReadSupportConversationOp>(), call =>
        {
            conversations.MarkRead(call.PlayerId);
            return conversations.Of(call.PlayerId);
        });
        routes.Post("/v1/dev/reply", Reply);
    }

    private object Send(Call call)
    {
        string text = MessageOf(call);
        string meta = SupportMeta.Keep(call.OptionalText("Meta", MaxMetaLength));
        string log = WithoutNul(call.OptionalText("Log", MaxLogLength) ?? "", "Log");
        conversations.Add(call.PlayerId, Conversations.FromPlayer, text, meta, log);
        return conversations.Of(call.PlayerId);
    }

    private static string MessageOf(Call call)
    {
        string text = call.Text("Message", MaxMessageLength).Trim();
        if (text.Length == 0)
            throw RefusalException.BadRequest("Message is empty.");
        return WithoutNul(text, "Message");
    }

    // A NUL ends the text for many of the programs that read the conversation after the server, which would show it cut short.
    private static string WithoutNul(string text, string field) =>
        text.Contains('\0') ? throw RefusalException.BadRequest($"{field} cannot hold a NUL character.") : text;

    private object Reply(Call call)
    {
        call.RequireDeveloper();
        string playerId = call.Text("UserID");
        if (!players.Exists(playerId))
            throw RefusalException.NotFound("There is no such player.");
        string text = MessageOf(call);
        conversations.Add(playerId, Conversations.FromAgent, text, "{}");
        return conversations.Of(playerId);
    }
}
