using Server;

namespace EndToEnd;

/// <summary>Two games meet on the developer's versus screen by a typed code and a chosen map, through the peer matchmaker.</summary>
public sealed class VersusPeerTests : IDisposable
{
    private const string Code = "Zoë-42";
    private const string Map = "Crastel";
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(3);

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-versus-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task TwoGamesTypingOneCodeFightOnThePickedMap()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        var (a, b) = (new SemaphoreSlim(0), new SemaphoreSlim(0));
        var games = Task.WhenAll(
            Task.Run(() => FreshGame.Run(typeof(VersusScripts), nameof(VersusScripts.MeetByCode), Path.Combine(_folder, "A"), server.Url, "Kestrel", Code, Map, a, b)),
            Task.Run(() => FreshGame.Run(typeof(VersusScripts), nameof(VersusScripts.MeetByCode), Path.Combine(_folder, "B"), server.Url, "Osprey", Code, Map, b, a)));
        await games.WaitAsync(s_patience);

        // TODO(EndToEnd): start the first game again and read the code on its versus screen; a game restarted after leaving the live battle does not always come back to the command ship.
    }
}
