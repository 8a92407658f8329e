/*
 * Starts a server on a temporary folder and runs two game scripts against it, one for the unit
 * exam and one for leaving the matching screen.
 */
using Server;

namespace EndToEnd;

/// <summary>The unit exam and the plain matching screen of a new player against the real server over HTTP.</summary>
public sealed class DeveloperScreensTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-devscreens-").FullName;

    private string GameData => Path.Combine(_folder, "Game");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheExamShowsTurnsAndComposesAndThePlainMatchingScreenWithdrawsAJoinOnLeaving()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        FreshGame.Run(nameof(LaunchScripts.ExamineAUnit), GameData, server.Url, "Kestrel");
        // The script gets this callback to ask the server about a join; asking also cancels the
        // join, so a second call cannot repeat the answer.
        Func<string, bool> holdsJoin = uuid => server.Get<CloudMatchmaker>().Cancel(uuid);
        FreshGame.Run(nameof(LaunchScripts.LeaveThePlainMatchingScreen), Path.Combine(_folder, "Second"), server.Url, "Osprey", holdsJoin);
    }
}
