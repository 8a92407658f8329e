using System.Diagnostics;
using Engine;
using Game.App;
using Game.Training;
using Server;

namespace Dev;

/// <summary>
/// The battle lessons played over and over in one process by what the overlay shows, on the headless host with the HUD and
/// overlay up: the game's time per frame of the scripted lessons, and how much the managed heap grows from after the
/// second run to after the last, each read settled as the next run's first lesson begins.
/// </summary>
internal sealed class TutorialBenchmark : IBenchmark
{
    private const int Runs = 10;
    private const int BaselineRun = 2;
    private const int SettleFrames = 30;
    private const double FrameSeconds = 1.0 / 30;
    private static readonly string[] s_lessons = ["Lesson_Deploy", "Lesson_Grandar", "Lesson_Burn"];

    public string Name => "tutorial";

    public bool IsLong => true;

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var runs = Math.Max(BaselineRun + 1, arguments.Option("runs", Runs));
        string folder = Directory.CreateTempSubdirectory("mirovan-tutorial-bench-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(folder, LocalServer.DefaultFolderName)));
            MirovanSettings.NoGraphics = false;
            using var host = new HeadlessHost(Path.Combine(folder, "Game")) { FrameSeconds = FrameSeconds, Arguments = ["mirovan", server.ConfigArgument] };
            var road = new WholeGameRoad(host, (_, _) => { });
            var tutorial = new TutorialRoad(host, road, (_, _) => { });
            Scenes.Load("Boot");

            long baseline = 0, heap = 0;
            var lessonClock = new Stopwatch();
            double lessonFrames = 0;
            for (var run = 1; run <= runs; run++)
            {
                // The scripted lessons keep the overlay busy from the first frame to the last; they are what is timed.
                foreach (var lesson in s_lessons)
                {
                    tutorial.WaitForBattleLesson(lesson);
                    double startedAt = host.Seconds;
                    lessonClock.Start();
                    tutorial.PlayBattleLesson(lesson);
                    lessonClock.Stop();
                    lessonFrames += (host.Seconds - startedAt) / FrameSeconds;
                }

                if (!tutorial.WinTheMatchLesson("Lesson_Battle", tries: 3))
                    throw new TimeoutException("The benchmark lost the lesson's match three times.");
                road.RunUntil(() => GameStateManager.Instance.CurrentState is LoginTrainingGameState && !GameStateManager.Instance.IsSwitching, "the log-in lesson");

                // The log-in lesson is shown over the last match's field, whose units, as many as the match left, are still
                // there: the heap is read once the next run's first lesson has replaced that field, the same each time.
                TrainingManager.LoadTrainingLesson(0, false, true);
                tutorial.WaitForBattleLesson(s_lessons[0]);

                // What the last frame destroyed is let go of in the next ones.
                for (var frame = 0; frame < SettleFrames; frame++)
                    host.RunFrame();
                heap = SettledHeap.Bytes();
                if (run == BaselineRun)
                    baseline = heap;
                Console.Error.Write($"\rruns {run}/{runs} heap {heap / (1 << 20)} MB, {lessonClock.Elapsed.TotalMilliseconds / lessonFrames:0.00} ms a frame");
            }

            Console.Error.WriteLine();
            return [("tutorial_frame_ms", lessonClock.Elapsed.TotalMilliseconds / lessonFrames), ("tutorial_heap_growth_pct", 100.0 * (heap - baseline) / baseline)];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
