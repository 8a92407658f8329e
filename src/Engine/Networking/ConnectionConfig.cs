namespace Engine.Networking;

/// <summary>
/// The settings of a connection; times are in milliseconds. The UDP transport follows the connect, disconnect, ping and update times
/// and the number of attempts, and tunes the rest by itself.
/// </summary>
public sealed class ConnectionConfig
{
    public uint AckDelay { get; set; } = 33;

    public uint AllCostTimeout { get; set; } = 20;

    public uint ConnectTimeout { get; set; } = 1000;

    public uint DisconnectTimeout { get; set; } = 5600;

    public ushort FragmentSize { get; set; } = 500;

    public bool IsAcksLong { get; set; }

    public ushort MaxCombinedReliableMessageCount { get; set; } = 10;

    public ushort MaxCombinedReliableMessageSize { get; set; } = 100;

    public byte MaxConnectionAttempt { get; set; } = 10;

    public ushort MaxSentMessageQueueSize { get; set; } = 128;

    public uint MinUpdateTimeout { get; set; } = 10;

    public byte NetworkDropThreshold { get; set; } = 90;

    public byte OverflowDropThreshold { get; set; } = 90;

    public ushort PacketSize { get; set; } = 1452;

    public uint PingTimeout { get; set; } = 800;

    public uint ReducedPingTimeout { get; set; } = 100;

    public uint ResendTimeout { get; set; } = 800;

    /// <summary>What a client presents for its seat; none joins a server that seats anyone of the protocol.</summary>
    public string? SeatSecret { get; set; }

    /// <summary>
    /// On a server, the seat that a presented secret opens, or null for none. Without it the server seats anyone of the protocol;
    /// with it, a client without a secret that it knows is refused before any message.
    /// </summary>
    public Func<string, string?>? Admit { get; set; }
}
