using Server;

namespace EndToEnd;

/// <summary>
/// A commander carried to another data folder by its account code, on one real server: the first game makes the account, a
/// fresh one signs in with the code and becomes that commander, and a third takes the link over for its own.
/// </summary>
public sealed class AccountLinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-link-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ACodeCarriesTheCommanderToAnotherGameAndAForcedLinkTakesItOver()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { Urls = "http://127.0.0.1:0" });
        string code = FreshGame.Run<string>(typeof(AccountLinkScripts), nameof(AccountLinkScripts.EnlistAndMakeAnAccount), Data("A"), server.Url, "Kestrel");
        Assert.Matches("^([0-9A-Z]{5}-){3}[0-9A-Z]{5}$", code);

        string carelessly = code.ToLowerInvariant().Replace("-", " ", StringComparison.Ordinal);
        FreshGame.Run(typeof(AccountLinkScripts), nameof(AccountLinkScripts.SignInAtTheLogInAndTakeTheCommander), Data("B"), server.Url, carelessly, "Kestrel");
        FreshGame.Run(nameof(LaunchScripts.LogInAgain), Data("B"), server.Url, "Kestrel");

        FreshGame.Run(typeof(AccountLinkScripts), nameof(AccountLinkScripts.EnlistAndTakeTheLink), Data("C"), server.Url, "Osprey", code, "Kestrel");
        string linked = Assert.Single(server.Get<Database>().Query($"SELECT player_id FROM vubo_links", row => row.GetString(0)));
        Assert.Equal("Osprey", server.Get<PlayerStore>().Get(linked).DisplayName);
    }

    [Fact]
    public void AForgedPublisherSessionIsToldTheLinkFailedAndLinksNothing()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { Urls = "http://127.0.0.1:0" });
        FreshGame.Run(typeof(AccountLinkScripts), nameof(AccountLinkScripts.EnlistWithAForgedSessionAndFailToLink), Data("A"), server.Url, "Curlew");
        Assert.Empty(server.Get<Database>().Query($"SELECT player_id FROM vubo_links", row => row.GetString(0)));
    }

    private string Data(string game) => Path.Combine(_folder, game);
}
