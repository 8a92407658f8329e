using Desktop.Window;
using Engine;
using Engine.UI;
using Game.App;
using Game.UI;
using Server;

namespace Dev;

/// <summary>Plays a first launch in the real window against a fresh server, clicking through, one picture per screen.</summary>
internal sealed class TourVerb : IVerb
{
    private const double FrameSeconds = 1.0 / 60;
    private const double SettleSeconds = 1.5;
    private const double TimeoutSeconds = 120;
    private const string NameField = "LoginScreen/Window/Body/Name";

    public string Name => "tour";

    public string Usage => "<folder> [--size WxH]  clicks through the window from a first launch, one numbered PNG per screen";

    public int Run(Arguments arguments)
    {
        if (arguments.Words is not [var folder])
            throw new UsageException("name the folder for the pictures");

        Directory.CreateDirectory(folder);
        string data = Directory.CreateTempSubdirectory("mirovan-tour-").FullName;
        try
        {
            using var server = LocalServer.Start(new ServerOptions(Path.Combine(data, LocalServer.DefaultFolderName)));
            var options = new WindowOptions(Path.Combine(data, "Game")) { FrameSeconds = FrameSeconds, Size = ShotVerb.SizeOf(arguments) };
            using var host = new WindowHost(options) { Arguments = ["mirovan", server.ConfigArgument] };
            var tour = new Tour(host, folder);
            Scenes.Load("Boot");
            tour.RunUntil(() => SceneObject.FindFirst<SplashScreen>() != null);
            tour.Shoot("splash", SettleSeconds);
            tour.RunUntil(() => UiDriver.IsShown(NameField));
            tour.Shoot("login", SettleSeconds);
            var ui = new UiDriver(host);
            ui.Type(NameField, "Kestrel");
            ui.Click(SceneObject.FindAll<LoginProfileAvatar>()[1]);
            tour.Shoot("callsign-and-avatar", 0.5);
            ui.Click("LoginScreen/Window/Body/Buttons/Confirm");
            tour.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
            tour.Shoot("command-ship", SettleSeconds);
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

        public void RunUntil(Func<bool> condition)
        {
            double deadline = host.Seconds + TimeoutSeconds;
            while (!condition())
            {
                if (host.Seconds > deadline || host.ExitCode is not null)
                    throw new TimeoutException("The tour got stuck.");

                host.RunFrame();
            }
        }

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
}
