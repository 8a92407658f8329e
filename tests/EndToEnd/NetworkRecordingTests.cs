/*
 * Checks that a recorded session can be replayed by a different account, and that a bad recording
 * leaves the game running. One game records from folder A and returns the resulting card types,
 * the file's text is checked, and games in folder B then play it twice. The outcome is read from
 * the server's own stores, not from the playing game. The bad files come last, in folder B again.
 */
using Server;

namespace EndToEnd;

/// <summary>A backend session recorded in one game and played from the command line in another, on one real server.</summary>
public sealed class NetworkRecordingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-recording-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ARecordedCardSwapIsSavedAtQuitWithoutSecretsAndRepeatedByTheSameBotAccount()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { Urls = "http://127.0.0.1:0" });
        string order = FreshGame.Run<string>(typeof(NetworkRecordingScripts), nameof(NetworkRecordingScripts.RecordACardSwap), Data("A"), server.Url, "s");

        string file = Path.Combine(Data("A"), "NetworkRecordings", "s.json");
        string recorded = File.ReadAllText(file);
        Assert.Contains("RequestDropshipSave", recorded, StringComparison.Ordinal);
        Assert.Contains("%PILOT", recorded, StringComparison.Ordinal);
        Assert.Contains("%AUTHORIZATION%", recorded, StringComparison.Ordinal);
        // Base64 of JSON that opens with a brace and a quote starts with these letters, as JSON
        // web tokens do, so a raw one left in the recording would fail here.
        Assert.DoesNotContain("eyJ", recorded, StringComparison.Ordinal);

        // The second run adds two checks: a new account would make two bots and fail the single
        // match, and a playback that swapped whatever order it found would turn the cards back.
        for (int run = 1; run <= 2; run++)
        {
            var (exitCode, errors) = FreshGame.Run<(int, string)>(typeof(NetworkRecordingScripts), nameof(NetworkRecordingScripts.Play), Data("B"), server.Url, file);
            Assert.True(exitCode == 0, errors);
            Player bot = Assert.Single(Bots(server));
            Assert.Equal(order, string.Join(",", bot.Dropships[0].PilotIDs.Select(id => bot.FindCard(id)!.BasicAssetTableID)));
        }

        string unreadable = Path.Combine(_folder, "unreadable.json");
        File.WriteAllText(unreadable, "{ not a list of operations");
        foreach (string broken in new[] { Path.Combine(_folder, "missing.json"), unreadable })
        {
            var (exited, stillInState, playing, said) = FreshGame.Run<(bool, bool, bool, string)>(
                typeof(NetworkRecordingScripts), nameof(NetworkRecordingScripts.PlayUnreadable), Data("B"), server.Url, broken);
            Assert.False(exited, broken);
            Assert.True(stillInState, broken);
            Assert.False(playing, broken);
            Assert.Equal("", said);
        }
    }

    /// <summary>
    /// The recording player, Kestrel, is in the same database, so the name prefix is what keeps
    /// that account out of the result.
    /// </summary>
    private static IEnumerable<Player> Bots(LocalServer server) => server.Get<Database>()
        .Query($"SELECT id FROM players", row => row.GetString(0))
        .Select(server.Get<PlayerStore>().Get)
        .Where(player => player.DisplayName.StartsWith("AutoGenNetworkVCR_", StringComparison.Ordinal));

    private string Data(string game) => Path.Combine(_folder, game);
}
