/*
 * Plays the game's market scripts against a real server whose data, like the game's, lies in the
 * test's own temporary folder, so no purchase reaches another test.
 */
using Server;

namespace EndToEnd;

/// <summary>The market against the real server: what is bought is paid once, granted once, and kept.</summary>
public sealed class MarketTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-market-").FullName;

    private string GameData => Path.Combine(_folder, "Game");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void APlayerOpensACacheBuysACarouselCopyAndCancelsTheTestStoresSheet()
    {
        using var server = StartServer();
        FreshGame.Run(nameof(LaunchScripts.BuyAroundTheMarket), GameData, server.Url, "Kestrel");
    }

    [Fact]
    public void MoneyBuysCrystalsThatBuyCreditsAndTheStarterBundleOnlyOnce()
    {
        using var server = StartServer();
        FreshGame.Run(nameof(LaunchScripts.SpendMoneyInTheMarket), GameData, server.Url, "Osprey");
        // This run has the same game folder and server but no call sign: the same player comes
        // back, and the bundle must still be gone after a restart.
        FreshGame.Run(nameof(LaunchScripts.FindTheBundleGone), GameData, server.Url);
    }

    private LocalServer StartServer() => LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
}
