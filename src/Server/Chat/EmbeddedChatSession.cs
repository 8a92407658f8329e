using System.Buffers;
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using Game.Social;

namespace Server;

/// <summary>
/// One client stream of the embedded service. It reads and writes asynchronously, so that a quiet stream holds no thread.
/// What the service sends it waits in its own bounded queue for its own writer: a client that does not take its bytes fills
/// only that queue, and its session ends when the queue overflows or a write has waited too long; nobody else waits for it.
/// </summary>
internal sealed partial class EmbeddedChatSession(EmbeddedChatService service, Socket socket, ChatOptions limits, TimeProvider clock)
{
    private enum Stage
    {
        Opening,
        LoggingIn,
        Reopening,
        Binding,
        Serving,
    }

    private readonly ConcurrentQueue<byte[][]> _queue = new();
    private readonly CancellationTokenSource _stall = new();
    private readonly Lock _endLock = new();
    private Stage _stage;
    private long _queuedBytes;
    private int _writing;
    private volatile bool _closing;
    private volatile bool _closed;
    private ITimer? _logInDeadline;
    private byte[] _toAttribute = [];

    /// <summary>The logged-in player's id; empty before the log-in.</summary>
    public string User { get; private set; } = "";

    /// <summary>The bound address; empty before binding.</summary>
    public string FullJid { get; private set; } = "";

    /// <summary>What the player's role forbids the session to write; a change of role reaches it at once.</summary>
    public ChatMutes Mutes { get; set; }

    /// <summary>The one world room the session is in, if any; kept under the service's lock.</summary>
    public string? WorldRoom { get; set; }

    public void Start()
    {
        socket.NoDelay = true;
        // The log-in is a rule of the server's clock: a stream that has not bound an address by then is ended.
        _logInDeadline = clock.CreateTimer(_ =>
        {
            if (_stage != Stage.Serving)
                Abort();
        }, null, limits.LogInPatience, Timeout.InfiniteTimeSpan);
        _ = RunAsync();
    }

    public void Send(XElement stanza) => SendText(XmppNames.Write(stanza));

    /// <summary>Ends the stream once what is queued before its end has been written.</summary>
    public void Close()
    {
        lock (_endLock)
        {
            if (_closing)
                return;
            SendText(XmppNames.StreamFooter);
            _closing = true;
        }

        StartWriter();
    }

    /// <summary>Ends the stream with a stream error of that condition, once what is queued before it has been written.</summary>
    public void EndWith(string condition)
    {
        SendText($"<stream:error><{condition} xmlns='urn:ietf:params:xml:ns:xmpp-streams'/></stream:error>");
        Close();
    }

    /// <summary>Ends the stream at once, dropping whatever is still queued.</summary>
    public void Abort()
    {
        lock (_endLock)
        {
            if (_closed)
                return;
            _closing = _closed = true;
        }

        _logInDeadline?.Dispose();
        _stall.Cancel();
        service.Released(this);
        socket.Dispose();
    }

    /// <summary>
    /// Sends a stanza that was written once for all its addressees, with this session's address put in between: the start of
    /// its first tag, and the rest.
    /// </summary>
    public void SendAddressed(byte[] head, byte[] tail) => Enqueue([head, _toAttribute, tail]);

    private void SendText(string text) => Enqueue([Encoding.UTF8.GetBytes(text)]);

    private void Enqueue(byte[][] parts)
    {
        if (_closing)
            return;

        int length = 0;
        foreach (byte[] part in parts)
            length += part.Length;
        if (Interlocked.Add(ref _queuedBytes, length) > limits.SessionQueueBytes)
        {
            Abort();
            return;
        }

        _queue.Enqueue(parts);
        StartWriter();
    }

    private void StartWriter()
    {
        if (Interlocked.CompareExchange(ref _writing, 1, 0) == 0)
            _ = WriteAsync();
    }

    // One writer at a time drains the queue; a write that waits longer than the patience ends the session.
    private async Task WriteAsync()
    {
        var batch = new List<ArraySegment<byte>>();
        try
        {
            while (true)
            {
                batch.Clear();
                int bytes = 0;
                while (bytes < 64 * 1024 && _queue.TryDequeue(out byte[][]? next))
                {
                    foreach (byte[] part in next)
                    {
                        batch.Add(part);
                        bytes += part.Length;
                    }
                }

                if (batch.Count == 0)
                {
                    Volatile.Write(ref _writing, 0);
                    if (_closing && _queue.IsEmpty)
                    {
                        Abort();
                        return;
                    }

                    if (_queue.IsEmpty || Interlocked.CompareExchange(ref _writing, 1, 0) != 0)
                        return;
                    continue;
                }

                _stall.CancelAfter(limits.WriteStallPatience);
                await socket.SendAsync(batch, SocketFlags.None).WaitAsync(_stall.Token).ConfigureAwait(false);
                _stall.CancelAfter(Timeout.InfiniteTimeSpan);
                Interlocked.Add(ref _queuedBytes, -bytes);
            }
        }
        catch (Exception gone) when (gone is IOException or ObjectDisposedException or SocketException or OperationCanceledException)
        {
            // The reader sees the same end and tells the service.
            Abort();
        }
    }

