using Desktop.Notifications;
using Desktop.Power;
using Desktop.Window;
using Game.App;
using Game.Match;
using Game.Platform;
using Server;

namespace Desktop;

/// <summary>The entry point of the game.</summary>
internal static class Program
{
    private const string BootScene = "Boot";
    private const string DataOption = "DataDir=";
    private const string NoGraphicsOption = "nographics";

    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        OutputLog.UseIfAsked();
        if (args.Any(argument => argument is "-h" or "--help" or "-help" or "/?"))
        {
            Console.WriteLine(Usage.Text);
            return 0;
        }

        try
        {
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
            Scenes.Load(Scenes.Exists(BootScene) ? BootScene : "Showcase");
            while (host.ExitCode is null)
                host.RunFrame();

            return host.ExitCode.Value;
        }
        catch (Exception problem) when (problem is NoWindowException or IOException)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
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
            AllowDeveloperOperations = CommandLineArgParser.Parse(args).ContainsKey(DeveloperSwitch.OPTION),
        });

    private static string DataFolder(string[] args) =>
        args.LastOrDefault(option => option.StartsWith(DataOption, StringComparison.OrdinalIgnoreCase))?[DataOption.Length..]
        ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Mirovan");
}
