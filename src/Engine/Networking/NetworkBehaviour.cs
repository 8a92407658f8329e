namespace Engine.Networking;

/// <summary>A component that exists, under one id, on the server and every client, and takes their commands and calls.</summary>
public abstract class NetworkBehaviour : Component
{
    /// <summary>0 until it is spawned.</summary>
    public uint NetId { get; internal set; }

    public bool IsServer { get; internal set; }

    public bool IsClient { get; internal set; }

    public bool IsLocalPlayer { get; internal set; }

    /// <summary>A client has authority over its player object, and the server over all that no client owns.</summary>
    public bool HasAuthority => IsLocalPlayer || (IsServer && ConnectionToClient is null);

    /// <summary>On the server, the owner's connection.</summary>
    public NetworkConnection? ConnectionToClient { get; internal set; }

    public NetworkConnection? ConnectionToServer => IsLocalPlayer ? NetworkClient.Connection : null;

    /// <summary>Where it lies in the scene that every peer loads; empty if it was made from a template.</summary>
    internal string ScenePath { get; set; } = "";

    protected internal virtual void OnStartServer() { }

    protected internal virtual void OnStartClient() { }

    protected internal virtual void OnStartLocalPlayer() { }

    /// <summary>The guard of a server-only operation, which warns with that operation's name.</summary>
    protected bool RequireServer([System.Runtime.CompilerServices.CallerMemberName] string operation = "") =>
        Require(NetworkServer.IsActive, operation, "server");

    protected bool RequireClient([System.Runtime.CompilerServices.CallerMemberName] string operation = "") =>
        Require(NetworkClient.IsActive, operation, "client");

    /// <summary>Takes it off the network: an instance of a template is destroyed, an object of the scene stays.</summary>
    internal void Release()
    {
        if (ScenePath.Length == 0)
            Destroy(SceneObject);
        else
            (NetId, IsServer, IsClient) = (0, false, false);
    }

    internal void RunHook(Action<NetworkBehaviour> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    private bool Require(bool isActive, string operation, string role)
    {
        if (!isActive)
            Log.Warning($"{GetType().Name}.{operation} was called where no {role} runs.");
        return isActive;
    }
}
