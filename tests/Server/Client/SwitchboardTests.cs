/*
 * Checks how the client's network layer sends operations, sorts their replies into success or
 * failure, renews the login token and reports connection errors. Most of it works by pointing an
 * address at a ScriptedServer, which gives a fixed reply and records the requested paths, and then
 * sending a ProbeOp or PickyProbeOp. Outcome turns an operation's two handlers into one value,
 * null for success, and Pings does the same for several pings at once. Addresses are redirected
 * after Boot, since the start-up sets them from the game configuration.
 */
using Game.Backend;

namespace Server.Tests;

public sealed class SwitchboardTests : ClientTest
{
    [Fact]
    public void RequestsFollowTheirDeclarationAndTheNewestGoesFirst()
    {
        using var server = new ScriptedServer(200);
        Boot();
        RestClient.SetBaseAddress(NetworkConfig.NEWS_SERVER, server.Url);

        // Both are queued before a frame runs, so their order on the wire is the queue's choice:
        // the second one sent arrives first.
        new ProbeOp { Word = "a&b" }.Send(null, null);
        new ProbeOp { Part = "x/y?" }.Send(null, null);
        Host.RunUntil(() => server.Requests.Count == 2);

        // In the path a slash is kept and a question mark escaped, and a null part leaves nothing.
        // In the query a null Word is left out, while Flag goes by its field's own name.
        Assert.Equal(["/probe/x/y%3F?Flag=True", "/probe/?Flag=True&w=a%26b"], server.Requests);
    }

    [Theory]
    [InlineData(200, "plain", null, 1)]
    [InlineData(200, """{"Status":-4,"Body":""}""", null, 1)]
    [InlineData(200, """{"Status":"Nonsense","Body":""}""", ServerResponseType.UnknownError, 1)]
    [InlineData(200, """{"Status":-1,"Body":""}""", ServerResponseType.UnknownError, 1 + NetworkSwitchboard.MAX_AUTH_RETRIES)]
    [InlineData(401, "", ServerResponseType.UnknownError, 1 + NetworkSwitchboard.MAX_AUTH_RETRIES)]
    [InlineData(502, "", ServerResponseType.UnknownError, 1)]
    [InlineData(0, "", ServerResponseType.UnknownError, 1)]
    public void EveryReplyButARevokedSessionEndsInExactlyOneHandler(int status, string body, ServerResponseType? failure, int requests)
    {
        using var server = new ScriptedServer(status, body);
        Boot();
        RestClient.SetBaseAddress(NetworkConfig.NEWS_SERVER, server.Url);

        // Null means that the success handler ran, as it does for plain text and for status -4. A
        // status name that cannot be read counts as a failure.
        Assert.Equal(failure, Outcome(new ProbeOp()));
        // Status -1 and HTTP 401 are tried again up to the retry limit, hence 1 +
        // MAX_AUTH_RETRIES; 502 and a broken exchange are not repeated. Only the news address
        // leads here, so requests to other services are not counted.
        Assert.Equal(requests, server.Requests.Count);
    }

    [Theory]
    [InlineData("SessionRevoked")]
    [InlineData("-2")]
    public void ARevokedSessionShowsItsErrorAndRunsNeitherHandler(string status)
    {
        // The status is sent as a string in both cases, once by name and once by number, and both
        // must be read as the same value.
        using var server = new ScriptedServer(200, $$"""{"Status":"{{status}}","Body":""}""");
        Boot();
        RestClient.SetBaseAddress(NetworkConfig.NEWS_SERVER, server.Url);
        bool heard = false;

        new ProbeOp().Send(_ => heard = true, (_, _) => heard = true);
        AwaitError(eError.FailedAuthSessionRevoked);
        // A handler that ran late would show up in these extra frames.
        Host.RunFrames(5);

        Assert.False(heard);
        Assert.Single(server.Requests);
        // Although no handler runs, the operation still ends and enters the history.
        Assert.IsType<ProbeOp>(NetworkSwitchboard.Instance.CompletedOps[^1].Op);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(502, false)]
    public void TheHistoryListsEachCompletedRequest(int status, bool succeeded)
    {
        using var server = new ScriptedServer(status, "plain");
        Boot();
        RestClient.SetBaseAddress(NetworkConfig.NEWS_SERVER, server.Url);

        var op = new ProbeOp();
        Outcome(op);
        // Gives the switchboard time to list the operation, as its handler may run before the
        // entry is made.
        Host.RunFrames(2);

        NetworkSwitchboard.OpInfo listed = NetworkSwitchboard.Instance.CompletedOps[^1];
        Assert.Equal((op, succeeded), (listed.Op, listed.DidSucceed));
        Assert.True(listed.SendTime >= listed.QueueTime && listed.InFlightSecs >= 0);
    }

