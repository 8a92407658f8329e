namespace Engine.Networking;

/// <summary>A call from the client that owns an object to the server's copy of it.</summary>
/// <typeparam name="TObject">The networked class.</typeparam>
/// <typeparam name="TArguments">One value, a tuple, or <see cref="ValueTuple"/> for none; see <see cref="Wire"/>.</typeparam>
public sealed class Command<TObject, TArguments>(uint id, int channel, WireForm<TArguments> form, Action<TObject, TArguments> handler)
    : RemoteMethod(MessageKind.Command, id, channel)
    where TObject : NetworkBehaviour
{
    public Command(uint id, int channel, Action<TObject, TArguments> handler) : this(id, channel, WireForm<TArguments>.OfType, handler)
    {
    }

    public WireForm<TArguments> Form => form;

    /// <summary>On a host the handler runs at once.</summary>
    public void Send(TObject target, TArguments arguments)
    {
        if (!Require(NetworkClient.IsActive, "client"))
            return;
        if (target.IsServer)
            handler(target, arguments);
        else
            NetworkClient.Connection?.Send(Compose(target, form, arguments), Channel);
    }

    internal override void Receive(NetworkBehaviour target, NetworkReader arguments) => Receive(target, arguments, form, handler);
}
