namespace EndToEnd;

/// <summary>The runs of the network recording test, each in a <see cref="FreshGame"/>.</summary>
public static class NetworkRecordingScripts
{
    /// <summary>Enlists while recording, swaps the first dropship's first two pilots and quits; answers their card types in the new order.</summary>
    public static string RecordACardSwap(string dataPath, string configUrl, string session)
    {
        string order = "";
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"), 600);
            LaunchScripts.Enlist(host, ui, "Kestrel");
            MirovanUserData player = UserManager.ThePlayer!;
            DropshipConfiguration dropship = player.DropshipConfigurations[0];
            (dropship.PilotIDs[0], dropship.PilotIDs[1]) = (dropship.PilotIDs[1], dropship.PilotIDs[0]);
            bool? saved = null;
            AccountService.SaveDropship(player.UUID, dropship, ok => saved = ok);
            host.RunUntil(() => saved is not null, 600);
            Assert.True(saved);
            order = string.Join(",", dropship.PilotIDs.Select(id => player.FindDeployableByID(id)!.BasicAssetTableID));
        }, $"RecordNetworkScript={session}");
        return order;
    }

    /// <summary>Plays a recording without graphics as the numbered bot and answers the exit code and what was logged as errors.</summary>
    public static (int ExitCode, string Errors) Play(string dataPath, string configUrl, string file)
    {
        using var errors = new LoggedErrors();
        using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}", "nographics", $"PlayNetworkScript={file}", "AutoBotID=3"] };
        Scenes.Load("Boot");
        host.RunUntil(() => host.ExitCode is not null, 600);
        return (host.ExitCode!.Value, errors.Text);
    }

    /// <summary>Plays a recording that cannot be loaded, and answers what the game did in the minute after its player logged in.</summary>
    public static (bool Exited, bool StillInState, bool Playing, string Errors) PlayUnreadable(string dataPath, string configUrl, string file)
    {
        using var errors = new LoggedErrors();
        using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}", "nographics", $"PlayNetworkScript={file}", "AutoBotID=3"] };
        Scenes.Load("Boot");
        host.RunUntil(() => UserManager.ThePlayer is not null || host.ExitCode is not null, 600);
        host.RunSeconds(60);
        return (host.ExitCode is not null, GameStateManager.IsCurrentState<ClientNetworkVCRGameState>(), SwitchboardVCR.IsPlaying, errors.Text);
    }
}
