namespace Engine.Networking;

/// <summary>How a channel of a network manager carries its messages.</summary>
public enum ChannelDelivery
{
    /// <summary>Every message arrives once and whole; none may be larger than one packet.</summary>
    Reliable,

    /// <summary>Every message arrives once and whole, however many packets it takes.</summary>
    ReliableFragmented,
}
