namespace Engine.Networking;

/// <summary>One end of a pair of queues, in which a null message stands for the end of the line.</summary>
internal sealed class MemoryLink(Queue<byte[]?> incoming, Queue<byte[]?> outgoing, MemoryNetwork? network) : ILink
{
    private readonly Queue<(double Due, byte[]? Message)> _underWay = [];

    public bool IsClosed { get; private set; }

    public int RoundTripMilliseconds => network is null ? 0 : (int)((2 * network.DelaySeconds + network.JitterSeconds) * 1000);

    public int LostPackets => 0;

    // One queue for all channels: in one process every message is whole, and in order, whatever its channel or length.
    public void Send(byte[] message, int channel) => outgoing.Enqueue(message);

    public override string ToString() => "the local peer";

    public void Close()
    {
        outgoing.Enqueue(null);
        incoming.Enqueue(null);
    }

    /// <summary>The delay is counted on the receiver's clock, so the two ends need not share one.</summary>
    public void Poll(ITransportListener listener)
    {
        while (incoming.TryDequeue(out var sent))
            _underWay.Enqueue((Time.RealTimeExact + (network?.NextDelay() ?? 0), sent));

        while (!IsClosed && _underWay.TryPeek(out var next) && next.Due <= Time.RealTimeExact)
        {
            IsClosed = _underWay.Dequeue().Message is null;
            if (next.Message is null)
                listener.OnDisconnected(this);
            else
                listener.OnReceived(this, next.Message);
        }
    }
}
