/*
 * Runs replay scripts in a fresh game against a local server, one server per test case. The tests
 * pass paths, the server's address and plain values into ReplayScripts, whose methods do the
 * playing. Server and game keep their data in separate subfolders of one temporary folder, which
 * goes when the case ends.
 */
using Server;

namespace EndToEnd;

/// <summary>A battle fought, listed and watched again, on the headless host against the real server over HTTP.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-replays-").FullName;

    private string GameData => Path.Combine(_folder, "Game");

    /// <summary>
    /// The server is a using local of the test method, so it is disposed before xUnit calls this
    /// and the folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFinishedBattleIsListedAndPlaysToTheSameEndAtEverySpeed()
    {
        using var server = StartServer();

        FreshGame.Run(typeof(ReplayScripts), nameof(ReplayScripts.FightThenWatchAtEverySpeed), GameData, server.Url, new[] { 4f, 0.5f, 2f, 1f });
    }

    [Fact]
    public void TheComputerPlaysEveryKindOfCardAndBeatsACommanderWhoDoesNothing()
    {
        using var server = StartServer();

        FreshGame.Run(typeof(ReplayScripts), nameof(ReplayScripts.StandIdleAgainstTheComputer), GameData, server.Url);
    }

    /// <summary>
    /// In order: a second record without TimeLineOps, an unknown scene, a null operation, and one
    /// operation more than MAX_OPS_PER_RECORD. The doubled dollar keeps single braces as JSON and
    /// makes double braces the interpolation.
    /// </summary>
    public static TheoryData<string> Unplayable => new()
    {
        """{"SceneName": "TrainingGrounds", "Records": [{"TimeLineOps": []}, {}]}""",
        """{"SceneName": "Nowhere", "Records": [{"TimeLineOps": []}, {"TimeLineOps": []}]}""",
        """{"SceneName": "TrainingGrounds", "Records": [{"TimeLineOps": [null]}, {"TimeLineOps": []}]}""",
        $$"""{"SceneName": "TrainingGrounds", "Records": [{"TimeLineOps": [{{string.Join(",", Enumerable.Repeat("{}", ReplayGameState.MAX_OPS_PER_RECORD + 1))}}]}, {"TimeLineOps": []}]}""",
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void ARecordingThatCannotBePlayedReturnsToTheMenuWithAMessage(string recording)
    {
        using var server = StartServer();
        var file = Path.Combine(_folder, "bad.json");
        File.WriteAllText(file, recording);

        FreshGame.Run(typeof(ReplayScripts), nameof(ReplayScripts.OpenADamagedReplay), GameData, server.Url, file);
    }

    private LocalServer StartServer() => LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
}
