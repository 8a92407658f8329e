/*
 * Each test starts its own server on a temporary folder and plays the dropship editor through
 * scripts in LaunchScripts, which do the checking.
 */
using Server;

namespace EndToEnd;

/// <summary>The dropship editor against the real server over HTTP: a swap is kept, a refused one leaves nothing behind.</summary>
public sealed class DropshipEditorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-editor-").FullName;

    private string GameData => Path.Combine(_folder, "Game");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ASwapInTheEditorIsKeptAfterARestart()
    {
        using var server = StartServer();
        // The first run writes what it swapped into this one-element array, and the second is
        // given that value to look for. Both use the same game folder and server, so the swap can
        // be found again after the restart.
        var kept = new string[1];
        FreshGame.Run(nameof(LaunchScripts.SwapInTheDropshipEditor), GameData, server.Url, "Kestrel", kept);
        FreshGame.Run(nameof(LaunchScripts.FindTheEditorSwapKept), GameData, server.Url, kept[0]);
    }

    [Fact]
    public void ASwapTheServerRefusesLeavesTheDropshipAndTheNextSwapSavesOnlyItself()
    {
        using var server = StartServer();
        FreshGame.Run(nameof(LaunchScripts.SwapInTheEditorTheServerRefuses), GameData, server.Url, "Osprey");
    }

    private LocalServer StartServer() => LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
}
