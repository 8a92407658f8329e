using Server;

namespace EndToEnd;

/// <summary>A player who started without the tutorial takes lessons from the practice panel, on the headless host against the real server.</summary>
public sealed class LessonReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-lessons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SkippingTrainingEnlistsFirstAndLessonsReplayFromThePracticePanelWithoutUndoingIt()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        var database = server.Get<Database>();
        Func<long> level = () => database.Value<long>($"SELECT json_extract(document, '$.Level') FROM players");
        Func<long> battles = () => database.Value<long>($"SELECT (SELECT COUNT(*) FROM processed_battles) + (SELECT COUNT(*) FROM match_history)");

        FreshGame.Run(typeof(LessonReplayScripts), nameof(LessonReplayScripts.ReplayLessons), Path.Combine(_folder, "Game"), server.Url, level, battles);
    }

    // Whether the player defends the turret or lets it fall, the lesson ends.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AtTheThirdLevelTheLessonThatHoldsTheLinePlaysToItsEndAndReturnsToTheShip(bool defends)
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        var database = server.Get<Database>();
        Func<long> battles = () => database.Value<long>($"SELECT (SELECT COUNT(*) FROM processed_battles) + (SELECT COUNT(*) FROM match_history)");
        string game = Path.Combine(_folder, "Game");
        FreshGame.Run(typeof(LessonReplayScripts), nameof(LessonReplayScripts.EnlistBelowTheThirdLevel), game, server.Url);

        // The battles that took the player to the third level, as the server counts them: their XP, turned into a level by its own rule.
        string id = database.Value<string>($"SELECT id FROM players")!;
        int toTheThirdLevel = server.Get<GameTables>().Get<ProfileLevelData>().Values.Where(level => level.Level < 3).Sum(level => level.XpNextLevel);
        var levels = server.Get<PlayerLevels>();
        Assert.Equal(3, server.Get<PlayerStore>().Update(id, player =>
        {
            levels.AddXP(player, toTheThirdLevel);
            return player.Level;
        }));

        FreshGame.Run(typeof(LessonReplayScripts), nameof(LessonReplayScripts.HoldTheLineAtTheThirdLevel), game, server.Url, battles, defends);
    }

    [Fact]
    public void TheEmbarkLessonIsPlayedThroughWithTheViewMovedByEachOfTheFourKeys()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        FreshGame.Run(typeof(LessonReplayScripts), nameof(LessonReplayScripts.PlayTheEmbarkLessonByEachKey), Path.Combine(_folder, "Game"), server.Url);
    }
}
