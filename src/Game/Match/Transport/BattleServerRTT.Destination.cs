namespace Game.Match;

public sealed partial class BattleServerRTT
{
    /// <summary>One echo node, with the ping and loss that its job last measured.</summary>
    public sealed class Destination(string ipAddress, int port)
    {
        private volatile float _pingTime = -1;
        private volatile float _packetLoss;
        private ThreadedPing? _job;

        public string IPAddress { get; } = ipAddress;

        public int Port { get; } = port;

        /// <summary>Seconds; -1 while no attempt in the history was answered.</summary>
        public float PingTime { get => _pingTime; internal set => _pingTime = value; }

        /// <summary>The share of the history's attempts that went unanswered.</summary>
        public float PacketLoss { get => _packetLoss; internal set => _packetLoss = value; }

        internal void Start()
        {
            _job = new ThreadedPing(this);
            _job.Start();
        }

        internal void Stop() => _job?.Abort();
    }
}
