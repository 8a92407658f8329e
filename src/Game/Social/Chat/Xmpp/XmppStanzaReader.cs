using System.Xml;
using System.Xml.Linq;

namespace Game.Social;

/// <summary>
/// Cuts a chat stream into its stream header and its stanzas, each parsed by an <see cref="XmlReader"/> that refuses DTDs. It
/// frames the bytes itself, so that a stanza's size is known exactly and one over the limit is refused before it is parsed.
/// A reader made without a stream is fed the bytes as they come, and stops where they end to go on with the next ones.
/// </summary>
public sealed partial class XmppStanzaReader(Stream stream, int maxStanzaBytes)
{
    private const int Starved = -2;

    private static readonly XmlReaderSettings s_settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        ConformanceLevel = ConformanceLevel.Fragment,
        IgnoreComments = false,
        MaxCharactersFromEntities = 1024,
    };

    private readonly MemoryStream _stanza = new();
    private readonly Stack<string> _names = new();
    private readonly bool _fed;
    private byte[] _buffer = new byte[4096];
    private int _length;
    private int _next;
    private int _depth;

    // A read that the fed bytes ran out in: it goes on where it stopped, inside a tag or between tags.
    private bool _starved;

    /// <summary>A reader that is given the bytes by <see cref="Feed"/> instead of reading them.</summary>
    public XmppStanzaReader(int maxStanzaBytes)
        : this(Stream.Null, maxStanzaBytes) => _fed = true;

    /// <summary>What is read from; replaced when the stream moves into TLS, at a point where the peer waits.</summary>
    public Stream Stream { get; set; } = stream;

    /// <summary>The last stream header's attributes, as an empty element.</summary>
    public XElement? Header { get; private set; }

    /// <summary>Forgets the stream, as after TLS or authentication, when the peer opens a new one.</summary>
    public void Restart()
    {
        _depth = 0;
        _names.Clear();
        _length = _next = 0;
        _starved = _inTag = false;
        _stanza.SetLength(0);
        Header = null;
    }

    /// <summary>Hands a fed reader the next bytes, once it has taken all the ones before.</summary>
    public void Feed(byte[] bytes, int count)
    {
        if (!_fed || _next < _length)
            throw new InvalidOperationException("The reader still holds bytes it has not read.");
        (_buffer, _length, _next) = (bytes, count, 0);
    }

    /// <summary>
    /// For a fed reader: the next stanza or the new stream's header, or null when the peer closed the stream; false when the
    /// bytes fed so far hold no more.
    /// </summary>
    /// <exception cref="XmppStreamException">The bytes are no stream, or a stanza is over the limit.</exception>
    public bool TryRead(out XElement? stanza)
    {
        stanza = Read();
        return !_starved;
    }

    /// <summary>The next stanza, the new stream's header, or null when the peer closed the stream.</summary>
    /// <exception cref="XmppStreamException">The bytes are no stream, or a stanza is over the limit.</exception>
    public XElement? Read()
    {
        if (!_starved)
            _stanza.SetLength(0);
        _starved = false;
        while (true)
        {
            Tag tag;
            if (_inTag)
            {
                tag = ReadTag();
            }
            else
            {
                int b = NextByte();
                if (b == Starved)
                    tag = Tag.Starved;
                else if (b < 0)
                    return null;
                else if (b == '<')
                    tag = OpenTag();
                else
                {
                    if (_depth > 1)
                        Keep((byte)b);
                    else if (!IsSpace(b))
                        throw NotWellFormed("Text outside a stanza.");
                    continue;
                }
            }

            switch (tag)
            {
                case Tag.Starved:
                    _starved = true;
                    return null;
                case Tag.Declaration when _depth == 0:
                    continue;
                case Tag.Start when _depth == 0:
                    _depth = 1;
                    return Header = ParseHeader();
                case Tag.End when _depth == 1:
                    return null;
                case Tag.Start:
                    _depth++;
                    break;
                case Tag.End:
                    _depth--;
                    if (_depth == 1)
                        return Parse();
                    break;
                case Tag.Empty when _depth == 1:
                    return Parse();
                case Tag.Empty:
                    break;
                default:
                    throw NotWellFormed("Comments, declarations and processing instructions are not allowed here.");
            }
        }
    }

    private static bool IsSpace(int b) => b is ' ' or '\t' or '\r' or '\n';

    private static XmppStreamException NotWellFormed(string message) => new("not-well-formed", message);

    private int NextByte()
    {
        if (_next == _length)
        {
            if (_fed)
                return Starved;
            _length = Stream.Read(_buffer, 0, _buffer.Length);
            _next = 0;
            if (_length <= 0)
            {
                _length = 0;
                return -1;
            }
        }

        return _buffer[_next++];
    }

    private void Keep(byte b)
    {
        if (_stanza.Length >= maxStanzaBytes)
            throw new XmppStreamException("policy-violation", $"A stanza is longer than {maxStanzaBytes} bytes.");
        _stanza.WriteByte(b);
    }
}
