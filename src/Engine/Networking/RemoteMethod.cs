using System.Runtime.CompilerServices;

namespace Engine.Networking;

/// <summary>A method of a networked class that peers call by a fixed id. Each is declared in a static field of that class.</summary>
public abstract class RemoteMethod
{
    private static readonly Dictionary<(MessageKind, uint), RemoteMethod> s_all = [];

    private readonly MessageKind _kind;
    private readonly uint _id;

    private protected RemoteMethod(MessageKind kind, uint id, int channel)
    {
        (_kind, _id, Channel) = (kind, id, channel);
        s_all.Add((kind, id), this);
    }

    /// <summary>The manager's channel that every message of this method goes on.</summary>
    public int Channel { get; }

    /// <summary>Makes sure that the methods of an object's class are known before a message names one.</summary>
    internal static void RegisterAll(Type? type)
    {
        for (; type is not null && type != typeof(NetworkBehaviour); type = type.BaseType)
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    internal static RemoteMethod Find(MessageKind kind, int id) =>
        s_all.GetValueOrDefault((kind, (uint)id)) ?? throw new MalformedMessageException($"there is no method {id:X8}");

    /// <summary>Reads all the arguments before the handler runs, so that a bad message changes nothing.</summary>
    internal abstract void Receive(NetworkBehaviour target, NetworkReader arguments);

    private protected static void Receive<TObject, TArguments>(
        NetworkBehaviour target, NetworkReader reader, WireForm<TArguments> form, Action<TObject, TArguments> handler)
    {
        var arguments = form.Read(reader);
        reader.ExpectEnd();
        handler(target is TObject typed ? typed : throw new MalformedMessageException($"{target.Name} has no such method"), arguments);
    }

    private protected NetworkWriter Compose<TArguments>(NetworkBehaviour target, WireForm<TArguments> form, TArguments arguments)
    {
        var message = new NetworkWriter();
        message.WriteByte((byte)_kind);
        message.WriteInt32((int)_id);
        form.Write(message.Write(target.NetId), arguments);
        return message;
    }

    private protected bool Require(bool isActive, string role)
    {
        if (!isActive)
            Log.Error($"Method {_id:X8} was called where no {role} runs.");
        return isActive;
    }
}
