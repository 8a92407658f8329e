namespace Engine.Networking;

/// <summary>
/// How a message lays out its arguments. Most take <see cref="Wire"/>'s form of their type; a message that carries one record
/// gives the record's layout here, so that it is written in one place and read back in the same order in another.
/// </summary>
public sealed class WireForm<T>(Action<NetworkWriter, T> write, Func<NetworkReader, T> read)
{
    public static WireForm<T> OfType { get; } = new((to, value) => to.Write(value), from => from.Read<T>());

    public void Write(NetworkWriter to, T value) => write(to, value);

    public T Read(NetworkReader from) => read(from);
}
