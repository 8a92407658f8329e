using Server;

namespace EndToEnd;

/// <summary>The developer menu in a whole game against the real server, opened by its key in a developer run only.</summary>
public sealed class DebugMenuTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-debug-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ADeveloperOpensTheMenuByItsKeyAndWorksItsPagesWhileOthersCannotOpenIt()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true });
        string game = Path.Combine(_folder, "Game");

        FreshGame.Run(typeof(DebugMenuScripts), nameof(DebugMenuScripts.WorkTheMenu), game, server.Url);
        FreshGame.Run(typeof(DebugMenuScripts), nameof(DebugMenuScripts.TryTheKeys), game, server.Url);
    }
}