    // An operation may refuse a reply that the server sent as a success; its hooks see the exchange go by in order.
    [Theory]
    [InlineData(200, "good", null, "Sending 1 Completed complete")]
    [InlineData(200, "bad", ServerResponseType.UnknownError, "Sending 1 Completed complete")]
    [InlineData(0, "", ServerResponseType.UnknownError, "Sending Aborted complete")]
    public void AFaultMarkedOnTheReplyFailsTheExchange(int status, string body, ServerResponseType? failure, string heard)
    {
        using var server = new ScriptedServer(status, body);
        Boot();
        RestClient.SetBaseAddress(NetworkConfig.NEWS_SERVER, server.Url);

        var op = new PickyProbeOp();
        Assert.Equal(failure, Outcome(op));
        // The 1 is the transfer progress, which an aborted exchange does not report. The
        // completion hook runs last in either case, so an operation can clean up there even when
        // no reply came.
        Assert.Equal(heard, string.Join(' ', op.Heard));
    }

    [Fact]
    public void AnUnknownServerKeyFails()
    {
        Boot();
        // With no base address there is nowhere to send the probe, and the failure must still
        // reach the handler instead of leaving the caller waiting.
        RestClient.SetBaseAddress(NetworkConfig.NEWS_SERVER, null);

        Assert.Equal(ServerResponseType.UnknownError, Outcome(new ProbeOp()));
    }

    [Fact]
    public void AnExpiredTokenIsRenewedOnceForAllWaitingOperations()
    {
        BootAndSignUp();
        List<string> tokens = [];
        List<bool> outcomes = [];
        Action<string> onToken = tokens.Add;
        NetworkSwitchboard.AuthTokenAcquired += onToken;
        // From here the server rejects the client's token, so each of the five pings needs a new
        // one.
        Backend.ExpireTokens();

        for (int i = 0; i < 5; i++)
            ConnectionInfoManager.Ping(outcomes.Add);
        Host.RunSeconds(1);
        NetworkSwitchboard.AuthTokenAcquired -= onToken;

        Assert.Equal([true, true, true, true, true], outcomes);
        // Five pings met the expired token, yet one renewal served them all; a renewal for each
        // would have announced five tokens.
        Assert.Single(tokens);
    }

    [Fact]
    public void ARenewalWithoutATokenKeepsTheOldOne()
    {
        using var server = new ScriptedServer(200, "{}");
        BootAndSignUp();
        string token = NetworkSwitchboard.Instance.AuthToken;
        PointAt(server.Url);

        NetworkSwitchboard.Instance.ForceRenewAuthToken();
        // Queued operations are held back while a renewal runs, so this turning true marks its
        // end.
        Host.RunUntil(NetworkSwitchboard.Instance.CanProcessQueuedOps);

        Assert.Single(server.Requests);
        Assert.Equal(token, NetworkSwitchboard.Instance.AuthToken);
    }

    [Fact]
    public void ARefusedRenewalIsAskedForOnceAndWhatTheTokenOpensFailsAtOnceUntilTheNextToken()
    {
        using var refusing = new ScriptedServer(401);
        BootAndSignUp();
        PointAt(refusing.Url);
        int fatal = 0;
        Action<NetworkSwitchboard.FatalErrorType> onFatal = _ => fatal++;
        Game.App.MirovanEvents.FatalNetworkErrorOccurred += onFatal;
        // The pings may reach the same server, so renewals are picked out by their path.
        int Renewals() => refusing.Requests.Count(path => path.Contains("/v1/authenticate", StringComparison.Ordinal));

        Assert.Equal([false, false, false], Pings(3));
        // The second round fails without another renewal: the refusal is remembered, and both
        // counts stay at 1.
        Assert.Equal([false, false, false], Pings(3));
        Assert.Equal((1, 1), (Renewals(), fatal));

        // Setting a token lifts the remembered refusal, which allows one more renewal and one more
        // fatal error, so both counts go from 1 to 2.
        NetworkSwitchboard.Instance.AuthToken = "another";
        Pings(1);
        Game.App.MirovanEvents.FatalNetworkErrorOccurred -= onFatal;
        Assert.Equal((2, 2), (Renewals(), fatal));
    }

    [Fact]
    public void ARenewalWhileNobodyIsLoggedInEndsAtOnceWithoutARequest()
    {
        // The server would hand out a token if asked, so an unchanged invalid token confirms that
        // nothing was requested.
        using var server = new ScriptedServer(200, """{"Authentication":"new"}""");
        Boot();
        PointAt(server.Url);
        Assert.Null(UserManager.ThePlayer);

        NetworkSwitchboard.Instance.ForceRenewAuthToken();
        Host.RunUntil(NetworkSwitchboard.Instance.CanProcessQueuedOps);

        Assert.Empty(server.Requests);
        Assert.Equal(NetworkSwitchboard.INVALID_AUTH_TOKEN, NetworkSwitchboard.Instance.AuthToken);
    }

