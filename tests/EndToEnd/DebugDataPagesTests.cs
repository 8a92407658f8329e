using Server;

namespace EndToEnd;

/// <summary>
/// The developer menu's account, dropship, training, level, app, achievement and platform pages, each opened from the
/// table of contents by pointer in a developer run against a server that allows developer operations.
/// </summary>
public sealed class DebugDataPagesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-debugdata-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ADeveloperWorksTheDataPagesAndTheServerKeepsWhatTheyChanged()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true });
        var kept = new Dictionary<string, string>();

        FreshGame.Run(typeof(DebugDataScripts), nameof(DebugDataScripts.WorkTheDataPages), Path.Combine(_folder, "Game"), server.Url, kept);

        var player = server.Get<PlayerStore>().Get(kept[DebugDataScripts.Player]);
        Assert.Equal((4, kept[DebugDataScripts.Elo]), (player.Level, player.EloRating.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        foreach (string dropship in new[] { DebugDataScripts.FirstDropship, DebugDataScripts.SecondDropship })
            Assert.Equal(kept[dropship + "Pilots"], string.Join(',', player.Dropships.Single(config => config.ID == kept[dropship]).PilotIDs));
        Assert.False(server.Get<PlayerStore>().Exists(kept[DebugDataScripts.SwitchedPlayer]), "The switch left the account on the server.");
    }
}
