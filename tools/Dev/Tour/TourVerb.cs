using Desktop.Window;
using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Match;
using Game.Social;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// Plays a first launch in the real window against a fresh server, through the tutorial by what its overlay shows and on to
/// practice battles, one picture per screen and per new sight of a lesson.
/// </summary>
internal sealed class TourVerb : IVerb
{
    private const double FrameSeconds = 1.0 / 60;
    private const int BattleSeconds = 30;

    public string Name => "tour";

    public string Usage =>
        "<folder> [tutorial] [--size WxH]  plays a new player's road through the window, one numbered PNG per screen; \"tutorial\" plays the lessons first";

    public int Run(Arguments arguments)
    {
        var words = arguments.Words;
        if (words.Count is < 1 or > 2 || (words.Count == 2 && words[1] != "tutorial"))
            throw new UsageException("name the folder for the pictures, and add \"tutorial\" to play the lessons first");
        string folder = words[0];
        bool tutorial = words.Count == 2;

        Directory.CreateDirectory(folder);
        string data = Directory.CreateTempSubdirectory("mirovan-tour-").FullName;
        try
        {
            string assets = ShortBattles.CopyAssets(data, BattleSeconds);
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(data, LocalServer.DefaultFolderName)) { AssetsPath = assets });
            var options = new WindowOptions(Path.Combine(data, "Game")) { FrameSeconds = FrameSeconds, Size = ShotVerb.SizeOf(arguments) };
            using var host = new WindowHost(options) { Arguments = tutorial ? ["mirovan", server.ConfigArgument] : ["mirovan", server.ConfigArgument, "SkipTraining"] };
            var tour = new Tour(host, folder);
            var road = new WholeGameRoad(host, tour.Shoot);
            ShortBattles.MountInGame(BattleSeconds);
            Scenes.Load("Boot");
            if (tutorial)
                PlayTheLessons(road, new TutorialRoad(host, road, tour.Shoot), tour);
            else
            {
                road.FirstLaunch("Kestrel");
                road.SwapACard();
            }

            new EditorRoad(road, tour.Shoot).SwapInTheEditor();
            new DeveloperScreensRoad(road, tour.Shoot).Visit();
            road.Objectives("objectives");
            road.PracticeAgainst(0, "Hard");
            road.Objectives("objectives-after-battle");
            // TODO(store): the market's stops, once its test-store sheet lets the tour's pointer go on after CANCEL
            road.QuickBattle();
            road.Replays();
            road.Missions("missions-no-guild");
            road.Quit();
            return host.ExitCode ?? (Log.ErrorCount > 0 ? 1 : 0);
        }
        catch (Exception problem) when (problem is NoWindowException or TimeoutException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class Tour(WindowHost host, string folder)
    {
        private int _count;

        public void Shoot(string name, double settleSeconds)
        {
            double until = host.Seconds + settleSeconds;
            while (host.Seconds < until)
                host.RunFrame();

            string file = Path.Combine(folder, $"{++_count:00}-{name}.png");
            host.Capture().Save(file);
            Console.WriteLine(file);
        }
    }

    // The lessons take a new player from the splash screen to the ship, enlisted and with the hangar fitted.
    private static void PlayTheLessons(WholeGameRoad road, TutorialRoad lessons, Tour tour)
    {
        road.RunUntil(() => SceneObject.FindFirst<SplashScreen>() != null, "the splash screen");
        tour.Shoot("splash", 1.5);
        foreach (var lesson in new[] { "Lesson_Deploy", "Lesson_Grandar", "Lesson_Burn" })
            lessons.PlayBattleLesson(lesson);
        if (!lessons.WinTheMatchLesson("Lesson_Battle", tries: 3))
            throw new TimeoutException("The tour lost the lesson's match three times.");
        lessons.EnlistInTheLesson("Kestrel");
        lessons.PlayHangarLesson();
        road.Menu("menu");
    }
}
