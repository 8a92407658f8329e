/*
 * Logs a bare XMPP client in over a socket and sends it into a room, as load for the chat
 * measurements. Enter connects, logs in and asks to join, all on the caller's thread, and starts
 * the background drain only then, because log-in reads the same stream and two readers would take
 * each other's bytes. Disposing the peer closes the socket, which also ends the drain. Silent
 * stands apart: it hands out a plain socket that its caller must dispose.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using System.Xml.Linq;
using Game.Social;

namespace Dev;

/// <summary>
/// A bench player that is no game client: it logs in by hand (with TLS where offered) and enters a room, then either drains
/// what the service sends without looking at it, or reads nothing at all.
/// </summary>
internal sealed class ChatCrowd : IDisposable
{
    private readonly TcpClient _tcp;
    private Stream _stream;

    private ChatCrowd(TcpClient tcp) => (_tcp, _stream) = (tcp, tcp.GetStream());

    /// <summary>A socket that connects and says nothing, from a loopback address of its own choosing.</summary>
    public static Socket Silent(IPAddress from, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system pick a free port, so many sockets can share one source address.
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, port);
        return socket;
    }

    public static ChatCrowd Enter(ChatConfiguration config, string roomAddress, bool reads)
    {
        var tcp = new TcpClient();
        // Set before connecting, the small buffer fills soon when nobody reads, so the service's
        // sends to this peer back up early.
        if (!reads)
            tcp.ReceiveBufferSize = 4096;
        tcp.Connect(config.Host, config.Port);
        var peer = new ChatCrowd(tcp);
        peer.LogIn(config);
        // The join is sent but its answer is not awaited; a caller that needs the peer present
        // must watch the room itself.
        peer.Send($"<presence to='{roomAddress}/{config.UserId}'><x xmlns='http://jabber.org/protocol/muc'/></presence>");
        if (reads)
            _ = peer.DrainAsync();
        return peer;
    }

    public void Send(string text)
    {
        lock (_tcp)
        {
            _stream.Write(Encoding.UTF8.GetBytes(text));
            _stream.Flush();
        }
    }

    public void Dispose() => _tcp.Dispose();

    private async Task DrainAsync()
    {
        // Nobody awaits this task, so the errors that a closed connection raises end it quietly
        // here.
        byte[] buffer = new byte[64 * 1024];
        try
        {
            while (await _stream.ReadAsync(buffer).ConfigureAwait(false) > 0)
            {
            }
        }
        catch (Exception ended) when (ended is IOException or ObjectDisposedException)
        {
        }
    }

    private void LogIn(ChatConfiguration config)
    {
        var reader = new XmppStanzaReader(_stream, 1 << 20);
        XElement features = Open(reader, config);
        if (features.Element(XmppNames.Tls + "starttls") is not null)
        {
            Send("<starttls xmlns='urn:ietf:params:xml:ns:xmpp-tls'/>");
            reader.Read();
            // The bench trusts its own server's certificate.
            var tls = new SslStream(_stream, false, (_, _, _, _) => true);
            tls.AuthenticateAsClient(config.Domain);
            // Reader and writer must move to TLS together, and the XMPP stream then starts over
            // with a new header.
            reader.Stream = _stream = tls;
            Open(reader, config);
        }

        // PLAIN joins an empty authorization identity, the user and the password with NUL bytes:
        // user "a" with password "b" gives \0a\0b before Base64.
        Send($"<auth xmlns='urn:ietf:params:xml:ns:xmpp-sasl' mechanism='PLAIN'>{Convert.ToBase64String(Encoding.UTF8.GetBytes($"\0{config.UserId}\0{config.Password}"))}</auth>");
        if (reader.Read()?.Name.LocalName != "success")
            throw new IOException("The bench player's log-in failed.");
        Open(reader, config);
        Send("<iq type='set' id='b'><bind xmlns='urn:ietf:params:xml:ns:xmpp-bind'/></iq>");
        if ((string?)reader.Read()?.Attribute("type") != "result")
            throw new IOException("The bench player's binding failed.");
    }

    private XElement Open(XmppStanzaReader reader, ChatConfiguration config)
    {
        // Runs at the start, after TLS and after authentication; the second element read is the
        // one returned, as the features.
        reader.Restart();
        Send(XmppNames.StreamHeader(null, config.Domain, null));
        reader.Read();
        return reader.Read() ?? throw new IOException("The chat service closed the stream.");
    }
}
