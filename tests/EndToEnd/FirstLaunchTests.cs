using Server;

namespace EndToEnd;

/// <summary>The whole game on the headless host, against the real server over HTTP.</summary>
public sealed class FirstLaunchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-launch-").FullName;
    private readonly List<string> _errors = [];

    public FirstLaunchTests() => Log.Written += OnLogWritten;

    public void Dispose()
    {
        Log.Written -= OnLogWritten;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ANewPlayerMakesAnAccountByHandAndIsLoggedInAgainAtTheNextStart()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        using (var host = Launch(server))
        {
            var ui = new UiDriver(host);
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"));
            Assert.False(UiDriver.IsShown("LoginScreen/Window/Body/Buttons/Confirm"));
            ui.Type("LoginScreen/Window/Body/Name", "Kestrel");
            ui.Click(SceneObject.FindAll<LoginProfileAvatar>()[1]);
            ui.Click("LoginScreen/Window/Body/Buttons/Confirm");
            host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
            Assert.Equal("Kestrel", UserManager.CurrentUserProfile?.DisplayName);
        }

        using (var host = Launch(server))
        {
            host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
            Assert.False(SceneObject.FindAll<LoginProfileAvatar>().Count > 0, "The call sign was asked for again.");
            Assert.Equal("Kestrel", UserManager.CurrentUserProfile?.DisplayName);
        }

        Assert.Empty(_errors);
    }

    private HeadlessHost Launch(LocalServer server)
    {
        var host = new HeadlessHost(Path.Combine(_folder, "Game")) { Arguments = ["mirovan", server.ConfigArgument] };
        Scenes.Load("Boot");
        return host;
    }

    private void OnLogWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            _errors.Add(message);
    }
}
