using System.Text;
using System.Text.Unicode;
using System.Xml;
using System.Xml.Linq;

namespace Game.Social;

public sealed partial class XmppStanzaReader
{
    private enum Tag
    {
        Start,
        End,
        Empty,
        Declaration,
        Other,

        /// <summary>The fed bytes ended before the tag did.</summary>
        Starved,
    }

    // The tag being read: where it starts in the stanza, and the quote it is in and the byte before, outside quotes.
    private bool _inTag;
    private long _tagStart;
    private bool _tagInHeader;
    private int _quote;
    private int _previous;

    private Tag OpenTag()
    {
        (_inTag, _tagStart, _tagInHeader, _quote, _previous) = (true, _stanza.Length, _depth == 0, 0, 0);
        Keep((byte)'<');
        return ReadTag();
    }

    // Reads one tag up to its closing ">", outside quotes; multi-byte characters never hold these ASCII bytes.
    private Tag ReadTag()
    {
        while (true)
        {
            int b = NextByte();
            if (b == Starved)
                return Tag.Starved;
            if (b < 0)
                throw NotWellFormed("The stream ended inside a tag.");

            Keep((byte)b);
            if (_quote != 0)
            {
                if (b == _quote)
                    _quote = 0;
            }
            else if (b is '"' or '\'')
            {
                _quote = b;
            }
            else if (b == '>')
            {
                break;
            }
            else if (b == '<')
            {
                throw NotWellFormed("A tag holds \"<\".");
            }

            _previous = b;
        }

        _inTag = false;
        long start = _tagStart;
        bool inHeader = _tagInHeader;
        int previous = _previous;

        byte first = _stanza.GetBuffer()[start + 1];
        Tag tag = first switch
        {
            (byte)'/' => Tag.End,
            (byte)'?' => Tag.Declaration,
            (byte)'!' => Tag.Other,
            _ => previous == '/' ? Tag.Empty : Tag.Start,
        };

        if (tag is Tag.Start or Tag.End)
            MatchName(tag, (int)start);

        // Tags between stanzas are the stream's own and are not part of any stanza.
        if (inHeader || _depth == 1 && tag is Tag.End or Tag.Declaration)
        {
            if (!inHeader)
                _stanza.SetLength(start);
        }

        return tag;
    }

    // A streaming parser sees a mismatched end tag at once; the stanza's own parse would only see it once the stanza closes.
    private void MatchName(Tag tag, int start)
    {
        byte[] bytes = _stanza.GetBuffer();
        int from = start + (tag == Tag.End ? 2 : 1);
        int end = from;
        while (end < _stanza.Length && bytes[end] is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or (byte)'/' or (byte)'>'))
            end++;
        string name = Encoding.UTF8.GetString(bytes, from, end - from);
        if (tag == Tag.Start)
        {
            _names.Push(name);
            return;
        }

        if (!_names.TryPop(out string? open) || open != name)
            throw NotWellFormed($"The end tag {name} closes {open ?? "nothing"}.");
    }

    private XElement ParseHeader()
    {
        string header = Text();
        _stanza.SetLength(0);
        int open = header.LastIndexOf("<stream:stream", StringComparison.Ordinal);
        if (open < 0)
            throw NotWellFormed("The stream does not open with a stream header.");

        XElement parsed = ParseText(header[open..] + XmppNames.StreamFooter, "jabber:client");
        return parsed.Name == XmppNames.Stream + "stream" ? parsed : throw NotWellFormed("The stream header is not a stream.");
    }

    private XElement Parse()
    {
        string text = Text();
        _stanza.SetLength(0);
        return ParseText(text, Header?.GetDefaultNamespace().NamespaceName is { Length: > 0 } ns ? ns : "jabber:client");
    }

    // A stream is UTF-8: decoding a byte that is not would put the replacement character where the peer wrote no such text.
    private string Text()
    {
        var bytes = new ReadOnlySpan<byte>(_stanza.GetBuffer(), 0, (int)_stanza.Length);
        return Utf8.IsValid(bytes) ? Encoding.UTF8.GetString(bytes) : throw NotWellFormed("The stream holds bytes that are not UTF-8.");
    }

    private static XElement ParseText(string text, string defaultNamespace)
    {
        var names = new NameTable();
        var namespaces = new XmlNamespaceManager(names);
        namespaces.AddNamespace("", defaultNamespace);
        namespaces.AddNamespace("stream", XmppNames.Stream.NamespaceName);
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), s_settings, new XmlParserContext(names, namespaces, null, XmlSpace.None));
            reader.MoveToContent();
            var element = (XElement)XNode.ReadFrom(reader);
            reader.MoveToContent();
            return reader.EOF ? element : throw NotWellFormed("A stanza holds more than one element.");
        }
        catch (XmlException broken)
        {
            throw NotWellFormed(broken.Message);
        }
    }
}
