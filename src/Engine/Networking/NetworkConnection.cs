namespace Engine.Networking;

/// <summary>The line between the server and one client, as either of them sees it.</summary>
public sealed class NetworkConnection
{
    private readonly ChannelTable _channels;

    internal NetworkConnection(int id, ILink link, bool isLocal, ChannelTable channels) =>
        (Id, Link, IsLocal, _channels) = (id, link, isLocal, channels);

    /// <summary>On the server, its index in <see cref="NetworkServer.Connections"/>.</summary>
    public int Id { get; }

    /// <summary>Whether it joins a host's server to the host's own client.</summary>
    public bool IsLocal { get; }

    public bool IsConnected { get; internal set; } = true;

    /// <summary>The client has asked for the networked objects, and gets calls from now on.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>On the server, the client's player object.</summary>
    public NetworkBehaviour? Player { get; internal set; }

    /// <summary>The seat that the client's secret opened, whose player alone it may act for; none where anyone is seated.</summary>
    public string? Seat => Link.Seat;

    public int RoundTripMilliseconds => Link.RoundTripMilliseconds;

    public int LostPackets => Link.LostPackets;

    internal ILink Link { get; }

    internal bool HasAskedForPlayer { get; set; }

    /// <summary>Nothing more is taken from the peer; the disconnect hooks follow in a later frame.</summary>
    public void Disconnect()
    {
        if (!IsConnected)
            return;
        IsConnected = IsReady = false;
        Link.Close();
    }

    internal void Send(NetworkWriter message, int channel)
    {
        if (IsConnected && _channels.Allows(channel, message.Length))
            Link.Send(message.ToArray(), channel);
    }
}
