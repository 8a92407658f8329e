using System.Diagnostics;
using System.Globalization;
using Desktop.Window;
using Engine;
using Engine.UI;
using Game.App;
using Game.Content;
using Game.DevTools;
using Game.Match;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// The game in its window, each part in a fresh process as a player starts it: how long a returning player waits from the
/// start of the process to a usable menu (built, and the loading screen gone), and the most memory the process holds through
/// a battle drawn by software GL.
/// </summary>
internal sealed class WindowBenchmark : IBenchmark
{
    // A whole battle drawn by software GL on a busy machine can take several minutes.
    private const double TimeoutSeconds = 600;
    private const double BattleFrameSeconds = 0.1;
    private const string PlayerName = "Kestrel";
    private const string Map = "TrainingGrounds";
    private const string Opponent = "AI-Normal";
    private static readonly eGameFlags[] s_flags = [eGameFlags.HARDPOINT, eGameFlags.LOCAL_AI];

    public string Name => "window";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        if (arguments.Option("part") is { } part)
            return MeasureHere(part, arguments.Option("data") ?? throw new UsageException("--part needs --data"));

        var data = Directory.CreateTempSubdirectory("mirovan-window-").FullName;
        try
        {
            InOwnProcess("first", data);
            var menu = InOwnProcess("menu", data);
            var battle = InOwnProcess("battle", data);
            return [("menu_s", menu["menu_s"]), ("rss_mb", battle["rss_mb"])];
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private Dictionary<string, double> InOwnProcess(string part, string data)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["bench", Name, "--part", part, "--data", data]) { RedirectStandardOutput = true };
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the window's {part} part failed");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));
    }

    private static IEnumerable<(string Name, double Value)> MeasureHere(string part, string data)
    {
        // The game's own backend over the same folder each time, as the desktop program keeps and warms it.
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(data, LocalServer.DefaultFolderName)));
        server.BeginWarmUp();
        var options = new WindowOptions(Path.Combine(data, "Game")) { Size = (1280, 720), FrameSeconds = part == "battle" ? BattleFrameSeconds : null };
        using var host = new WindowHost(options) { Arguments = ["mirovan", server.ConfigArgument] };
        var menuLoaded = false;
        MirovanEvents.MenuLoaded += () => menuLoaded = true;
        BootScene.SkipTraining();
        Scenes.Load(BootScene.NAME);
        if (part == "first")
        {
            RunUntil(host, () => UiDriver.IsShown(LoginForm.NameField), "the log-in");
            LoginForm.SignUp(new UiDriver(host), PlayerName);
        }

        // The menu is built under the loading screen; it can be used once the switch has ended and that screen is gone.
        RunUntil(host, () => menuLoaded && !GameStateManager.Instance.IsSwitching && !IsLoadingScreenUp(), "the menu");
        var menuSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (part != "battle")
            return [("menu_s", menuSeconds)];

        var context = new PVPMatchGameState.StartupContext { AutoAiTakeover = Opponent, UsesP2PMatching = false, Flags = new MirovanGameFlags(s_flags) };
        context.MatchSetup = new() { MapName = Map, ActAsHost = true, LocalAIOpponent = Opponent };
        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), context);
        RunUntil(host, () => Referee.Instance is { IsMatchRunning: true }, "the battle");
        RunUntil(host, () => Referee.Instance is not { IsMatchRunning: true }, "the end of the battle");
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return [("rss_mb", self.PeakWorkingSet64 / (double)(1 << 20))];
    }

    private static bool IsLoadingScreenUp() => MultiplaneUI.Instance.IsLayerVisible(nameof(MirovanUILayer.LOADING));

    private static void RunUntil(WindowHost host, Func<bool> condition, string what)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(TimeoutSeconds * Stopwatch.Frequency);
        while (!condition())
        {
            if (host.ExitCode is not null || Stopwatch.GetTimestamp() > deadline)
                throw new TimeoutException($"the window never reached {what}");
            host.RunFrame();
        }
    }
}
