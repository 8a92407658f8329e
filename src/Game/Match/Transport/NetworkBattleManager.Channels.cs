using Engine.Networking;

namespace Game.Match;

public sealed partial class NetworkBattleManager
{
    // What each channel that the battle's messages name must be; the template defines them, and may define more after them.
    private static readonly (int Channel, ChannelDelivery Delivery)[] s_battleChannels =
    [
        (RELIABLE_CHANNEL, ChannelDelivery.Reliable),
        (RELIABLE_TIMELINE_CHANNEL, ChannelDelivery.Reliable),
        (RELIABLE_FRAGMENTED_CHANNEL, ChannelDelivery.ReliableFragmented),
    ];

    // A manager that no template set up, such as one added to an object by code, has the battle's channels.
    public NetworkBattleManager() => Channels = [.. s_battleChannels.Select(defined => defined.Delivery)];

    /// <summary>Refuses a template whose channels the battle's messages cannot go on, before any role starts.</summary>
    private void RequireBattleChannels()
    {
        foreach (var (channel, delivery) in s_battleChannels)
        {
            if (channel >= Channels.Count)
                throw new InvalidOperationException($"The battle's network manager defines no channel {channel}: the battle needs it, {delivery}.");
            if (Channels[channel] != delivery)
                throw new InvalidOperationException($"The battle's network manager makes channel {channel} {Channels[channel]}: the battle needs it {delivery}.");
        }
    }
}
