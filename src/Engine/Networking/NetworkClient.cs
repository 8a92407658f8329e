/*
 * Runs in one of two modes: over a transport it builds its own mirror of each announced object,
 * and over a LocalLink it adopts the objects that the host's server already holds. Once connected
 * it asks for the objects; Spawn messages then fill Objects, and Call and Despawn messages look
 * their targets up there by id. Start or StartLocal sets the static s_running that the static
 * members read, and Stop clears it.
 */
namespace Engine.Networking;

/// <summary>The client role: mirrors the server's objects and runs its calls. A host's client shares the server's own objects.</summary>
public sealed class NetworkClient : Endpoint
{
    private static NetworkClient? s_running;

    private NetworkConnection? _connection;

    private NetworkClient(NetworkManager manager) : base(manager)
    {
    }

    /// <summary>True from the start of the attempt to connect.</summary>
    public static bool IsActive => s_running is not null;

    /// <summary>The line to the server, once it stands.</summary>
    public static NetworkConnection? Connection => s_running?._connection;

    public static bool IsConnected => Connection is { IsConnected: true };

    internal static NetworkClient Start(NetworkManager manager, ITransport transport) =>
        s_running = new NetworkClient(manager) { Transport = transport };

    internal static NetworkClient StartLocal(NetworkManager manager, MemoryLink link) =>
        s_running = new NetworkClient(manager) { LocalLink = link };

    /// <summary>Starts the client side of an object, unless that has been done.</summary>
    internal static void Adopt(NetworkBehaviour spawned, bool isOwn)
    {
        // On a host an object can come here twice, straight from NetworkServer.Add and through its
        // Spawn message; TryAdd lets only the first run the hooks.
        if (s_running is null || !s_running.Objects.TryAdd(spawned.NetId, spawned))
            return;
        // Both flags are set before either hook, so OnStartClient can already read IsLocalPlayer
        // and HasAuthority.
        spawned.IsClient = true;
        spawned.IsLocalPlayer = isOwn;
        spawned.RunHook(target => target.OnStartClient());
        if (isOwn)
            spawned.RunHook(target => target.OnStartLocalPlayer());
    }

    internal void ConnectLocally() => OnConnected(LocalLink!);

    internal override void Stop()
    {
        base.Stop();
        s_running = null;
        // Code that still holds the connection then sends nothing, since Send checks this flag.
        _connection?.IsConnected = false;
        // Objects with IsServer set belong to a host's server, which may run on after its client
        // stops.
        foreach (var mirrored in Objects.Values.Where(mirrored => !mirrored.IsServer))
            mirrored.Release();
    }

    private protected override void OnConnected(ILink link)
    {
        _connection = new NetworkConnection(0, link, link == LocalLink, Channels) { IsReady = true };
        // Ready has to go first: the server refuses an AddPlayer from a connection that is not
        // ready.
        _connection.Send(Message(MessageKind.Ready), NetworkManager.CONTROL_CHANNEL);
        if (Manager.AutoCreatePlayer)
            _connection.Send(Message(MessageKind.AddPlayer), NetworkManager.CONTROL_CHANNEL);
    }

    private protected override void OnDisconnected(ILink? link) => Manager.OnClientDisconnect();

    private protected override void OnReceived(ILink link, byte[] message)
    {
        var reader = new NetworkReader(message);
        switch ((MessageKind)reader.ReadByte())
        {
            case MessageKind.Call:
                var methodId = reader.ReadInt32();
                // A call for an id that is not held, such as one already despawned, is dropped
                // without an error.
                if (FindObject(reader.Read<uint>()) is { } target)
                    RemoteMethod.Find(MessageKind.Call, methodId).Receive(target, reader);
                break;
            case MessageKind.Spawn:
                var (netId, className, scenePath, isOwn) = reader.Read<(uint, string, string, bool)>();
                // The id is checked before Mirror runs, so a repeated Spawn makes no second
                // instance. On a host, Find gives null for an object destroyed meanwhile, and the
                // message is ignored.
                if (!Objects.ContainsKey(netId) && (LocalLink is null ? Mirror(netId, className, scenePath) : NetworkServer.Find(netId)) is { } spawned)
                    Adopt(spawned, isOwn);
                break;
            case MessageKind.Despawn:
                if (Objects.Remove(reader.Read<uint>(), out var gone))
                    gone.Release();
                break;
            default:
                throw new MalformedMessageException("its kind is unknown");
        }
    }

    private NetworkBehaviour Mirror(uint netId, string className, string scenePath)
    {
        // A scene object must match in both class and path; an empty path means a new instance of
        // the template. Finding neither throws, which Endpoint counts as a refused message.
        var mirror = scenePath.Length > 0
            ? SceneObject.FindAll<NetworkBehaviour>().Find(placed => placed.GetType().Name == className && placed.SceneObject.Path == scenePath)
            : Manager.FindTemplate(className) is { } template ? EngineObject.Instantiate(template) : null;
        if (mirror is null)
            throw new MalformedMessageException($"there is no {className} to spawn");

        // The id must be set before Adopt uses it as the key, and the path before Release decides
        // by it whether to destroy the object.
        RemoteMethod.RegisterAll(mirror.GetType());
        (mirror.NetId, mirror.ScenePath) = (netId, scenePath);
        return mirror;
    }
}
