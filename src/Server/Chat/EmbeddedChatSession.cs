using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Game.Social;

namespace Server;

/// <summary>One client stream of the embedded service, read on its own thread.</summary>
internal sealed partial class EmbeddedChatSession(EmbeddedChatService service, Socket socket)
{
    private static readonly TimeSpan s_sendPatience = TimeSpan.FromSeconds(5);

    private readonly Lock _writeLock = new();
    private readonly NetworkStream _stream = new(socket, ownsSocket: true);
    private volatile bool _closed;

    /// <summary>The logged-in player's id; empty before the log-in.</summary>
    public string User { get; private set; } = "";

    /// <summary>The bound address; empty before binding.</summary>
    public string FullJid { get; private set; } = "";

    public void Start()
    {
        socket.NoDelay = true;
        socket.SendTimeout = (int)s_sendPatience.TotalMilliseconds;
        service.Opened(this);
        new Thread(Run) { IsBackground = true, Name = "Chat session" }.Start();
    }

    public void Send(XElement stanza) => SendText(XmppNames.Write(stanza));

    public void Close()
    {
        if (_closed)
            return;

        _closed = true;
        SendText(XmppNames.StreamFooter);
        _stream.Dispose();
    }

    private void SendText(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        lock (_writeLock)
        {
            try
            {
                _stream.Write(bytes);
            }
            catch (Exception gone) when (gone is IOException or ObjectDisposedException or SocketException)
            {
                // The reader thread sees the same end and closes the session.
            }
        }
    }

    private void Run()
    {
        var reader = new XmppStanzaReader(_stream, EmbeddedChatService.MaxStanzaBytes);
        try
        {
            if (Negotiate(reader))
                Serve(reader);
        }
        catch (XmppStreamException broken)
        {
            SendText($"<stream:error><{broken.Condition} xmlns='urn:ietf:params:xml:ns:xmpp-streams'/></stream:error>");
        }
        catch (Exception gone) when (gone is IOException or ObjectDisposedException or SocketException)
        {
            // The client went away: the session ends as it does when the client closes the stream.
        }
        finally
        {
            service.Ended(this);
            Close();
        }
    }

    private bool Negotiate(XmppStanzaReader reader)
    {
        if (!OpenStream(reader, "<mechanisms xmlns='urn:ietf:params:xml:ns:xmpp-sasl'><mechanism>PLAIN</mechanism></mechanisms>"))
            return false;

        XElement? auth = reader.Read();
        if (auth?.Name != XmppNames.Sasl + "auth" || (string?)auth.Attribute("mechanism") != "PLAIN" || !LogIn(auth.Value))
        {
            SendText("<failure xmlns='urn:ietf:params:xml:ns:xmpp-sasl'><not-authorized/></failure>");
            return false;
        }

        SendText("<success xmlns='urn:ietf:params:xml:ns:xmpp-sasl'/>");
        if (!OpenStream(reader, "<bind xmlns='urn:ietf:params:xml:ns:xmpp-bind'/>"))
            return false;

        XElement? bind = reader.Read();
        if (bind?.Name != XmppNames.Client + "iq" || bind.Element(XmppNames.Bind + "bind") is not { } request)
            return false;

        string resource = (string?)request.Element(XmppNames.Bind + "resource") is { Length: > 0 and <= 64 } asked && !asked.Contains('/')
            ? asked
            : RandomNumberGenerator.GetHexString(12, lowercase: true);
        FullJid = $"{User}@{service.Domain}/{resource}";
        Send(new XElement("iq", new XAttribute("type", "result"), new XAttribute("id", (string?)bind.Attribute("id") ?? ""),
            new XElement(XmppNames.Bind + "bind", new XElement(XmppNames.Bind + "jid", FullJid))));
        return true;
    }

    private bool OpenStream(XmppStanzaReader reader, string features)
    {
        reader.Restart();
        if (reader.Read() is null || reader.Header is null)
            return false;

        string id = RandomNumberGenerator.GetHexString(16, lowercase: true);
        SendText(XmppNames.StreamHeader(service.Domain, null, id) + $"<stream:features>{features}</stream:features>");
        return true;
    }

    private bool LogIn(string encoded)
    {
        byte[] bytes = new byte[encoded.Length];
        if (!Convert.TryFromBase64String(encoded.Trim(), bytes, out int length))
            return false;

        string[] parts = Encoding.UTF8.GetString(bytes, 0, length).Split('\0');
        if (parts is not [string authorization, string user, string token] || user.Length == 0
            || authorization.Length > 0 && authorization != user && authorization != $"{user}@{service.Domain}" || !service.Verifies(user, token))
            return false;

        User = user;
        return true;
    }
}
