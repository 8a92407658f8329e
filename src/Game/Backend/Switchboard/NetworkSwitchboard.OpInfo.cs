namespace Game.Backend;

public partial class NetworkSwitchboard
{
    /// <summary>One passage of an operation through the switchboard. Times are real seconds since the start.</summary>
    public class OpInfo(BaseNetworkOp op)
    {
        public readonly BaseNetworkOp Op = op;
        public bool HasBeenSent;
        public bool IsComplete;
        public bool DidSucceed;

        /// <summary>The token was refused and the operation went back into the queue.</summary>
        public bool DidAuthFail;

        public bool IsAsyncProcessing;
        public float QueueTime;
        public float SendTime;
        public float CompleteTime;

        /// <summary>How many earlier passages of the operation ended with a refused token.</summary>
        public int EarlierAuthFailures { get; init; }

        public float InFlightSecs => IsComplete ? CompleteTime - SendTime : -1;
    }

    /// <summary>
    /// A passage as the history keeps it: its times, its outcome and the operation's type. Not the operation itself, which
    /// holds its reply, what it parsed from it and its handlers' captures, and would keep them for the next hundred requests.
    /// </summary>
    public sealed record CompletedOp(Type OpType, float QueueTime, float SendTime, float CompleteTime, bool DidSucceed)
    {
        public CompletedOp(OpInfo opInfo)
            : this(opInfo.Op.GetType(), opInfo.QueueTime, opInfo.SendTime, opInfo.CompleteTime, opInfo.DidSucceed)
        {
        }

        public float InFlightSecs => CompleteTime - SendTime;
    }

    private sealed class PassageListener(NetworkSwitchboard switchboard, OpInfo opInfo) : IExchangeListener
    {
        public void OnStarted() => OnOpStarted(opInfo);

        public void OnSucceeded(HttpReply reply) => switchboard.OnOpSucceeded(opInfo, reply);

        public void OnFailed(HttpReply reply) => switchboard.OnOpFailed(opInfo, reply);

        public void OnCompleted(HttpReply reply) => switchboard.OnOpCompleted(opInfo, reply);
    }
}
