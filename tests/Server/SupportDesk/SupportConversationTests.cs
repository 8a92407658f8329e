/*
 * Checks the support conversation over HTTP: what a player's message stores, how an agent's reply
 * arrives and is read, and which messages are refused. The tests share one server and its database
 * through the class fixture, so each signs up accounts of its own and looks only at those. One
 * test restarts the shared server with developer operations on, and it stays so for tests that run
 * after it.
 */
using System.Net;

namespace Server.Tests;

public sealed class SupportConversationTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// With no form this is a GET, and it gives the conversation of the token's own player.
    /// </summary>
    private SupportConversation Conversation(string token) => Json.Read<SupportConversation>(server.Send("/support/v1/conversation", token: token).Text);

    [Fact]
    public void APlayersMessageKeepsTheKnownMetaAndAnAgentsReplyIsUnreadUntilRead()
    {
        var (id, token) = server.SignUp();
        var (_, other) = server.SignUp();
        // Two fields that are kept and two that are dropped, one of them nested. Escaping keeps
        // the JSON whole inside the form.
        string meta = Uri.EscapeDataString("""{"UU ID":"u1","Trophies":12,"Authorization":"Bearer abc","Nested":{"a":1}}""");

        Assert.Equal(HttpStatusCode.OK, server.Send("/support/v1/conversation", $"Message=My+cards+are+gone&Meta={meta}", token).Status);
        // Has to come before the restart, while developer operations are still off.
        Assert.Equal(HttpStatusCode.Forbidden, server.Send("/support/v1/dev/reply", $"UserID={id}&Message=Hello", token).Status);
        // The data folder survives, so both tokens and the first message hold on the new server.
        server.Restart(allowDeveloper: true);
        // Sent with the other account's token, to show that UserID picks the conversation and not
        // the sender.
        Assert.Equal(HttpStatusCode.OK, server.Send("/support/v1/dev/reply", $"UserID={id}&Message=We+are+looking", other).Status);

        var mine = Conversation(token);
        Assert.Equal([("player", "My cards are gone"), ("agent", "We are looking")], mine.Messages.Select(message => (message.From, message.Text)));
        Assert.Equal(1, mine.Unread);
        // RoundtripKind keeps the kind that the text states; a plain parse would turn a UTC time
        // into local time.
        Assert.True(DateTime.TryParse(mine.Messages[0].Time, null, System.Globalization.DateTimeStyles.RoundtripKind, out DateTime sent) && sent.Kind == DateTimeKind.Utc);
        Assert.Empty(Conversation(other).Messages);

        // The empty form makes this a POST.
        Assert.Equal(HttpStatusCode.OK, server.Send("/support/v1/conversation/read", "", token).Status);
        Assert.Equal(0, Conversation(token).Unread);
        // Reads the table itself, to see the meta as it was stored.
        string stored = server.Get<Database>().Value<string>($"SELECT meta FROM support_messages WHERE player_id = {id} AND sender = 'player'")!;
        Assert.Equal("""{"UU ID":"u1","Trophies":12}""", stored);
    }

    [Theory]
    [InlineData("Message=", HttpStatusCode.BadRequest)]
    [InlineData("Message=+++", HttpStatusCode.BadRequest)]
    [InlineData("Message=hi&Meta=not-json", HttpStatusCode.BadRequest)]
    [InlineData("Message=hi", HttpStatusCode.Unauthorized)]
    public void BadMessagesAreRefusedAndAddNothing(string form, HttpStatusCode expected)
    {
        // A new account for each case, so that the empty conversation below owes nothing to the
        // other cases.
        var (_, token) = server.SignUp();
        // The expected status also picks the sender: the Unauthorized case goes without a token,
        // and its account is used only for reading back.
        var reply = server.Send("/support/v1/conversation", form, expected == HttpStatusCode.Unauthorized ? null : token);

        Assert.Equal(expected, reply.Status);
        Assert.Empty(Conversation(token).Messages);
    }

    [Fact]
    public void AMessageKeepsTheGameLogThatCameWithItUpToItsLimit()
    {
        var (id, token) = server.SignUp();
        // Every character takes nine in the form, as the fullest log might.
        string log = new('\u754c', SupportRoutes.MaxLogLength);

        Assert.Equal(HttpStatusCode.OK, server.Send("/support/v1/conversation", $"Message=Stuck&Log={Uri.EscapeDataString(log)}", token).Status);
        // The added "&" is escaped, so it counts as the log's one character too many instead of
        // starting another field.
        Assert.Equal(HttpStatusCode.BadRequest, server.Send("/support/v1/conversation", $"Message=Again&Log={Uri.EscapeDataString(log + "&")}", token).Status);
        Assert.Equal("Stuck", Assert.Single(Conversation(token).Messages).Text);
        // The refused message left no row, so the query finds the first one's log, uncut.
        Assert.Equal(log, server.Get<Database>().Value<string>($"SELECT log FROM support_messages WHERE player_id = {id}"));
    }

    [Fact]
    public void AMessageOverAThousandCharactersIsRefused()
    {
        var (_, token) = server.SignUp();
        // Exactly 1000 still passes and 1001 does not, which pins the limit from both sides.
        Assert.Equal(HttpStatusCode.OK, server.Send("/support/v1/conversation", "Message=" + new string('a', 1000), token).Status);
        Assert.Equal(HttpStatusCode.BadRequest, server.Send("/support/v1/conversation", "Message=" + new string('a', 1001), token).Status);
        Assert.Single(Conversation(token).Messages);
    }
}
