namespace Server;

/// <summary>Tells the game the chat's domains and where its service listens, under the host by which the game reached this server.</summary>
public sealed class ChatConfigSection(ChatHost chat) : IGameConfigSection
{
    // The server answers before its chat service has started, which Prosody makes take seconds; a game that asks meanwhile waits
    // for the address rather than going without one.
    private static readonly TimeSpan s_startPatience = TimeSpan.FromSeconds(20);

    public void AddTo(GameConfig config, Call call)
    {
        Dictionary<string, string> urls = config.NetConfig!.URLs ??= [];
        urls[NetworkConfig.CHAT_USER_SERVER] = chat.Domain;
        urls[NetworkConfig.CHAT_ROOM_SERVER] = chat.RoomDomain;
        if (chat.AwaitStart(s_startPatience) && chat.Endpoint(call.Context.Request.Host.Host) is { } endpoint)
            urls[NetworkConfig.CHAT_CONNECT_SERVER] = $"tcp://{(endpoint.Host.Contains(':') ? $"[{endpoint.Host}]" : endpoint.Host)}:{endpoint.Port}";
    }
}
