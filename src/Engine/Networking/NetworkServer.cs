namespace Engine.Networking;

/// <summary>The server role: owns the networked objects and takes each client's commands for the objects that client owns.</summary>
public sealed class NetworkServer : Endpoint
{
    private const int MaxConnections = 16;
    private const int MaxClientMessageBytes = 256 * 1024;

    // A seat's player may come back while its old line has yet to time out, and again while that one waits; more lines on
    // one seat would only take the places that the other seat's player needs to come back.
    private const int MaxConnectionsPerSeat = 4;

    private static NetworkServer? s_running;

    private readonly List<NetworkConnection?> _connections = [null];
    private uint _lastNetId;

    private NetworkServer(NetworkManager manager) : base(manager)
    {
    }

    public static bool IsActive => s_running is not null;

    /// <summary>The messages that the running server has refused, of all its clients.</summary>
    public static int Refused => s_running?.RefusedMessages ?? 0;

    /// <summary>By id. Slot 0 is the host's own client, empty on a pure server; the slot of a client that left is empty too.</summary>
    public static IReadOnlyList<NetworkConnection?> Connections => s_running?._connections ?? [];

    /// <summary>Gives an instance of a spawnable template its id, and makes it on every client, present or future.</summary>
    public static void Spawn(SceneObject instance) => Running.Add(instance.RequireComponent<NetworkBehaviour>(), owner: null);

    /// <summary>Spawns the networked objects placed in a scene, on starting and after each scene load.</summary>
    internal static void SpawnSceneObjects(Scene scene)
    {
        foreach (var placed in scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<NetworkBehaviour>()).ToList())
        {
            if (placed.NetId != 0 || Running.Manager.FindTemplate(placed.GetType().Name) is not null)
                continue;
            placed.ScenePath = placed.SceneObject.Path;
            Running.Add(placed, owner: null);
        }
    }

    private static NetworkServer Running => s_running ?? throw new InvalidOperationException("No server runs.");

    /// <param name="manager">Whose hooks to call.</param>
    /// <param name="transport">Already listening; none for a server that only its own client can reach.</param>
    internal static NetworkServer Start(NetworkManager manager, ITransport? transport)
    {
        s_running = new NetworkServer(manager) { Transport = transport };
        Scenes.Loaded += SpawnSceneObjects;
        return s_running;
    }

    internal static void SendToReady(NetworkWriter message, int channel)
    {
        foreach (var connection in Connections)
        {
            if (connection is { IsReady: true })
                connection.Send(message, channel);
        }
    }

    internal static NetworkBehaviour? Find(uint netId) => s_running?.FindObject(netId);

    internal void AcceptLocalClient(MemoryLink link)
    {
        LocalLink = link;
        Manager.OnServerConnect(_connections[0] = new NetworkConnection(0, link, isLocal: true, Channels));
    }

    internal void Add(NetworkBehaviour spawned, NetworkConnection? owner)
    {
        RemoteMethod.RegisterAll(spawned.GetType());
        spawned.NetId = ++_lastNetId;
        spawned.IsServer = true;
        spawned.ConnectionToClient = owner;
        owner?.Player = spawned;
        Objects[spawned.NetId] = spawned;

        // Announced first, so that calls made by the hooks find the object on the clients.
        foreach (var connection in _connections.Where(connection => connection is { IsReady: true }))
            Announce(spawned, connection!);
        spawned.RunHook(target => target.OnStartServer());
        if (_connections[0] is not null)
            NetworkClient.Adopt(spawned, isOwn: owner is { IsLocal: true });
    }

    internal override void Poll()
    {
        base.Poll();
        while (FindDestroyed() is { } netId)
        {
            Objects.Remove(netId);
            SendToReady(Message(MessageKind.Despawn).Write(netId), NetworkManager.CONTROL_CHANNEL);
        }
    }

    internal override void Stop()
    {
        base.Stop();
        Scenes.Loaded -= SpawnSceneObjects;
        s_running = null;
        _connections.ForEach(connection => connection?.IsConnected = false);
        foreach (var spawned in Objects.Values)
            spawned.Release();
        Objects.Clear();
    }

    private protected override void OnConnected(ILink link)
    {
        if (link.Seat is { } seat && _connections.Count(connection => connection?.Seat == seat) >= MaxConnectionsPerSeat)
        {
            Log.Warning($"A line to {link} on a seat that holds {MaxConnectionsPerSeat} lines already was closed.");
            link.Close();
            return;
        }

        var id = _connections.FindIndex(1, connection => connection is null);
        if (id < 0 && _connections.Count >= MaxConnections)
        {
            link.Close();
            return;
        }

        if (id < 0)
        {
            id = _connections.Count;
            _connections.Add(null);
        }

        Manager.OnServerConnect(_connections[id] = new NetworkConnection(id, link, isLocal: false, Channels));
    }

    private protected override void OnDisconnected(ILink? link)
    {
        if (ConnectionOf(link) is not { } connection)
            return;
        connection.IsConnected = connection.IsReady = false;
        _connections[connection.Id] = null;
        Manager.OnServerDisconnect(connection);
    }

    private protected override void OnReceived(ILink link, byte[] message)
    {
        if (ConnectionOf(link) is not { IsConnected: true } sender)
            return;
        if (message.Length > MaxClientMessageBytes)
            throw new MalformedMessageException("it is too long");

        var reader = new NetworkReader(message);
        switch ((MessageKind)reader.ReadByte())
        {
            case MessageKind.Ready when !sender.IsReady:
                sender.IsReady = true;
                foreach (var spawned in Objects.Values.Where(spawned => spawned != null))
                    Announce(spawned, sender);
                break;
            // A client has one player and asks for it once. The manager hears of the first request alone; each later one is
            // refused like any message out of turn, logged for the first and counted after.
            case MessageKind.AddPlayer when !sender.IsReady:
                throw new MalformedMessageException("it asks for its player before it is ready");
            case MessageKind.AddPlayer when sender.HasAskedForPlayer:
                throw new MalformedMessageException("it asks for its player again");
            case MessageKind.AddPlayer:
                sender.HasAskedForPlayer = true;
                Manager.OnServerAddPlayer(sender, NetworkManager.FIRST_PLAYER_CONTROLLER_ID);
                break;
            case MessageKind.Command:
                RunCommand(sender, reader);
                break;
            default:
                throw new MalformedMessageException("its kind is unknown or out of turn");
        }
    }

    private static void Announce(NetworkBehaviour spawned, NetworkConnection connection)
    {
        var description = (spawned.NetId, spawned.GetType().Name, spawned.ScenePath, spawned.ConnectionToClient == connection);
        connection.Send(Message(MessageKind.Spawn).Write(description), NetworkManager.CONTROL_CHANNEL);
    }

    private void RunCommand(NetworkConnection sender, NetworkReader reader)
    {
        var method = RemoteMethod.Find(MessageKind.Command, reader.ReadInt32());
        if (FindObject(reader.Read<uint>()) is not { } target)
            return;
        if (target.ConnectionToClient != sender)
            throw new MalformedMessageException($"its sender does not own {target.Name}");
        method.Receive(target, reader);
    }

    private NetworkConnection? ConnectionOf(ILink? link) => _connections.Find(connection => connection is not null && connection.Link == link);

    private uint? FindDestroyed()
    {
        foreach (var (netId, spawned) in Objects)
        {
            if (spawned == null)
                return netId;
        }

        return null;
    }
}
