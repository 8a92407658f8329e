using Dev;
using Server;

namespace EndToEnd;

/// <summary>The full teardown from the menu: everything goes, the first scene boots the game again, and the player is back.</summary>
public sealed class SoftRebootTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-soft-reboot-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFullTeardownFromTheMenuBootsAgainAndLogsTheSamePlayerIn()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));

        FreshGame.Run(typeof(SoftRebootScripts), nameof(SoftRebootScripts.EnlistThenTearDownAndComeBack), Path.Combine(_folder, "Game"), server.Url, "Kestrel");
    }
}
