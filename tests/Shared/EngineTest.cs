using Engine.Networking;

namespace Engine;

/// <summary>
/// Gives each test a fresh headless engine, and fails it if an error was logged that it did not expect. The transport that a
/// test chose for its networking, and the address it listened on, are put back afterwards, so that no later test talks into a
/// network that is gone.
/// </summary>
public abstract partial class EngineTest : IDisposable
{
    private readonly List<string> _errors = [];
    private readonly Func<ConnectionConfig, ITransport> _transports = NetworkManager.TransportFactory;
    private readonly System.Net.IPAddress _listenAddress = UdpTransport.ListenAddress;

    protected EngineTest()
    {
        Log.Written += OnLogWritten;
        Host = new HeadlessHost();
        ForgetWhatTheLastTestKept();
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        (NetworkManager.TransportFactory, UdpTransport.ListenAddress) = (_transports, _listenAddress);
        Log.Written -= OnLogWritten;
        GC.SuppressFinalize(this);
        Assert.True(_errors.Count == 0, string.Join('\n', _errors));
    }

    /// <summary>Asserts that errors containing the text have been logged, and forgives them.</summary>
    protected void ExpectError(string text) =>
        Assert.True(_errors.RemoveAll(error => error.Contains(text, StringComparison.Ordinal)) > 0, $"No error with \"{text}\" was logged.");

    /// <summary>Instantiates a template given as text.</summary>
    protected static SceneObject Build(string yaml, Transform? parent = null)
    {
        Assets.Mount("Test.yaml", yaml);
        return Assets.Require<Template>("Test").Instantiate(parent);
    }

    /// <summary>Where a test assembly's own statics outlive a host, it lets them go here, before the test builds anything.</summary>
    static partial void ForgetWhatTheLastTestKept();

    private void OnLogWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            _errors.Add(message);
    }
}
