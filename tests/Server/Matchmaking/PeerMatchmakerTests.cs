/*
 * Drives the peer-to-peer matchmaker over HTTP, where a join stays open until a partner, a cancel
 * or the clock ends it. Join therefore sends from a background task, and Held waits until the
 * matchmaker reports that the code is held, which fixes the order of arrival before a test goes
 * on. The tests share one server and its clock, so they keep apart by match code, and a join still
 * held at the end of a test has to be cancelled.
 */
using System.Net;

namespace Server.Tests;

public sealed class PeerMatchmakerTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// Send blocks until the answer comes, so it runs on a pool thread and leaves the test free to
    /// act while the join is held. The address is escaped because it goes into a form body.
    /// </summary>
    private Task<(HttpStatusCode Status, string Text)> Join((string Id, string Token) player, string code, string address) =>
        Task.Run(() => server.Send("/p2p-matchmaker/join", $"MatchCode={code}&ClientIP={Uri.EscapeDataString(address)}&PreferredMap=Dravik", player.Token));

    // The matchmaker says when it holds the join; the limit only keeps a broken run from hanging.
    private async Task Held(string code, Task pending)
    {
        var matchmaker = server.Get<PeerMatchmaker>();
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!matchmaker.Holds(code))
        {
            // A join that was refused or answered early can no longer become held, so this fails
            // at once instead of after the 30 seconds.
            Assert.False(pending.IsCompleted, $"The join of {code} ended without being held.");
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(30), $"The join of {code} was never held.");
            await Task.Yield();
        }
    }

    [Fact]
    public async Task TwoDevicesWithOneCodeArePairedAndTheFirstHosts()
    {
        var first = Join(server.SignUp(), "pair", "10.0.0.1:12000");
        // Without this wait the second request could arrive first and become the host, and the
        // roles below would be swapped.
        await Held("pair", first);
        var second = await Join(server.SignUp(), "pair", "10.0.0.2:13000");

        var host = Json.Read<PeerRole>((await first).Text);
        var client = Json.Read<PeerRole>(second.Text);
        Assert.Equal(("host", "client"), (host.role, client.role));
        Assert.Equal(("10.0.0.1:12000", "Dravik"), (client.hostAddr, client.map));
    }

    [Fact]
    public async Task OnlyItsOwnPlayerCancelsAHeldJoinAndAJoinOrCancelNeedsTheirToken()
    {
        var (owner, stranger) = (server.SignUp(), server.SignUp());
        var held = Join(owner, "gone", "10.0.0.1:12000");
        await Held("gone", held);

        // No token gives 401 and another player's token gives 403. The join without a token uses
        // the held code, so had it been let in it would have paired with the owner; Holds shows
        // that none of the three calls disturbed the waiting join.
        Assert.Equal(HttpStatusCode.Unauthorized, server.Send("/p2p-matchmaker/cancelMatch", "MatchCode=gone").Status);
        Assert.Equal(HttpStatusCode.Forbidden, server.Send("/p2p-matchmaker/cancelMatch", "MatchCode=gone", stranger.Token).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, server.Send("/p2p-matchmaker/join", "MatchCode=gone&ClientIP=10.0.0.2:1").Status);
        Assert.True(server.Get<PeerMatchmaker>().Holds("gone"));

        Assert.Equal(HttpStatusCode.OK, server.Send("/p2p-matchmaker/cancelMatch", "MatchCode=gone", owner.Token).Status);
        // The cancel also ends the owner's open request, which must not look like a successful
        // pairing.
        Assert.NotEqual(HttpStatusCode.OK, (await held).Status);
    }

    [Fact]
    public async Task BothPlayersOfAServedMatchConnectToTheServerAndOnlyItsServerWithdrawsIt()
    {
        var (serving, stranger) = (server.SignUp(), server.SignUp());
        // The serving device is answered at once with its role, before any player has joined, so
        // this call needs no background task.
        var served = Json.Read<PeerRole>(server.Send("/p2p-matchmaker/start3way", "MatchCode=three&ServerIP=10.0.0.9:11000&PreferredMap=Crastel", serving.Token).Text);
        Assert.Equal(HttpStatusCode.Forbidden, server.Send("/p2p-matchmaker/start3way", "MatchCode=three&ServerIP=10.0.0.6:1", stranger.Token).Status);
        Assert.Equal(HttpStatusCode.Forbidden, server.Send("/p2p-matchmaker/cancelMatch", "MatchCode=three", stranger.Token).Status);
        // These joins may arrive in either order, since both players become clients of the
        // announced server and neither hosts.
        var players = await Task.WhenAll(Join(server.SignUp(), "three", "10.0.0.1:1"), Join(server.SignUp(), "three", "10.0.0.2:2"));

        Assert.Equal("server", served.role);
        Assert.All(players, player => Assert.Equal(("client", "10.0.0.9:11000"), (Json.Read<PeerRole>(player.Text).role, Json.Read<PeerRole>(player.Text).hostAddr)));
    }

    [Fact]
    public async Task AJoinThatNobodyMeetsEndsWhenTheServersClockPassesItsPatience()
    {
        var alone = Join(server.SignUp(), "alone", "10.0.0.1:12000");
        // The join must be held before the clock moves; otherwise its patience would be counted
        // from the later time and it would go on waiting.
        await Held("alone", alone);

        server.Clock.Advance(TimeSpan.FromMinutes(1));

        Assert.Equal(HttpStatusCode.RequestTimeout, (await alone).Status);
    }

    [Theory]
    [InlineData("the host hands their match over")]
    [InlineData("the host comes for another match")]
    [InlineData("the longest battle has passed")]
    public async Task APairedDeviceThatComesBackIsSentToItsHostUntilTheirMatchIsOver(string end)
    {
        var matchmaker = server.Get<PeerMatchmaker>();
        var (host, client) = (server.SignUp(), server.SignUp());
        var hosting = Join(host, "back", "10.0.0.1:12000");
        await Held("back", hosting);
        await Join(client, "back", "10.0.0.2:13000");

        // Started again in mid-battle, on a port of its own: sent to the same host at once, as often as it comes.
        for (int start = 0; start < 2; start++)
        {
            // The client is known again although its port changes from 13000 to 14000 and then
            // 14001. A join that was wrongly held would never return, so WaitAsync turns that into
            // a failure.
            var again = Json.Read<PeerRole>((await Join(client, "back", $"10.0.0.2:{14000 + start}").WaitAsync(TimeSpan.FromSeconds(30))).Text);
            Assert.Equal(("client", "10.0.0.1:12000"), (again.role, again.hostAddr));
        }

        // Stays completed unless the host comes for another match, so the clean-up below can tell
        // whether a second join is waiting.
        Task other = Task.CompletedTask;
        if (end == "the host hands their match over")
            Assert.NotNull(matchmaker.TakeServed(host.Id, client.Id, host.Id));
        else if (end == "the host comes for another match")
            await Held("elsewhere", other = Join(host, "elsewhere", "10.0.0.1:16000"));
        else
        {
            // One second more than the longest battle the game tables allow puts the clock just
            // past the pairing's end. The client then logs in again, so that its next join carries
            // a token issued at the new time.
            server.Clock.Advance(TimeSpan.FromSeconds(BattleProcessor.LongestBattleSecs(server.Get<Game.Content.GameTables>()) + 1));
            client = (client.Id, Json.Read<Game.Backend.IntermediateLoginResult>(server.Send($"/User/v1/login?UserID={client.Id}", secret: TestServer.Secret).Text).Authentication!);
        }

        // Then it is a newcomer, held for a partner like any other.
        var waiting = Join(client, "back", "10.0.0.2:15000");
        await Held("back", waiting);
        // Nobody will meet these joins, so they are cancelled and awaited. The next case uses the
        // same codes on the same server and would otherwise be paired with a leftover.
        matchmaker.Cancel(client.Id, "back");
        if (!other.IsCompleted)
            matchmaker.Cancel(host.Id, "elsewhere");
        await Task.WhenAll(waiting, other);
    }
}
