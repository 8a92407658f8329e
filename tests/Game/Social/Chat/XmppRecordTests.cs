/*
 * Checks the reading side of the chat protocol: raw XML is cut into stanzas by XmppStanzaReader,
 * and the stanzas are turned into presence and message records. The reader is tried both over a
 * whole stream and fed byte by byte, and both ways must give the same stanzas. The Read helper
 * puts a stream header before a snippet so that the record tests go through the real reader. The
 * last test covers what XmppChatClient refuses and reports before a connection is bound.
 */
using System.Xml.Linq;
using QH;

namespace Game.Tests.Social;

/// <summary>How the client reads what the service sends, and how it frames the stream.</summary>
public sealed class XmppRecordTests
{
    [Fact]
    public void PresencesAreClassifiedByTypeAndShowAndCarryTheirErrorCondition()
    {
        (string Xml, ChatPresenceType Type, ChatErrorCondition? Condition)[] cases =
        [
            ("<presence/>", ChatPresenceType.Available, null),
            ("<presence><show>away</show></presence>", ChatPresenceType.Away, null),
            ("<presence><show>dnd</show></presence>", ChatPresenceType.DND, null),
            ("<presence type='unavailable'/>", ChatPresenceType.Unavailable, null),
            ("<presence type='subscribe'/>", ChatPresenceType.Unknown, null),
            ("<presence type='error'><error type='cancel'><service-unavailable xmlns='urn:ietf:params:xml:ns:xmpp-stanzas'/></error></presence>", ChatPresenceType.Error, ChatErrorCondition.ServiceUnavailable),
            ("<presence type='error'><error type='wait'><resource-constraint xmlns='urn:ietf:params:xml:ns:xmpp-stanzas'/></error></presence>", ChatPresenceType.Error, ChatErrorCondition.ResourceConstraint),
            ("<presence type='error'><error type='cancel'><made-up xmlns='urn:ietf:params:xml:ns:xmpp-stanzas'/></error></presence>", ChatPresenceType.Error, ChatErrorCondition.UndefinedCondition),
        ];
        // A missing type means available unless show says otherwise, and a type outside the known
        // ones, such as subscribe, becomes Unknown. An error condition the client does not know
        // still gives an error, as UndefinedCondition. The xml is part of both tuples so that a
        // failure names its case.
        foreach (var (xml, type, condition) in cases)
        {
            var presence = new XmppChatPresence(Read(xml));
            Assert.Equal((xml, type, condition), (xml, presence.Type, presence.Error?.Condition));
        }

        Assert.Equal("Ann", new XmppChatPresence(Read("<presence><nick xmlns='http://jabber.org/protocol/nick'>Ann</nick></presence>")).Nick);
    }

