using System.Net;
using LiteNetLib.Layers;

namespace Engine.Networking;

/// <summary>
/// A poor line for tests: drops a share of the datagrams that arrive, chosen by a seeded random, and has the transport hold
/// what it receives for a while before the game sees it; it can also fall silent for a while, as a line does whose far end
/// stalls. Only tests and the developer launcher turn it on.
/// </summary>
public sealed class LineSimulation(double lossShare, int latencyMilliseconds, int seed)
{
    private readonly Random _random = new(seed);
    private long _dropped;
    private long _silentUntil;

    public double LossShare { get; } = Math.Clamp(lossShare, 0, 1);

    public int LatencyMilliseconds { get; } = Math.Max(0, latencyMilliseconds);

    /// <summary>How many datagrams this line has lost so far.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>Loses every datagram that arrives for that long from now.</summary>
    public void FallSilent(TimeSpan span) => Interlocked.Exchange(ref _silentUntil, Environment.TickCount64 + (long)span.TotalMilliseconds);

    /// <summary>Whether the next datagram is lost; called from the library's receiving thread.</summary>
    public bool Drops()
    {
        bool drops = Environment.TickCount64 < Interlocked.Read(ref _silentUntil);
        lock (_random)
            drops = drops || (LossShare > 0 && _random.NextDouble() < LossShare);
        if (drops)
            Interlocked.Increment(ref _dropped);
        return drops;
    }

    /// <summary>The library's hook on every datagram that arrives, before it reads the datagram.</summary>
    internal sealed class ArrivalLayer(LineSimulation line) : PacketLayerBase(0)
    {
        public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
        {
            // The library drops a datagram that a layer leaves empty.
            if (line.Drops())
                length = 0;
        }

        public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
        {
        }
    }
}
