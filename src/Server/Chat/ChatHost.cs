using System.Net;
using Game.Social;

namespace Server;

/// <summary>Runs the chat service that the options name, from the server's start to its end, and knows where it listens.</summary>
[Service]
public sealed class ChatHost(ServerOptions options, Tokens tokens, ChatRooms rooms, ChatRoles roles, PlayerStore players) : IDisposable
{
    private readonly ManualResetEventSlim _started = new();
    private EmbeddedChatService? _embedded;
    private ProsodyChat? _prosody;

    public string Domain => options.Chat.Domain;

    public string RoomDomain => "rooms." + options.Chat.Domain;

    /// <summary>The embedded service, when that is the one running.</summary>
    public EmbeddedChatService? Embedded => _embedded;

    /// <summary>The certificate a game must trust to reach the Prosody child, which has a self-signed one; null for the others.</summary>
    public string? CertificateFile => _prosody?.CertificateFile;

    /// <summary>Starts the service; the server's own address is where an outside service asks its questions.</summary>
    public void Start(string serverUrl)
    {
        try
        {
            IPAddress address = InterfaceOf(options.Urls);
            switch (options.Chat.Mode)
            {
                case ChatMode.Embedded:
                    _embedded = new EmbeddedChatService(options, tokens, rooms, roles, players, address);
                    break;
                case ChatMode.Prosody:
                    _prosody = ProsodyChat.Start(options, serverUrl);
                    break;
            }

            roles.Changed += RoleChanged;
        }
        finally
        {
            _started.Set();
        }
    }

    /// <summary>
    /// Waits at most so long for <see cref="Start"/>, which the server calls once it answers requests; true when it has run, whether
    /// or not a service came of it.
    /// </summary>
    public bool AwaitStart(TimeSpan patience) => _started.Wait(patience);

    /// <summary>Host and port for a caller that reached this server under a host name; null while no service runs.</summary>
    public (string Host, int Port)? Endpoint(string callerHost) => options.Chat.Mode switch
    {
        ChatMode.Embedded when _embedded is not null => (callerHost, _embedded.Port),
        ChatMode.Prosody when _prosody is not null => ("127.0.0.1", _prosody.Port),
        ChatMode.External => (options.Chat.ExternalHost, options.Chat.ExternalPort),
        _ => null,
    };

    /// <summary>
    /// Takes a player out of a room at once, on whichever service the server runs; an outside one is not ours to order. A last
    /// line, if given, is posted there in the player's name just before, when they are in the room.
    /// </summary>
    public void Evict(string playerId, string roomId, bool roomEnded, ChatLine? lastLine = null)
    {
        _embedded?.Evict(playerId, roomId, roomEnded, lastLine);
        _prosody?.Evict(playerId, roomId, roomEnded, lastLine);
    }

    /// <summary>The history that a room hands a player who enters it, oldest first; none from an outside service.</summary>
    /// <exception cref="IOException">Prosody did not answer.</exception>
    public IReadOnlyList<ChatRoomLine> RoomLines(string roomId) => _embedded?.RoomLines(roomId) ?? _prosody?.RoomLines(roomId) ?? [];

    /// <summary>Ends every chat session of a player whose account is gone, on whichever service the server runs.</summary>
    public void EndSessions(string playerId)
    {
        _embedded?.EndSessions(playerId);
        _prosody?.EndSessions(playerId);
    }

    // A change of role binds the player's open sessions at once, not only those of their next token.
    private void RoleChanged(string playerId)
    {
        ChatMutes mutes = ChatMutes.FromRole(roles.RoleOf(playerId));
        _embedded?.SetMutes(playerId, mutes);
        _prosody?.SetMutes(playerId, mutes);
    }

    public void Dispose()
    {
        roles.Changed -= RoleChanged;
        _embedded?.Dispose();
        _prosody?.Dispose();
        _started.Set();
    }

    /// <summary>The interface of the first address the server listens on.</summary>
    public static IPAddress InterfaceOf(string urls)
    {
        string first = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
        if (!Uri.TryCreate(first.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out Uri? uri))
            return IPAddress.Loopback;
        if (uri.IsLoopback && !IPAddress.TryParse(uri.Host, out _))
            return IPAddress.Loopback;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out IPAddress? ip) ? ip : IPAddress.Any;
    }
}
