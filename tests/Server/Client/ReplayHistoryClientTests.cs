/*
 * Checks that the replay service tells an empty history from a failed read. The real server's
 * empty history arrives as an empty array with no error, while a server that answers 503 gives
 * null and a popup, which the test closes before it goes on.
 */
using Game.Backend;
using Game.Match;

namespace Server.Tests;

/// <summary>The replay screens' reads of the match history, against the real server and against one that is down.</summary>
public sealed class ReplayHistoryClientTests : ClientTest
{
    [Fact]
    public void ANewPlayersHistoryListsNothingAndADownHistorySaysSoAndAnswersNothing()
    {
        BootAndSignUp();
        var listed = Await<TimeLineSession?[]?>(done => TimeLineSessionService.CloudRequestTimeLineSessionHeaders(sessions => done(sessions)));
        Assert.NotNull(listed);
        Assert.Empty(listed);
        Assert.Null(ErrorManager.CurrentError);

        using var down = new ScriptedServer(503);
        // Only the history address is redirected, and only after sign-up and the first read have
        // used the real server.
        RestClient.SetBaseAddress(NetworkConfig.HISTORY_SERVER, down.Url + "/history");

        Assert.Null(Await<TimeLineSession?[]?>(done => TimeLineSessionService.CloudRequestTimeLineSessionHeaders(sessions => done(sessions))));
        CloseError(eError.SystemErrorReplays);
        var session = new TimeLineSession { MatchID = "m1", Records = [new TimeLineRecord(), new TimeLineRecord()] };
        Assert.Null(Await<TimeLineSession?>(done => TimeLineSessionService.CloudRequestTimeLineOps(session, done)));
        CloseError(eError.SystemErrorReplays);
    }
}
