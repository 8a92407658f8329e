namespace Engine.Networking;

/// <summary>The channels of a running role, by number, as its manager defined them when the role started.</summary>
internal sealed class ChannelTable
{
    private readonly ChannelDelivery[] _deliveries;
    private readonly int _packetSize;

    private ChannelTable(ChannelDelivery[] deliveries, int packetSize) => (_deliveries, _packetSize) = (deliveries, packetSize);

    public static ChannelTable Of(NetworkManager manager) => new([.. manager.Channels], manager.Config.PacketSize);

    /// <summary>Whether a message of that length may go on the channel; logs why not.</summary>
    public bool Allows(int channel, int length)
    {
        if (channel < 0 || channel >= _deliveries.Length)
        {
            Log.Error($"A network message of {length} bytes was not sent: there is no channel {channel}.");
            return false;
        }

        if (_deliveries[channel] == ChannelDelivery.Reliable && length > _packetSize)
        {
            Log.Error($"A network message of {length} bytes was not sent: channel {channel} is not fragmented and takes at most {_packetSize}.");
            return false;
        }

        return true;
    }
}