    [Theory]
    [InlineData(500, "", 4)]
    [InlineData(200, "<html>", 1)]
    public void StartUpShowsTheErrorAndGoesOnOnceTheServerIsBack(int status, string body, int requestsBeforeError)
    {
        using var broken = new ScriptedServer(status, body);
        BeginBoot(broken.Url);

        var error = AwaitError(eError.FailedGetGameConfigOp);
        Assert.Equal("Connection problem [0001-102]", ErrorManager.GenerateErrorTitle(error));
        // A 500 is asked for four times before the error shows, while a 200 that cannot be read as
        // a configuration gives up after the first.
        Assert.Equal(requestsBeforeError, broken.Requests.Count);

        // The popup says only what the error says; closing it asks again.
        Assert.DoesNotContain(broken.Url, ErrorManager.GenerateErrorMessage(error), StringComparison.Ordinal);
        Assert.False(error.offersQuit);

        // Must come before the error is closed, because closing it sends the request again to
        // whatever address is set by then.
        PointAt(Backend.Url);
        CloseError(eError.FailedGetGameConfigOp);
        Host.RunUntil(() => GameConfigManager.IsValid);
        Assert.Equal(Backend.Url + "/store", RestClient.GetBaseAddress(NetworkConfig.STORE_SERVER));
    }

    [Fact]
    public void BeingOfflineMattersOnlyWithARemoteBackend()
    {
        Boot();
        Host.IsOffline = true;
        Host.RunFrames(5);
        Assert.Null(ErrorManager.CurrentError);

        PointAt("http://remote.invalid");
        var offline = AwaitError(eError.NoInternetReachability);
        Assert.False(offline.offersQuit);
        // Closed while still offline, the error comes straight back, which is why it is closed a
        // second time once the connection has returned.
        ErrorManager.Instance.OnErrorClosed();
        Host.IsOffline = false;
        CloseError(eError.NoInternetReachability);
        Host.RunFrames(5);
        Assert.Null(ErrorManager.CurrentError);
    }

    [Fact]
    public void LeavingAStateHidesTheWaitingIndicator()
    {
        Boot();
        ConnectionInfoManager.ShowWaiting(true);
        // Makes sure that the indicator was really visible, or the last check could pass on an
        // overlay that had never been shown.
        Assert.True(ConnectionInfoManager.Screen!.WaitingRoot.ActiveInHierarchy);

        Game.App.MirovanEvents.GameStateExited.Fire(null!);

        Assert.False(ConnectionInfoManager.Screen.OverlayRoot.ActiveSelf);
    }

    private List<bool> Pings(int count)
    {
        List<bool> outcomes = [];
        for (int i = 0; i < count; i++)
            ConnectionInfoManager.Ping(outcomes.Add);
        Host.RunUntil(() => outcomes.Count == count);
        // Lets late effects, such as a second renewal or another fatal error, happen before the
        // caller counts them.
        Host.RunFrames(10);
        return outcomes;
    }

    /// <summary>
    /// Expects one of the two handlers to run; an operation that runs neither, as with a revoked
    /// session, would never complete the wait.
    /// </summary>
    private ServerResponseType? Outcome(BaseNetworkOp op) =>
        Await<ServerResponseType?>(done => op.Send(_ => done(null), (_, reason) => done(reason)));

    [Endpoint(RestMethod.GET, NetworkConfig.NEWS_SERVER, "/probe/{$part}"), Timeout(1.5f)]
    public sealed class ProbeOp : BaseNetworkOp
    {
        /// <summary>
        /// Fills the placeholder of the same name in the endpoint's path.
        /// </summary>
        [PathSegment("$part")] public string? Part;
        [Query] public bool Flag = true;
        [Query("w")] public string? Word;
    }

    [Endpoint(RestMethod.GET, NetworkConfig.NEWS_SERVER, "/picky"), Timeout(1.5f)]
    public sealed class PickyProbeOp : BaseNetworkOp
    {
        [ReplyText] public string? ResultAsText;

        public List<string> Heard { get; } = [];

        public override void RequestStateChange(RestRequestState state) => Heard.Add(state.ToString());

        public override void TransferProgress(float fraction) => Heard.Add(fraction.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>
        /// The reply's text is already in ResultAsText when this runs, so a fault marked here can
        /// still turn a 200 into a failure.
        /// </summary>
        public override void RequestComplete(HttpReply reply)
        {
            Heard.Add("complete");
            if (ResultAsText == "bad")
                MarkFault("the reply is not what was asked for");
        }
    }
}
