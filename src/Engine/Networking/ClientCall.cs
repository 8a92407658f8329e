namespace Engine.Networking;

/// <summary>A call from the server to clients' copies of an object. A host's own client gets it too, later, between steps.</summary>
/// <typeparam name="TObject">The networked class.</typeparam>
/// <typeparam name="TArguments">One value, a tuple, or <see cref="ValueTuple"/> for none; see <see cref="Wire"/>.</typeparam>
public sealed class ClientCall<TObject, TArguments>(uint id, int channel, WireForm<TArguments> form, Action<TObject, TArguments> handler)
    : RemoteMethod(MessageKind.Call, id, channel)
    where TObject : NetworkBehaviour
{
    public ClientCall(uint id, int channel, Action<TObject, TArguments> handler) : this(id, channel, WireForm<TArguments>.OfType, handler)
    {
    }

    public WireForm<TArguments> Form => form;

    public void SendToAll(TObject target, TArguments arguments)
    {
        if (Require(NetworkServer.IsActive, "server"))
            NetworkServer.SendToReady(Compose(target, form, arguments), Channel);
    }

    public void SendTo(NetworkConnection? connection, TObject target, TArguments arguments)
    {
        if (Require(NetworkServer.IsActive, "server"))
            connection?.Send(Compose(target, form, arguments), Channel);
    }

    internal override void Receive(NetworkBehaviour target, NetworkReader arguments) => Receive(target, arguments, form, handler);
}
