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

        string id = FreshGame.Run<string>(typeof(MissionDoorScripts), nameof(MissionDoorScripts.LevelUpByTheCheat), game, server.Url, "Kestrel");
        TheAwayTeamToday(server, id);
        string uuid = FreshGame.Run<string>(typeof(MissionDoorScripts), nameof(MissionDoorScripts.FollowTheInboxToTheMissions), game, server.Url, guild);
        MissionsTests.MoveTheClock(server, TimeSpan.FromHours(5));
        FreshGame.Run(typeof(MissionDoorScripts), nameof(MissionDoorScripts.CollectAndSeeTheObjective), game, server.Url, uuid);
    }

    // The lesson's objective is behind the player, and today's drawn objective is the away team, as a later day may draw it.
    private static void TheAwayTeamToday(LocalServer server, string playerId)
    {
        var database = server.Get<Database>();
        long now = server.Get<ServerOptions>().Clock.GetUtcNow().ToUnixTimeMilliseconds();
        long today = ProgressDays.DayOf(now);
        database.Transaction(() =>
        {
            database.Execute($"DELETE FROM progress_objectives WHERE player_id = {playerId}");
            database.Execute($"""
                INSERT INTO progress_objectives (uuid, player_id, type_id, day, start_ms, claimed_ms)
                VALUES ({Guid.NewGuid().ToString("N")}, {playerId}, {ObjectiveManager.TUTORIAL_OBJECTIVE}, {today}, {now}, {now})
                """);
            return database.Execute(
                $"INSERT INTO progress_objectives (uuid, player_id, type_id, day, start_ms) VALUES ({Guid.NewGuid().ToString("N")}, {playerId}, 'DO_AwayMissions', {today}, {now})");
        });
    }
}
