/*
 * Serves a player's inbox and pays out a message when it is consumed. Consume finds the copy,
 * marks it and pays it inside one players.Update callback, so the three steps work on the same
 * player.
 */
namespace Server;

/// <summary>The player's inbox, and consuming a message of it once.</summary>
public sealed class MessageRoutes(PlayerStore players, Inboxes inboxes, MessageGrants grants, ServerOptions options) : IRoutes
{
    public string ServerKey => NetworkConfig.MESSAGES_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get(GamePath.Of<RequestUserMessages>(), call => inboxes.Showing(players.Get(call.NamedPlayer("UserID"))));
        routes.Post(GamePath.Of<RequestConsumeMessage>(), Consume);
    }

    private RedemptionResult Consume(Call call)
    {
        string messageId = call.Text("MessageID");
        return players.Update(call.NamedPlayer("UserID"), player =>
        {
            DateTime now = options.Clock.GetUtcNow().UtcDateTime;
            if (inboxes.Of(player, now).Find(copy => copy.Message.uuid == messageId && copy.Holds(now)) is not { } copy)
                throw RefusalException.NotFound("There is no such message in the inbox.");
            // MarkConsumed has to run before Pay: a false result refuses too, so nothing is paid
            // unless this call did the marking.
            if (copy.Consumed || !inboxes.MarkConsumed(player, messageId))
                throw RefusalException.BadRequest("The message was consumed already.");

            return grants.Pay(player, copy.Message);
        });
    }
}
