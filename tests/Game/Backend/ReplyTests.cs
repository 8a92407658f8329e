/*
 * Tests the reply that Send returns, as a waiting routine sees it. The disabled switchboard leaves
 * each request unanswered until a test calls the operation's success or failure action, after
 * which frames are run so that the routine can go on. Waiter notes the outcome once its yield
 * ends, so an empty Heard means the routine never got that far.
 */
using System.Collections;

namespace Game.Tests.Backend;

public class ReplyTests : EngineTest
{
    private static readonly HttpReply Answer = new() { StatusCode = 200 };
    private static readonly HttpReply Outage = new() { StatusCode = 503 };

    private readonly Waiter _screen = new SceneObject("Screen").AddComponent<Waiter>();

    // Held, so that it queues what is sent and the test plays the server.
    public ReplyTests() => new SceneObject("Switchboard").AddComponent<NetworkSwitchboard>().Enabled = false;

    [Fact]
    public void AWaitingRoutineGoesOnWithTheSuccess()
    {
        var op = new PingOp();
        Reply reply = op.Send();
        _screen.StartRoutine(_screen.Await(reply));
        // Two frames without an answer show that the wait is ended by the reply and not by time
        // passing.
        Host.RunFrames(2);
        Assert.Empty(_screen.Heard);

        op.OnSuccessAction!(Answer);
        Host.RunFrames(1);

        Assert.Equal([ReplyOutcome.Succeeded], _screen.Heard);
        Assert.Same(Answer, reply.Response);
        Assert.Equal(ServerResponseType.OK, reply.FailureReason);
    }

    [Fact]
    public void AFailureCarriesItsReasonAndLaterWordsChangeNothing()
    {
        var op = new PingOp();
        Reply reply = op.Send();
        _screen.StartRoutine(_screen.Await(reply));

        // The first answer settles the reply. The success that follows carries 200, yet outcome,
        // reason and status stay those of the failure.
        op.OnFailAction!(Outage, ServerResponseType.SessionRevoked);
        op.OnSuccessAction!(Answer);
        Host.RunFrames(1);

        Assert.Equal([ReplyOutcome.Failed], _screen.Heard);
        Assert.Equal(ServerResponseType.SessionRevoked, reply.FailureReason);
        Assert.Equal(503, reply.StatusCode);
    }

    [Fact]
    public void AReplyAfterTheScreenWentAwayReachesNobody()
    {
        var op = new PingOp();
        Reply reply = op.Send();
        _screen.StartRoutine(_screen.Await(reply));
        // Destroying the object takes the waiting routine with it, while the reply itself is still
        // completed by the answer.
        EngineObject.DestroyImmediate(_screen.SceneObject);

        op.OnSuccessAction!(Answer);
        Host.RunFrames(2);

        Assert.True(reply.IsDone);
        Assert.Empty(_screen.Heard);
    }

    [Fact]
    public void WithoutASwitchboardTheRequestIsNeverSentNorAnswered()
    {
        // This removes the switchboard the constructor made. Send then leaves the success action
        // null, so nothing could ever complete the reply and it stays pending.
        EngineObject.DestroyImmediate(NetworkSwitchboard.Instance.SceneObject);
        var op = new PingOp();

        Reply reply = op.Send();
        Host.RunFrames(2);

        Assert.Equal(ReplyOutcome.Pending, reply.Outcome);
        Assert.Null(op.OnSuccessAction);
    }

    private sealed class Waiter : Component
    {
        public List<ReplyOutcome> Heard { get; } = [];

        public IEnumerator Await(Reply reply)
        {
            yield return reply;
            Heard.Add(reply.Outcome);
        }
    }
}
