using System.Net.Sockets;
using System.Text;
using System.Xml.Linq;

namespace Game.Social;

/// <summary>
/// One connection of the chat client: its socket, its reader thread that negotiates the stream and then reads stanzas, and a
/// locked writer. What it reads goes to its owner's queue and nowhere else.
/// </summary>
internal sealed partial class XmppConnection : IDisposable
{
    public const int MaxStanzaBytes = 64 * 1024;

    private readonly ChatConfiguration _config;
    private readonly Action<XmppConnection, IChatEventArgs> _queue;
    private readonly object _writeLock = new();
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Thread _thread;
    private Stream? _stream;
    private volatile bool _closed;
    private volatile bool _ended;
    private int _nextId;

    public XmppConnection(ChatConfiguration config, Action<XmppConnection, IChatEventArgs> queue)
    {
        _config = new ChatConfiguration
        {
            UserId = config.UserId,
            Password = config.Password,
            Domain = config.Domain,
            Host = config.Host,
            Port = config.Port,
            AutoPresence = config.AutoPresence,
            AutoRoster = config.AutoRoster,
            CertificateFile = config.CertificateFile,
        };
        _queue = queue;
        _thread = new Thread(Run) { IsBackground = true, Name = "Chat reader" };
    }

    /// <summary>Set once the session is bound.</summary>
    public bool IsBound { get; private set; }

    /// <summary>Bound, and neither closed by the game nor ended by the service.</summary>
    public bool IsActive => IsBound && !_closed && !_ended;

    public void Start() => _thread.Start();

    /// <summary>Sends one stanza; false when the connection is not there to take it.</summary>
    public bool Send(XElement stanza) => SendText(XmppNames.Write(stanza));

    public string NextId() => "c" + Interlocked.Increment(ref _nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (_closed)
            return;

        _closed = true;
        SendText(XmppNames.StreamFooter);
        try
        {
            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
        }
        catch (ObjectDisposedException)
        {
        }

        _stream?.Dispose();
        _socket.Dispose();
    }

    private bool SendText(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        lock (_writeLock)
        {
            if (_stream is null)
                return false;

            try
            {
                _stream.Write(bytes);
                _stream.Flush();
                return true;
            }
            catch (Exception failure) when (failure is IOException or ObjectDisposedException or SocketException)
            {
                return false;
            }
        }
    }

    private void Queue(IChatEventArgs chatEvent)
    {
        if (!_closed)
            _queue(this, chatEvent);
    }
}
