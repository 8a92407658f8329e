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

    private sealed class PassageListener(NetworkSwitchboard switchboard, OpInfo opInfo) : IExchangeListener
    {
        public void OnStarted() => OnOpStarted(opInfo);

        public void OnSucceeded(HttpReply reply) => switchboard.OnOpSucceeded(opInfo, reply);

        public void OnFailed(HttpReply reply) => switchboard.OnOpFailed(opInfo, reply);

        public void OnCompleted(HttpReply reply) => switchboard.OnOpCompleted(opInfo, reply);
    }
}
