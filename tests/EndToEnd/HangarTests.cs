/*
 * Plays scripted hangar and menu sessions in fresh games against a local server started for each
 * test. Server files and game data share one temporary folder, and the server is disposed as the
 * test method ends, before that folder is deleted.
 */
using Server;

namespace EndToEnd;

/// <summary>The hangar against the real server over HTTP: what the player buys and changes is kept by the server.</summary>
public sealed class HangarTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so no two tests share this folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-hangar-").FullName;

    private string GameData => Path.Combine(_folder, "Game");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ALevelUpIsPaidForAndItAndASwapAreStillThereAfterARestart()
    {
        using var server = StartServer();
        // Filled by the first game; the third slot must hold an invariant-format integer, or
        // parsing throws before the second game starts.
        var kept = new string[3];

        FreshGame.Run(nameof(LaunchScripts.LevelUpAndSwapInTheHangar), GameData, server.Url, "Kestrel", kept);
        // Only the game restarts here: the server keeps running and the data folder is the same.
        FreshGame.Run(nameof(LaunchScripts.FindTheLevelAndTheSwapKept), GameData, server.Url, kept[0], kept[1], int.Parse(kept[2], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ASwapThatTheServerRefusesIsUndoneAndThePlayerIsToldWhy()
    {
        using var server = StartServer();
        FreshGame.Run(nameof(LaunchScripts.SwapACardTheServerRefuses), GameData, server.Url, "Osprey");
    }

    [Fact]
    public void ThousandsOfRandomPressesAcrossTheMenusLogNoErrorAndNeverLeaveInputBlocked()
    {
        using var server = StartServer();
        FreshGame.Run(nameof(LaunchScripts.PressAnythingInTheMenus), GameData, server.Url, 20261228, 2500);
    }

    private LocalServer StartServer() =>
        LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true });
}
