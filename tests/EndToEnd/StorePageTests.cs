/*
 * Plays StorePageScripts in fresh games against a real server, with the server's data and the
 * game's own folder both under one temporary directory. xUnit makes a new instance for each test,
 * so neither test meets the other's saved state. The server is disposed as the test method ends,
 * before Dispose deletes the directory under it.
 */
using Server;

namespace EndToEnd;

/// <summary>The store page, on one real server: a winning player is asked to rate the game, and an outdated build must update.</summary>
public sealed class StorePageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-store-page-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AWinnerIsAskedAt25ThenAt100AndNeverAgainOnceAtTheStoreARestartIncluded()
    {
        // Port 0 lets the system pick a free port, so the game must be given server.Url and not
        // this address.
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { Urls = "http://127.0.0.1:0" });
        string game = Path.Combine(_folder, "game");
        FreshGame.Run(typeof(StorePageScripts), nameof(StorePageScripts.WinUntilAskedTwiceAndGoToTheStore), game, server.Url, "Plover");
        // The same game folder and the still running server make this a restart; a new folder
        // would make it a first launch.
        FreshGame.Run(typeof(StorePageScripts), nameof(StorePageScripts.WinAfterARestart), game, server.Url);
    }

    [Fact]
    public void ABuildOlderThanTheServerWantsMeetsTheUpdatePopupAtStartAndOkOpensTheStorePage()
    {
        // Version compares the major number first, so even a build 998.9 is older than 999.0.
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName))
        {
            Urls = "http://127.0.0.1:0",
            MinimumBuild = new Version(999, 0),
        });
        FreshGame.Run(typeof(StorePageScripts), nameof(StorePageScripts.MeetTheForcedUpdate), Path.Combine(_folder, "game"), server.Url);
    }
}
