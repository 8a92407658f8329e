using System.Reflection;
using System.Runtime.Loader;

namespace Game.Tests.Match;

/// <summary>
/// A whole game of its own, engine and statics included, in a load context of its own. Peers talk to the test through
/// base-library types only.
/// </summary>
public sealed class PeerContext : AssemblyLoadContext
{
    private static readonly string s_testAssembly = typeof(PeerContext).Assembly.Location;
    private readonly AssemblyDependencyResolver _resolver = new(s_testAssembly);
    private readonly object _peer;

    public PeerContext(string name, params object[] arguments) : base(name, isCollectible: true)
    {
        var script = LoadFromAssemblyPath(s_testAssembly).GetType(typeof(LockstepPeer).FullName!)!;
        _peer = script.GetMethod(nameof(LockstepPeer.Start))!.Invoke(null, arguments)!;
    }

    public void Run(double seconds) => Call(nameof(LockstepPeer.Run), seconds);

    public T Get<T>(string property) => (T)_peer.GetType().GetProperty(property)!.GetValue(_peer)!;

    public void Call(string method, params object[] arguments) => _peer.GetType().GetMethod(method)!.Invoke(_peer, arguments);

    public void Stop()
    {
        Call(nameof(LockstepPeer.Stop));
        Unload();
    }

    protected override Assembly? Load(AssemblyName assemblyName) =>
        _resolver.ResolveAssemblyToPath(assemblyName) is { } path ? LoadFromAssemblyPath(path) : null;
}