    [Fact]
    public void AMessageIsTimedByItsStampOrElseByItsArrival()
    {
        var stamped = new XmppChatMessage(Read("<message from='r@rooms/u' type='groupchat' img='A7'><body>hi</body><delay xmlns='urn:xmpp:delay' stamp='2026-12-29T07:00:00.123Z'/></message>"));
        Assert.Equal((new DateTime(2026, 12, 29, 7, 0, 0, 123, DateTimeKind.Utc), ChatMessageType.Groupchat, "A7", "u"),
            (stamped.Time, stamped.Subtype, stamped.GetAttribute("img"), stamped.From.Resource));

        // A developer moved the server's clock two days on: a message that arrives now is two days on too.
        ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(Time.UtcNow.AddDays(2)));
        try
        {
            // The arrival time cannot be known exactly, so it is bracketed by the server clock
            // read before and after. Had the message used the machine's own clock, it would fall
            // two days short of the range.
            DateTime before = ServerTime.UtcNow;
            var live = new XmppChatMessage(Read("<message type='odd'><body>hi</body></message>"));
            Assert.InRange(live.Time, before, ServerTime.UtcNow);
            Assert.Equal((ChatMessageType.Invalid, ""), (live.Subtype, live.GetAttribute("img")));
        }
        finally
        {
            // The server clock is static, so it is set back even when an assertion fails;
            // otherwise later tests would run two days ahead.
            ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        }
    }

    [Fact]
    public void TheStreamIsCutIntoStanzasAndAStanzaOverTheLimitIsRefusedBeforeItIsParsed()
    {
        string stream = XmppNames.StreamHeader("localhost", null, "1") + " <presence/>\n<message a='x&gt;y'><body>ä &lt; b</body></message></stream:stream>";
        var reader = new XmppStanzaReader(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(stream)), 200);
        // The opening stream tag comes out first as an element of its own, although its closing
        // tag has not been reached. White space between stanzas is skipped.
        Assert.Equal("stream", reader.Read()!.Name.LocalName);
        Assert.Equal(XmppNames.Client + "presence", reader.Read()!.Name);
        XElement message = reader.Read()!;
        Assert.Equal(("x>y", "ä < b"), ((string)message.Attribute("a")!, message.Value));
        // The closing stream tag is reported as null, which is how a caller learns that the other
        // side has ended the stream.
        Assert.Null(reader.Read());

        var small = new XmppStanzaReader(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(XmppNames.StreamHeader(null, null, null) + $"<message><body>{new string('x', 200)}</body></message>")), 200);
        // This takes the stream header out of the way, so that the next read meets the message.
        // Its 200 letters and its tags together exceed the limit of 200.
        small.Read();
        Assert.Equal("policy-violation", Assert.Throws<XmppStreamException>(() => small.Read()).Condition);
    }

    // A fed reader stops wherever the bytes end, inside a tag, a quote or a text, and goes on with the next ones.
    [Fact]
    public void AFedReaderCutsTheSameStanzasFromBytesThatComeOneAtATime()
    {
        byte[] stream = System.Text.Encoding.UTF8.GetBytes(XmppNames.StreamHeader("localhost", null, "1")
            + " <presence/>\n<message a='x&gt;y'><body>ä &lt; b</body></message><iq type='get' id='q'/></stream:stream>");
        // This reader has no stream behind it; it gets its bytes through Feed and is given only
        // the stanza limit.
        var reader = new XmppStanzaReader(200);
        var read = new List<string>();
        bool closed = false;
        foreach (byte b in stream)
        {
            // One byte at a time also splits the ä, which takes two bytes in UTF-8, so the reader
            // has to keep half a character until the rest arrives.
            reader.Feed([b], 1);
            // TryRead returns false while the bytes do not yet complete a stanza. True with a null
            // stanza means the stream was closed, so the result and the stanza must be looked at
            // separately.
            while (reader.TryRead(out XElement? stanza))
            {
                if (stanza is null)
                    closed = true;
                else
                    read.Add(stanza.Name.LocalName == "message" ? $"message {stanza.Attribute("a")!.Value} {stanza.Value}" : stanza.Name.LocalName);
                if (closed)
                    break;
            }
        }

        Assert.Equal(["stream", "presence", "message x>y ä < b", "iq"], read);
        Assert.True(closed);
    }

    [Fact]
    public void AClientWithoutAPasswordStartsNothingAndAnEmptyQueueGivesNothing()
    {
        var client = new XmppChatClient();
        // A missing password or user id makes Connect return false, and the client then has no
        // event queued and refuses to join a room.
        Assert.False(client.Connect(new ChatConfiguration { UserId = "u1", Password = "", Domain = "localhost" }));
        Assert.False(client.Connect(new ChatConfiguration { UserId = "", Password = "token", Domain = "localhost" }));
        Assert.Null(client.PopEvent());
        Assert.False(client.IsConnected);
        Assert.False(client.JoinRoom("r@rooms/u1"));

        // A started connection is not connected before the service has bound it, and a closed one queues nothing.
        Assert.True(client.Connect(new ChatConfiguration { UserId = "u1", Password = "token", Domain = "", Host = "127.0.0.1", Port = 9 }));
        Assert.False(client.IsConnected);
        // Disconnecting right after the start must leave the queue empty, even though the attempt
        // had already begun.
        client.Disconnect();
        Assert.Null(client.PopEvent());
    }

    /// <summary>
    /// The first read takes the stream header and the second returns the snippet's stanza. If no
    /// header comes out, it throws instead of handing a wrong element to the test.
    /// </summary>
    private static XElement Read(string xml) =>
        new XmppStanzaReader(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(XmppNames.StreamHeader(null, null, null) + xml)), 4096) is var reader && reader.Read() is not null
            ? reader.Read()!
            : throw new InvalidOperationException();
}
