using Server;

namespace EndToEnd;

/// <summary>The road to the away missions that a new player finds alone, against the real server with a developer clock.</summary>
public sealed class MissionDoorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-mission-door-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ANewPlayerAtTheGuildLevelFollowsTheInboxToTheMissionsFliesOneAndSeesTheObjectiveCountIt()
    {
        // A collect adds to the running campaign, so the test starts an hour into the next one and stays inside it.
        var clock = new ServerClock(TestTime.Source);
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true, Clock = clock });
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        clock.Advance(TimeSpan.FromMilliseconds(server.Get<CampaignCalendar>().At(now)!.End - now) + TimeSpan.FromHours(1));
        string guild = Dev.MissionsRoad.FoundAGuild(server, leader: null);
        string game = Path.Combine(_folder, "Game");

        string id = FreshGame.Run<string>(typeof(MissionDoorScripts), nameof(MissionDoorScripts.LevelUpByTheCheat), game, server.Url, clock.GetUtcNow().UtcDateTime, "Kestrel");
        Dev.MissionsRoad.AwayTeamToday(server, id);
        string uuid = FreshGame.Run<string>(typeof(MissionDoorScripts), nameof(MissionDoorScripts.FollowTheInboxToTheMissions), game, server.Url, clock.GetUtcNow().UtcDateTime, guild);
        MissionsTests.MoveTheClock(server, TimeSpan.FromHours(5));
        FreshGame.Run(typeof(MissionDoorScripts), nameof(MissionDoorScripts.CollectAndSeeTheObjective), game, server.Url, clock.GetUtcNow().UtcDateTime, uuid);
    }
}
