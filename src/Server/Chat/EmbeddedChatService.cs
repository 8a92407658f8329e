using System.Net;
using System.Net.Sockets;
using Game.Social;

namespace Server;

/// <summary>
/// The server's own small chat service: plain streams, a log-in by the player's token, and the world and guild rooms. Each
/// session reads on a thread of its own; one that breaks the protocol is ended, and the others go on.
/// </summary>
public sealed partial class EmbeddedChatService : IDisposable
{
    public const int MaxStanzaBytes = 16 * 1024;
    public const int HistoryLength = 20;

    private readonly ServerOptions _options;
    private readonly Tokens _tokens;
    private readonly ChatRooms _rules;
    private readonly TcpListener _listener;
    private readonly Lock _lock = new();
    private readonly List<EmbeddedChatSession> _sessions = [];
    private readonly Dictionary<string, EmbeddedChatRoom> _rooms = new(StringComparer.OrdinalIgnoreCase);
    private volatile bool _stopped;

    public EmbeddedChatService(ServerOptions options, Tokens tokens, ChatRooms rules, IPAddress address)
    {
        (_options, _tokens, _rules) = (options, tokens, rules);
        _listener = new TcpListener(address, options.Chat.Port);
        _listener.Start();
        new Thread(Accept) { IsBackground = true, Name = "Chat listener" }.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Domain => _options.Chat.Domain;

    public string RoomDomain => "rooms." + _options.Chat.Domain;

    public void Dispose()
    {
        _stopped = true;
        _listener.Stop();
        EmbeddedChatSession[] open;
        lock (_lock)
            open = [.. _sessions];
        foreach (EmbeddedChatSession session in open)
            session.Close();
    }

    /// <summary>The player whose token this is, if it is the user's own.</summary>
    internal bool Verifies(string user, string token) => _tokens.Verify(token) is { } player && string.Equals(player, user, StringComparison.Ordinal);

    internal void Opened(EmbeddedChatSession session)
    {
        lock (_lock)
            _sessions.Add(session);
    }

    internal void Ended(EmbeddedChatSession session)
    {
        lock (_lock)
        {
            _sessions.Remove(session);
            foreach (EmbeddedChatRoom room in _rooms.Values.ToList())
                ExitLocked(room, session);
        }
    }

    private void Accept()
    {
        while (!_stopped)
        {
            try
            {
                Socket socket = _listener.AcceptSocket();
                new EmbeddedChatSession(this, socket).Start();
            }
            catch (Exception stopped) when (stopped is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                if (_stopped)
                    return;
            }
        }
    }
}
