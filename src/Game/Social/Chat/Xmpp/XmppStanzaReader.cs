using System.Xml;
using System.Xml.Linq;

namespace Game.Social;

/// <summary>
/// Cuts a chat stream into its stream header and its stanzas, each parsed by an <see cref="XmlReader"/> that refuses DTDs. It
/// frames the bytes itself, so that a stanza's size is known exactly and one over the limit is refused before it is parsed.
/// </summary>
public sealed partial class XmppStanzaReader(Stream stream, int maxStanzaBytes)
{
    private static readonly XmlReaderSettings s_settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        ConformanceLevel = ConformanceLevel.Fragment,
        IgnoreComments = false,
        MaxCharactersFromEntities = 1024,
    };

    private readonly byte[] _buffer = new byte[4096];
    private readonly MemoryStream _stanza = new();
    private readonly Stack<string> _names = new();
    private int _length;
    private int _next;
    private int _depth;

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
        Header = null;
    }

    /// <summary>The next stanza, the new stream's header, or null when the peer closed the stream.</summary>
    /// <exception cref="XmppStreamException">The bytes are no stream, or a stanza is over the limit.</exception>
    public XElement? Read()
    {
        _stanza.SetLength(0);
        while (true)
        {
            int b = NextByte();
            if (b < 0)
                return null;

            if (b != '<')
            {
                if (_depth > 1)
                    Keep((byte)b);
                else if (!IsSpace(b))
                    throw NotWellFormed("Text outside a stanza.");
                continue;
            }

            Tag tag = ReadTag();
            switch (tag)
            {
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
