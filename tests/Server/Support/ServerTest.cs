using Engine;

namespace Server.Tests;

/// <summary>A test with a server of its own, shut when the test ends.</summary>
public abstract class ServerTest<TServer> : EngineTest
    where TServer : IDisposable, new()
{
    protected readonly TServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }
}
