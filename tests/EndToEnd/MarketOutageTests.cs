using Server;

namespace EndToEnd;

/// <summary>A store that is down when the player logs in leaves the market saying so, and the next log-in finds it stocked.</summary>
public sealed class MarketOutageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-market-outage-").FullName;

    private string GameData => Path.Combine(_folder, "Game");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void WithTheStoreDownAtLogInTheMarketSaysSoAndFillsAfterTheNextLogIn()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        using var front = new MarketOutageFront(server.Url);
        FreshGame.Run(nameof(LaunchScripts.FindTheMarketUnavailable), GameData, front.Url, "Plover");

        front.StoreDown = false;
        FreshGame.Run(nameof(LaunchScripts.FindTheMarketStocked), GameData, front.Url);
    }
}
