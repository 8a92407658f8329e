using System.Net;
using Game.Backend;
using Game.Core;

namespace Server.Tests;

/// <summary>The questions an outside chat service asks with the player's token.</summary>
public sealed class ChatRouteTests
{
    [Fact]
    public void ASessionAndARoomAreAnsweredOnlyForTheTokensOwnPlayerAndAGuildRoomOnlyForItsMembers()
    {
        using var guilds = new GuildServer();
        var (ann, bob) = (guilds.SignUp(), guilds.SignUp());
        string ridge = guilds.Found(ann, GuildServer.Form("Ridge"));
        string delta = guilds.Found(bob, GuildServer.Form("Delta"));

        (string Path, string? Token, HttpStatusCode Status)[] cases =
        [
            ($"/User/v1/chat/session?UserID={ann.Id}", ann.Token, HttpStatusCode.OK),
            ($"/User/v1/chat/session?UserID={ann.Id}", bob.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/session?UserID={ann.Id}", null, HttpStatusCode.Unauthorized),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide-007", ann.Token, HttpStatusCode.OK),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=guild{ridge}", ann.Token, HttpStatusCode.OK),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=guild{delta}", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=guild{ridge}", bob.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=guild", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=lobby", ann.Token, HttpStatusCode.Forbidden),
            // Only the world rooms the game's balancer hands out.
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide-997", ann.Token, HttpStatusCode.OK),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide-000", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide-998", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide-01", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide-0010", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide-x12", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}&Room=worldwide_spam", ann.Token, HttpStatusCode.Forbidden),
            ($"/User/v1/chat/room?UserID={ann.Id}", ann.Token, HttpStatusCode.BadRequest),
        ];
        foreach (var (path, token, status) in cases)
        {
            var (answer, text) = guilds.Server.Send(path, token: token);
            Assert.True(status == answer, $"{path}: {answer} {text}");
            if (status == HttpStatusCode.OK)
                Assert.Equal(ServerResponseType.OK, Json.Read<Envelope>(text).Status);
        }
    }

    [Fact]
    public void ADeveloperServerGivesAPlayerAChatRoleThatTheirNextTokensCarryAndNoOtherServerDoes()
    {
        using var server = new TestServer();
        var (id, token) = server.SignUp();
        Assert.Equal(HttpStatusCode.Forbidden, server.Send("/User/v1/dev/chatrole", "Role=All-Chat-Muted", token).Status);
        Assert.Equal("user", JWTUtils.Role(Renewed(server, id)));

        server.Restart(allowDeveloper: true);
        (string Form, string? Token, HttpStatusCode Status)[] refused =
        [
            ("Role=All-Chat-Muted", null, HttpStatusCode.Unauthorized),
            ("Role=admin", token, HttpStatusCode.BadRequest),
            ("Role=", token, HttpStatusCode.BadRequest),
        ];
        foreach (var (form, caller, status) in refused)
            Assert.Equal((form, status), (form, server.Send("/User/v1/dev/chatrole", form, caller).Status));
        Assert.Equal("user", JWTUtils.Role(Renewed(server, id)));

        Assert.Equal(HttpStatusCode.OK, server.Send("/User/v1/dev/chatrole", "Role=All-Chat-Muted", token).Status);
        Assert.Equal("All-Chat-Muted", JWTUtils.Role(Renewed(server, id)));
        Assert.Equal("user", JWTUtils.Role(server.SignUp().Token));
        Assert.Equal(HttpStatusCode.OK, server.Send("/User/v1/dev/chatrole", "Role=user", token).Status);
        Assert.Equal("user", JWTUtils.Role(Renewed(server, id)));
    }

    private static string Renewed(TestServer server, string id) =>
        Json.Read<RenewAuthOp.Reply>(server.Send("/User/v1/authenticate", $"UserID={id}", secret: TestServer.Secret).Text).Authentication!;

    // The server answers requests a moment before its chat is started; an answer begun then names the address once it listens.
    [Fact]
    public async Task AnAnswerBegunWhileTheChatIsStillStartingWaitsForWhereItListens()
    {
        using var server = TestServer.WithChat(new ChatOptions());
        var options = new ServerOptions(Path.Combine(server.DataPath, "second")) { Urls = "http://127.0.0.1:0" };
        using var chat = new ChatHost(options, server.Get<Tokens>(), server.Get<ChatRooms>(), server.Get<ChatRoles>(), server.Players);
        Assert.False(chat.AwaitStart(TimeSpan.Zero));
        Assert.Null(chat.Endpoint("127.0.0.1"));
        var answer = Task.Run(() => chat.AwaitStart(TimeSpan.FromSeconds(30)) ? chat.Endpoint("127.0.0.1") : null);

        chat.Start(server.Url);
        Assert.Equal(("127.0.0.1", chat.Embedded!.Port), await answer.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void TheGameConfigurationNamesTheChatDomainsAndTheEmbeddedServiceUnderTheCallersHost()
    {
        using var server = TestServer.WithChat(new ChatOptions { Domain = "chat.example" });
        var net = Json.Read<GameConfig>(server.Send("/User/v5/gameconfig/getall").Text).NetConfig!;
        int port = server.Get<ChatHost>().Embedded!.Port;

        Assert.Equal(("chat.example", "rooms.chat.example", $"tcp://127.0.0.1:{port}"),
            (net.GetURL(NetworkConfig.CHAT_USER_SERVER), net.GetURL(NetworkConfig.CHAT_ROOM_SERVER), net.GetURL(NetworkConfig.CHAT_CONNECT_SERVER)));
    }
}
