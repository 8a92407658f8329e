/*
 * Plays the tutorial as a chain of separate game starts, each a TutorialScripts run that picks up
 * where the one before stopped. Progress passes between runs through the shared game folder and
 * the one server, which lives for the whole test, so the order of the runs matters. Both tests
 * begin with the same two runs and part at the hangar lesson: one finishes it in one go, the other
 * quits after the swap.
 */
using Server;

namespace EndToEnd;

/// <summary>The tutorial by pointer and keys, on the headless host against the real server, played by what the overlay shows.</summary>
public sealed class TutorialTests : IDisposable
{
    private const string CallSign = "Kestrel";

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-tutorial-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ANewPlayerLearnsInLessonsEnlistsFitsTheHangarAndGoesOnToBattles()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        string game = Path.Combine(_folder, "Game");

        // Queries the database at each call, so the script can see 0 accounts before the log-in
        // lesson and 1 after it.
        Func<long> accounts = () => server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM players");

        FreshGame.Run(typeof(TutorialScripts), nameof(TutorialScripts.PlayTheFirstLessons), game, server.Url);
        FreshGame.Run(typeof(TutorialScripts), nameof(TutorialScripts.PlayOnToEnlisting), game, server.Url, CallSign, accounts);
        string swapped = "";
        // The callback carries the swapped card's id out of this run, because the next one looks
        // for it in the active dropship.
        FreshGame.Run(typeof(TutorialScripts), nameof(TutorialScripts.FitTheHangar), game, server.Url, CallSign, (Action<string>)(id => swapped = id));
        FreshGame.Run(typeof(TutorialScripts), nameof(TutorialScripts.ComeBackToTheShip), game, server.Url, swapped);
    }

    [Fact]
    public void APlayerWhoQuitsTheHangarLessonAfterItsSwapSkipsToWhatFollowsIt()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        string game = Path.Combine(_folder, "Game");

        Func<long> accounts = () => server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM players");

        FreshGame.Run(typeof(TutorialScripts), nameof(TutorialScripts.PlayTheFirstLessons), game, server.Url);
        FreshGame.Run(typeof(TutorialScripts), nameof(TutorialScripts.PlayOnToEnlisting), game, server.Url, CallSign, accounts);
        // Stops as soon as the swap has occurred, leaving the lesson unfinished for the next run
        // to resume.
        FreshGame.Run(typeof(TutorialScripts), nameof(TutorialScripts.SwapInTheHangarAndQuit), game, server.Url);
        FreshGame.Run(typeof(TutorialScripts), nameof(TutorialScripts.FinishTheHangarPastItsSwap), game, server.Url);
    }
}