    private async Task RunAsync()
    {
        var reader = new XmppStanzaReader(EmbeddedChatService.MaxStanzaBytes);
        try
        {
            while (!_closing)
            {
                // A quiet stream waits without a buffer, and takes one only for the bytes that came.
                await socket.ReceiveAsync(Memory<byte>.Empty, SocketFlags.None).ConfigureAwait(false);
                byte[] buffer = ArrayPool<byte>.Shared.Rent(8192);
                try
                {
                    int count = await socket.ReceiveAsync(buffer.AsMemory(), SocketFlags.None).ConfigureAwait(false);
                    if (count == 0)
                        return;
                    reader.Feed(buffer, count);
                    while (!_closing && reader.TryRead(out XElement? stanza))
                    {
                        if (stanza is null || !Handle(reader, stanza))
                            return;
                    }
                }
                finally
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                }
            }
        }
        catch (XmppStreamException broken)
        {
            // The stream error is the last thing the stream carries: the rooms' word of the session's leaving goes to the others.
            EndWith(broken.Condition);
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

    // Takes one stanza of the stream's stage; false ends the session.
    private bool Handle(XmppStanzaReader reader, XElement stanza)
    {
        switch (_stage)
        {
            case Stage.Opening:
                OpenStream("<mechanisms xmlns='urn:ietf:params:xml:ns:xmpp-sasl'><mechanism>PLAIN</mechanism></mechanisms>");
                _stage = Stage.LoggingIn;
                return true;
            case Stage.LoggingIn:
                if (stanza.Name != XmppNames.Sasl + "auth" || (string?)stanza.Attribute("mechanism") != "PLAIN" || !LogIn(stanza.Value))
                {
                    SendText("<failure xmlns='urn:ietf:params:xml:ns:xmpp-sasl'><not-authorized/></failure>");
                    return false;
                }

                SendText("<success xmlns='urn:ietf:params:xml:ns:xmpp-sasl'/>");
                reader.Restart();
                _stage = Stage.Reopening;
                return true;
            case Stage.Reopening:
                OpenStream("<bind xmlns='urn:ietf:params:xml:ns:xmpp-bind'/>");
                _stage = Stage.Binding;
                return true;
            case Stage.Binding:
                return Bind(stanza);
            default:
                Serve(stanza);
                return true;
        }
    }

    private bool Bind(XElement bind)
    {
        if (bind.Name != XmppNames.Client + "iq" || bind.Element(XmppNames.Bind + "bind") is not { } request)
            return false;

        string resource = (string?)request.Element(XmppNames.Bind + "resource") is { Length: > 0 and <= 64 } asked && !asked.Contains('/')
            ? asked
            : RandomNumberGenerator.GetHexString(12, lowercase: true);
        FullJid = $"{User}@{service.Domain}/{resource}";
        _toAttribute = Encoding.UTF8.GetBytes($" to='{System.Security.SecurityElement.Escape(FullJid)}'");
        _stage = Stage.Serving;
        _logInDeadline?.Dispose();
        Send(new XElement("iq", new XAttribute("type", "result"), new XAttribute("id", (string?)bind.Attribute("id") ?? ""),
            new XElement(XmppNames.Bind + "bind", new XElement(XmppNames.Bind + "jid", FullJid))));
        return true;
    }

    private void OpenStream(string features)
    {
        string id = RandomNumberGenerator.GetHexString(16, lowercase: true);
        SendText(XmppNames.StreamHeader(service.Domain, null, id) + $"<stream:features>{features}</stream:features>");
    }

    private bool LogIn(string encoded)
    {
        byte[] bytes = new byte[encoded.Length];
        if (!Convert.TryFromBase64String(encoded.Trim(), bytes, out int length))
            return false;

        string[] parts = Encoding.UTF8.GetString(bytes, 0, length).Split('\0');
        if (parts is not [string authorization, string user, string token] || user.Length == 0
            || authorization.Length > 0 && authorization != user && authorization != $"{user}@{service.Domain}")
            return false;

        // Named before the check, so that an account deleted meanwhile finds this session either refused here or among the
        // player's sessions that its deletion ends.
        User = user;
        if (!service.Verifies(user, token))
        {
            User = "";
            return false;
        }

        Mutes = service.MutesOf(user);
        return true;
    }
}
