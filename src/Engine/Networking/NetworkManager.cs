namespace Engine.Networking;

/// <summary>Starts this process as a server, a client or both (a host), and handles their messages once a frame.</summary>
public class NetworkManager : Component
{
    /// <summary>The controller id of a client's one player: the add-player request carries none, since a client has only that one.</summary>
    public const short FIRST_PLAYER_CONTROLLER_ID = 0;

    /// <summary>The channel of the manager's own messages: ready, add-player, spawn and despawn.</summary>
    public const int CONTROL_CHANNEL = 0;

    private NetworkServer? _server;
    private NetworkClient? _client;

    /// <summary>Makes the transports; tests put a <see cref="MemoryNetwork"/> here.</summary>
    public static Func<ConnectionConfig, ITransport> TransportFactory { get; set; } = config => new UdpTransport(config);

    /// <summary>What each client gets an instance of, and owns.</summary>
    public SceneObject? PlayerTemplate { get; set; }

    /// <summary>The templates that the server may spawn, each with a networked component of a class of its own.</summary>
    public List<SceneObject> SpawnTemplates { get; set; } = [];

    /// <summary>Whether a client asks for its player object as soon as it is connected.</summary>
    public bool AutoCreatePlayer { get; set; } = true;

    /// <summary>The channels by number, as a role reads them when it starts; every message names the one that it goes on.</summary>
    public List<ChannelDelivery> Channels { get; set; } = [ChannelDelivery.Reliable];

    public string? NetworkAddress { get; set; }

    /// <summary>A server on port 0 listens nowhere: only a host's own client reaches it.</summary>
    public int NetworkPort { get; set; }

    public ConnectionConfig Config { get; } = new();

    /// <returns>Whether the port could be opened.</returns>
    public bool StartServer()
    {
        RequireControlChannel();
        StopServer();
        var transport = NetworkPort == 0 ? null : TransportFactory(Config);
        if (transport is not null && !transport.Listen(NetworkPort))
        {
            transport.Dispose();
            Log.Warning($"Port {NetworkPort} cannot be opened.");
            return false;
        }

        _server = NetworkServer.Start(this, transport);
        OnStartServer();
        foreach (var scene in Scenes.All)
            NetworkServer.SpawnSceneObjects(scene);
        return true;
    }

    /// <summary>An attempt that fails ends in <see cref="OnClientDisconnect"/>.</summary>
    public void StartClient()
    {
        RequireControlChannel();
        StopClient();
        var transport = TransportFactory(Config);
        transport.Connect(NetworkAddress ?? "localhost", NetworkPort);
        _client = NetworkClient.Start(this, transport);
        OnStartClient();
    }

    public bool StartHost()
    {
        StopClient();
        if (!StartServer())
            return false;

        Queue<byte[]?> toServer = [], toClient = [];
        _client = NetworkClient.StartLocal(this, new MemoryLink(toClient, toServer, null));
        OnStartClient();
        _server!.AcceptLocalClient(new MemoryLink(toServer, toClient, null));
        _client.ConnectLocally();
        return true;
    }

    /// <summary>A deliberate stop runs no disconnect hook on this side.</summary>
    public void StopServer()
    {
        if (_server is not { } server)
            return;
        _server = null;
        server.Stop();
        OnStopServer();
    }

    public void StopClient()
    {
        if (_client is not { } client)
            return;
        _client = null;
        client.Stop();
        OnStopClient();
    }

    public void StopHost()
    {
        StopClient();
        StopServer();
    }

    // Before any socket opens: the first channel carries the manager's own messages, so no role starts without it.
    private void RequireControlChannel()
    {
        if (Channels.Count <= CONTROL_CHANNEL)
            throw new InvalidOperationException($"The network manager on {SceneObject.Path} defines no channels: it needs at least its control channel.");
    }

    internal NetworkBehaviour? FindTemplate(string className) =>
        SpawnTemplates.Append(PlayerTemplate).Select(template => template?.GetComponent<NetworkBehaviour>())
            .FirstOrDefault(networked => networked?.GetType().Name == className);

    protected override void OnUpdate()
    {
        _server?.Poll();
        _client?.Poll();
    }

    protected override void OnDestroy() => StopHost();

    protected virtual void OnStartServer() { }

    protected virtual void OnStopServer() { }

    protected virtual void OnStartClient() { }

    protected virtual void OnStopClient() { }

    protected internal virtual void OnServerConnect(NetworkConnection connection) { }

    /// <summary>Destroys the client's player object, everywhere.</summary>
    protected internal virtual void OnServerDisconnect(NetworkConnection connection) => DestroyImmediate(connection.Player?.SceneObject);

    /// <summary>
    /// Makes the client's player object, if the client is still there. An override may put this off. The controller id says which
    /// of the client's local players asks; a client here asks for its one player, <see cref="FIRST_PLAYER_CONTROLLER_ID"/>.
    /// </summary>
    protected internal virtual void OnServerAddPlayer(NetworkConnection connection, short playerControllerId)
    {
        if (connection.IsConnected && PlayerTemplate != null)
            _server?.Add(Instantiate(PlayerTemplate).RequireComponent<NetworkBehaviour>(), connection);
    }

    /// <summary>The line was lost, or never came about. Stops the client.</summary>
    protected internal virtual void OnClientDisconnect() => StopClient();
}
