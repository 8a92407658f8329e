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

    [Fact]
    public void TheEmbarkLessonIsPlayedThroughWithTheViewMovedByEachOfTheFourKeys()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        FreshGame.Run(typeof(LessonReplayScripts), nameof(LessonReplayScripts.PlayTheEmbarkLessonByEachKey), Path.Combine(_folder, "Game"), server.Url);
    }
}
