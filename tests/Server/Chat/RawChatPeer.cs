using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using System.Xml.Linq;
using Game.Social;

namespace Server.Tests;

/// <summary>A hand-driven stream: logs in as the client would, then sends whatever bytes a test wants, broken ones too.</summary>
public sealed class RawChatPeer : IDisposable
{
    private readonly TcpClient _tcp = new();
    private readonly ChatConfiguration _config;
    private Stream _stream;
    private readonly XmppStanzaReader _reader;

    /// <param name="receiveBuffer">The socket's receive buffer, small for a peer that is to fall behind soon.</param>
    public RawChatPeer(ChatConfiguration config, int receiveBuffer = 0)
    {
        _config = config;
        if (receiveBuffer > 0)
            _tcp.ReceiveBufferSize = receiveBuffer;
        _tcp.Connect(config.Host, config.Port);
        _tcp.ReceiveTimeout = 15000;
        _stream = _tcp.GetStream();
        _reader = new XmppStanzaReader(_stream, 1 << 20);
    }

    /// <summary>Opens the stream, with TLS where offered; returns the log-in's answer, "success" or "failure".</summary>
    public string LogIn(string user, string token)
    {
        XElement features = Open();
        if (features.Element(XmppNames.Tls + "starttls") is not null)
        {
            Send("<starttls xmlns='urn:ietf:params:xml:ns:xmpp-tls'/>");
            Assert.Equal("proceed", _reader.Read()!.Name.LocalName);
            // The test trusts its own server's certificate.
            var tls = new SslStream(_stream, false, (_, _, _, _) => true);
            tls.AuthenticateAsClient(_config.Domain);
            _reader.Stream = _stream = tls;
            Open();
        }

        Send($"<auth xmlns='urn:ietf:params:xml:ns:xmpp-sasl' mechanism='PLAIN'>{Convert.ToBase64String(Encoding.UTF8.GetBytes($"\0{user}\0{token}"))}</auth>");
        string answer = _reader.Read()?.Name.LocalName ?? "closed";
        if (answer != "success")
            return answer;

        Open();
        Send("<iq type='set' id='b'><bind xmlns='urn:ietf:params:xml:ns:xmpp-bind'/></iq>");
        Assert.Equal("result", (string?)_reader.Read()!.Attribute("type"));
        return answer;
    }

    public void Send(string text) => Send(Encoding.UTF8.GetBytes(text));

    public void Send(byte[] bytes)
    {
        _stream.Write(bytes);
        _stream.Flush();
    }

    /// <summary>Reads until the service ends the stream, and returns what it said last.</summary>
    public XElement? ReadToEnd()
    {
        XElement? last = null;
        try
        {
            while (_reader.Read() is { } next)
                last = next;
        }
        catch (Exception ended) when (ended is IOException or XmppStreamException or ObjectDisposedException)
        {
        }

        return last;
    }

    /// <summary>The next stanza with this name.</summary>
    public XElement Next(string name)
    {
        while (true)
        {
            XElement next = _reader.Read() ?? throw new IOException("The stream ended.");
            if (next.Name.LocalName == name)
                return next;
        }
    }

    /// <summary>The next stanza with this name that the condition takes.</summary>
    public XElement Next(string name, Func<XElement, bool> wanted)
    {
        while (true)
        {
            XElement next = Next(name);
            if (wanted(next))
                return next;
        }
    }

    /// <summary>The answer to the iq with this id.</summary>
    public XElement Answer(string id)
    {
        while (true)
        {
            XElement iq = Next("iq");
            if ((string?)iq.Attribute("id") == id)
                return iq;
        }
    }

    public void Dispose() => _tcp.Dispose();

    private XElement Open()
    {
        _reader.Restart();
        Send(XmppNames.StreamHeader(null, _config.Domain, null));
        Assert.NotNull(_reader.Read());
        return _reader.Read()!;
    }
}
