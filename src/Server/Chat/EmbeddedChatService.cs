using System.Net;
using System.Net.Sockets;
using System.Xml.Linq;
using Game.Social;

namespace Server;

/// <summary>
/// The server's own small chat service: plain streams, a log-in by the player's token, and the world and guild rooms. Each
/// session reads and writes on its own, asynchronously; one that breaks the protocol, or does not take its bytes, is ended,
/// and the others go on. A room goes away with its last occupant; a guild's room keeps its history for the guild's return.
/// </summary>
public sealed partial class EmbeddedChatService : IDisposable
{
    public const int MaxStanzaBytes = 16 * 1024;
    public const int HistoryLength = 20;

    private readonly ServerOptions _options;
    private readonly Tokens _tokens;
    private readonly ChatRooms _rules;
    private readonly ChatRoles _roles;
    private readonly PlayerStore _players;
    private readonly TcpListener _listener;
    private readonly Lock _lock = new();
    private readonly List<EmbeddedChatSession> _sessions = [];
    private readonly Dictionary<string, EmbeddedChatRoom> _rooms = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, List<System.Xml.Linq.XElement>> _guildHistories = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, ChatSendAllowance> _allowances = new(StringComparer.Ordinal);
    private readonly Lock _addressLock = new();
    private readonly Dictionary<IPAddress, int> _perAddress = [];
    private readonly Dictionary<EmbeddedChatSession, IPAddress> _addresses = [];
    private volatile bool _stopped;

    public EmbeddedChatService(ServerOptions options, Tokens tokens, ChatRooms rules, ChatRoles roles, PlayerStore players, IPAddress address)
    {
        (_options, _tokens, _rules, _roles, _players) = (options, tokens, rules, roles, players);
        _listener = new TcpListener(address, options.Chat.Port);
        _listener.Start();
        _ = AcceptAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Domain => _options.Chat.Domain;

    public string RoomDomain => "rooms." + _options.Chat.Domain;

    /// <summary>How many rooms the service holds now.</summary>
    public int RoomCount
    {
        get
        {
            lock (_lock)
                return _rooms.Count;
        }
    }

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

    /// <summary>Whether the token is the user's own, and their account is still there.</summary>
    internal bool Verifies(string user, string token) =>
        _tokens.Verify(token) is { } player && string.Equals(player, user, StringComparison.Ordinal) && _players.Exists(player);

    /// <summary>
    /// What a player may not write: the mutes of their role as the server holds it now, which a token issued before a change
    /// of role no longer tells.
    /// </summary>
    internal ChatMutes MutesOf(string playerId) => ChatMutes.FromRole(_roles.RoleOf(playerId));

    /// <summary>Ends every session of the player at once, as their account is gone; the rooms see them go.</summary>
    public void EndSessions(string playerId)
    {
        foreach (EmbeddedChatSession session in SessionsOf(playerId))
            session.EndWith("not-authorized");
    }

    /// <summary>Holds the player's open sessions to these mutes from their next line on.</summary>
    public void SetMutes(string playerId, ChatMutes mutes)
    {
        foreach (EmbeddedChatSession session in SessionsOf(playerId))
            session.Mutes = mutes;
    }

    /// <summary>
    /// Takes the player out of the room at once, every session of theirs, as a kick does: they are told, the others see them go,
    /// and nothing said there after reaches them. The last line, if any, goes to the room in their name just before, and stays in
    /// its history. A guild's room whose guild has ended forgets its history.
    /// </summary>
    public void Evict(string playerId, string roomId, bool roomEnded, ChatLine? lastLine = null)
    {
        lock (_lock)
        {
            if (_rooms.GetValueOrDefault(roomId) is { } room)
            {
                List<EmbeddedChatSession> theirs = [.. room.Sessions.Where(session => string.Equals(session.User, playerId, StringComparison.Ordinal))];
                if (lastLine is not null && theirs.Count > 0 && room.NickOf(theirs[0]) is { } nick)
                {
                    PostLocked(room, nick, new XElement(XmppNames.Client + "message", new XAttribute("type", "groupchat"),
                        new XElement(XmppNames.Client + "subject", lastLine.Subject), new XElement(XmppNames.Client + "body", lastLine.Body)));
                }

                foreach (EmbeddedChatSession session in theirs)
                    ExitLocked(room, session, kicked: true);
            }

            if (roomEnded)
                _guildHistories.Remove(roomId);
        }
    }

    private List<EmbeddedChatSession> SessionsOf(string playerId)
    {
        lock (_lock)
            return [.. _sessions.Where(session => string.Equals(session.User, playerId, StringComparison.Ordinal))];
    }

    internal void Ended(EmbeddedChatSession session)
    {
        lock (_lock)
        {
            if (!_sessions.Remove(session))
                return;
            foreach (EmbeddedChatRoom room in _rooms.Values.ToList())
                ExitLocked(room, session);
        }
    }

    /// <summary>Gives the session's place among its address's streams to the next, as soon as its socket closes.</summary>
    internal void Released(EmbeddedChatSession session)
    {
        lock (_addressLock)
        {
            if (_addresses.Remove(session, out IPAddress? address) && --_perAddress[address] == 0)
                _perAddress.Remove(address);
        }
    }

    private async Task AcceptAsync()
    {
        while (!_stopped)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync().ConfigureAwait(false);
            }
            catch (Exception stopped) when (stopped is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                if (_stopped)
                    return;
                continue;
            }

            var session = new EmbeddedChatSession(this, socket, _options.Chat, _options.Clock);
            if (!Admit(session, socket))
            {
                socket.Dispose();
                continue;
            }

            session.Start();
        }
    }

    // One address holds only so many streams at a time; the one over them is closed before it says anything.
    private bool Admit(EmbeddedChatSession session, Socket socket)
    {
        IPAddress address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        lock (_addressLock)
        {
            int open = _perAddress.GetValueOrDefault(address);
            if (open >= _options.Chat.ConnectionsPerAddress)
                return false;
            _perAddress[address] = open + 1;
            _addresses[session] = address;
        }

        lock (_lock)
            _sessions.Add(session);
        return true;
    }
}
