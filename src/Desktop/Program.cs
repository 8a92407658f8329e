/*
 * Runs the game from launch to exit code. Main settles the console and its log first, answers a
 * help request or a wrong option before anything else starts, then starts a local server unless
 * ConfigURL is given, builds a window or console host, and runs frames until that host has an exit
 * code. The data folder worked out from the arguments is shared by the run log, the local server
 * and the host.
 */
using Desktop.Notifications;
using Desktop.Power;
using Desktop.Window;
using Game.App;
using Game.DevTools;
using Game.Platform;
using Server;

namespace Desktop;

/// <summary>The entry point of the game.</summary>
internal static class Program
{
    private const string DataOption = "DataDir=";
    private const string NoGraphicsOption = "nographics";

    private static int Main(string[] args)
    {
        // Goes before the first console write, because .NET opens its output stream on first use
        // and then keeps it.
        ParentConsole.Attach();
        bool isOutputLogged = OutputLog.UseIfAsked();
        if (args.Any(argument => argument is "-h" or "--help" or "-help" or "/?"))
        {
            Console.WriteLine(Usage.Text);
            return 0;
        }

        if (ToolOptions.Apply(args) is { } wrong)
        {
            Console.Error.WriteLine(wrong);
            return 1;
        }

        // A copy whose output a log file takes already, as the backend's battle servers and bots, keeps no second one.
        if (!isOutputLogged)
            RunLog.Start(DataFolder(args));
        // Stands until the host gives its own code, so a start that fails is logged and returned
        // as 1.
        int exitCode = 1;
        try
        {
            // Declared before the host and therefore disposed after it; the closing line of the
            // log follows both.
            using var server = StartServerUnlessGiven(args);
            server?.BeginWarmUp();
            string[] arguments = server is null ? args : [.. args, server.ConfigArgument];
            if (!NoGraphics(args))
            {
                LocalNotifier.Current = new LocalNotifier(new DesktopNotificationDisplay());
                ScreenSleep.Inhibitor = DesktopScreenSleep.ForThisSystem();
            }
            using Host host = NoGraphics(args)
                ? new ConsoleHost(DataFolder(args)) { Arguments = arguments }
                : new WindowHost(new WindowOptions(DataFolder(args))) { Arguments = arguments };
            Scenes.Load(Scenes.Exists(BootScene.NAME) ? BootScene.NAME : "Showcase");
            while (host.ExitCode is null)
                host.RunFrame();

            exitCode = host.ExitCode.Value;
            return exitCode;
        }
        catch (Exception problem) when (problem is NoWindowException or IOException)
        {
            Console.Error.WriteLine(problem.Message);
            RunLog.Write(problem.Message);
            return exitCode;
        }
        finally
        {
            RunLog.Stop($"The game ended with exit code {exitCode}.");
        }
    }

    // Without graphics the console is the only way to see how the program fares, so it shows everything.
    private static bool NoGraphics(string[] args)
    {
        var noGraphics = CommandLineArgParser.Parse(args).ContainsKey(NoGraphicsOption);
        if (noGraphics)
            Log.ConsoleLevel = LogLevel.Info;
        return noGraphics;
    }

    private static LocalServer? StartServerUnlessGiven(string[] args) => CommandLineArgParser.Parse(args).ContainsKey("ConfigURL")
        ? null
        : LocalServer.Start(new ServerOptions(Path.Combine(DataFolder(args), LocalServer.DefaultFolderName))
        {
            AllowDeveloperOperations = ToolOptions.IsDeveloperRun(args),
        });

    /// <summary>
    /// The last DataDir= wins, in any letter case: DataDir=a followed by DataDir=b gives b. Without
    /// one, the folder lies under the user's local application data, which the Create option makes
    /// if it is missing.
    /// </summary>
    private static string DataFolder(string[] args) =>
        args.LastOrDefault(option => option.StartsWith(DataOption, StringComparison.OrdinalIgnoreCase))?[DataOption.Length..]
        ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Mirovan");
}
