using Server;

namespace EndToEnd;

/// <summary>
/// Two games meet on the developer's versus screen by a typed code and a chosen map, through the peer matchmaker, and leave the
/// battle while it is under way; started again, each comes back to the command ship and finds its code.
/// </summary>
public sealed class VersusPeerTests : IDisposable
{
    private const string Code = "Zoë-42";
    private const string Map = "Crastel";
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-versus-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task TwoGamesTypingOneCodeFightOnThePickedMapAndFindTheCodeAgainAfterARestart()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        var (a, b) = (new SemaphoreSlim(0), new SemaphoreSlim(0));
        string[] folders = [Path.Combine(_folder, "A"), Path.Combine(_folder, "B")];
        bool[] hosted = await Task.WhenAll(
            Task.Run(() => FreshGame.Run<bool>(typeof(VersusScripts), nameof(VersusScripts.MeetByCode), folders[0], server.Url, "Kestrel", Code, Map, a, b)),
            Task.Run(() => FreshGame.Run<bool>(typeof(VersusScripts), nameof(VersusScripts.MeetByCode), folders[1], server.Url, "Osprey", Code, Map, b, a)))
            .WaitAsync(s_patience);
        Assert.True(hosted[0] != hosted[1], "Both games hosted, or neither did.");

        // The client kept the battle to rejoin; the host had nothing to come back to.
        foreach (int game in hosted[0] ? new[] { 1, 0 } : [0, 1])
            FreshGame.Run(typeof(VersusScripts), nameof(VersusScripts.ComeBackToTheCode), folders[game], server.Url, Code, !hosted[game]);
    }
}
