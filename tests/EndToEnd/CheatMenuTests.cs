using Server;

namespace EndToEnd;

/// <summary>
/// The developer menu's cheats in a whole game against a server that allows developer operations. Its window opens in this
/// process, so it takes turns with the other window tests: two windows of one process at once break the display connection.
/// </summary>
[Collection(OnlineMatch.Windows)]
public sealed class CheatMenuTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-cheats-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheCheatsReachTheServerAndThePracticeBattle()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true });

        FreshGame.Run(typeof(CheatMenuScripts), nameof(CheatMenuScripts.CheatOnAccountAndInBattle), Path.Combine(_folder, "Game"), server.Url);
    }
}
