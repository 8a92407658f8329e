namespace Server;

/// <summary>What an outside chat service asks with the player's token: whether the session is the player's, and a room theirs to enter.</summary>
public sealed class ChatRoutes(ChatRooms rooms) : IRoutes
{
    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get("/v1/chat/session", call => Envelope.Ok(call.NamedPlayer()));
        routes.Get("/v1/chat/room", call => rooms.MayEnter(call.NamedPlayer(), call.Text("Room"))
            ? Envelope.Ok(null)
            : throw RefusalException.Forbidden("The player may not enter this room."));
    }
}
