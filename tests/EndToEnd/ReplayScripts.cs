namespace EndToEnd;

/// <summary>A player who fights a practice battle and then watches it again from the replay list, each run in a <see cref="FreshGame"/>.</summary>
public static class ReplayScripts
{
    private const string Map = "TrainingGrounds";
    private const string Opponent = "AI-Normal";
    private const double BattleSecondsAllowed = 30 * 60;

    /// <summary>Fights one practice battle with the computer at the player's controls, then watches it from the list at each speed.</summary>
    public static void FightThenWatchAtEverySpeed(string dataPath, string configUrl, float[] speeds) => Play(dataPath, configUrl, (host, ui) =>
    {
        LaunchScripts.Enlist(host, ui, "Kestrel");
        var context = new PVPMatchGameState.StartupContext { AutoAiTakeover = Opponent, UsesP2PMatching = false, Flags = new MirovanGameFlags(eGameFlags.HARDPOINT, eGameFlags.LOCAL_AI) };
        context.MatchSetup = new() { MapName = Map, ActAsHost = true, LocalAIOpponent = Opponent };
        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), context);
        host.RunUntil(() => SimulationManager.Instance != null && Commander.ActiveCommanders.Count >= 2, timeoutSeconds: 60);
        var fought = Decide(host);
        host.RunUntil(() => Referee.Instance is { IsMatchPostProcessingComplete: true }, timeoutSeconds: 60);
        // The hand-over goes out once the results are processed; the list below can only show it once it has arrived.
        host.RunSeconds(2);

        foreach (var speed in speeds)
        {
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
            host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>, timeoutSeconds: 60);
            ui.Click("Tab_Replay");
            host.RunUntil(() => SceneObject.FindFirst<ReplayScreen>() is { IsPopulated: true }, timeoutSeconds: 30);
            var row = Assert.Single(SceneObject.FindFirst<ReplayScreen>()!.ReplayPanels);
            Assert.Equal(Map, row.Session!.SceneName);
            Assert.False(row.Session.IsReadyToPlay);
            Assert.Equal(10, row.Player1Dropship!.GetAllCards().Count(card => card.SceneObject.ActiveInHierarchy));

            ui.Click(row.WatchRoot.GetComponent<Button>()!);
            host.RunUntil(() => SceneObject.FindFirst<ReplayControlPanel>() != null && Commander.ActiveCommanders.Count >= 2, timeoutSeconds: 60);
            var panel = SceneObject.FindFirst<ReplayControlPanel>()!;
            while (panel.PlaySpeed != speed)
                ui.Click(panel.PlaySpeedButton!);
            Assert.Equal(speed, Time.Scale);

            // Nothing takes a replay's cards, yet they are dealt live, as the players saw them, not greyed out.
            var hud = SceneObject.FindFirst<ReplayHUD>()!;
            host.RunUntil(() => hud.SceneObject.GetComponentsInChildren<CardView>().Exists(card => card.State == CardView.eState.Default), timeoutSeconds: 60);

            Assert.Equal(fought, Decide(host));
        }

        // The last replay, watched to its end, leaves its results for the battle tab.
        host.RunUntil(() => SceneObject.FindFirst<MatchResultsScreen>() is { CurrentState: MatchResultsScreen.State.WaitForContinue }, timeoutSeconds: 60);
        ui.Click("Root/Continue");
        host.RunUntil(() => SceneObject.FindFirst<MatchResultsScreen>() is { CurrentState: MatchResultsScreen.State.WaitForExit }, timeoutSeconds: 30);
        ui.Click("Root/Continue");
        host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true }, timeoutSeconds: 60);
        Assert.Contains(MirovanUI.MAIN_BATTLE_SCREEN_ID, MultiplaneUI.Instance.GetLayer(MirovanUILayer.PRIMARY)!.CurrentScreenPath!, StringComparison.OrdinalIgnoreCase);
        Assert.False(SceneObject.FindFirst<ReplayScreen>() is { SceneObject.ActiveInHierarchy: true });

        // Leaving a paused replay by its exit button comes back to the command ship at normal speed.
        GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>, timeoutSeconds: 60);
        // This time from the round button of the battle tab, which opens the replay list over the battle tab.
        ui.Click("MainBattleScreen/Replays");
        host.RunUntil(() => SceneObject.FindFirst<ReplayScreen>() is { IsPopulated: true, SceneObject.ActiveInHierarchy: true }, timeoutSeconds: 30);
        Assert.Contains(MirovanUI.MAIN_BATTLE_SCREEN_ID, MultiplaneUI.Instance.GetLayer(MirovanUILayer.PRIMARY)!.CurrentScreenPath!, StringComparison.OrdinalIgnoreCase);
        ui.Click(SceneObject.FindFirst<ReplayScreen>()!.ReplayPanels[0].WatchRoot.GetComponent<Button>()!);
        host.RunUntil(() => SceneObject.FindFirst<ReplayControlPanel>() != null, timeoutSeconds: 60);
        ui.Click("Controls/Playback/Pause");
        Assert.Equal(0, Time.Scale);
        ui.Click("Controls/Playback/Exit");
        ui.ClickText(PopUpManager.DisplayYes);
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>, timeoutSeconds: 60);
        Assert.Equal(1, Time.Scale);

        // The command ship opens as it does by itself, on the battle tab.
        host.RunUntil(() => SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true }, timeoutSeconds: 30);
        Assert.False(SceneObject.FindFirst<ReplayScreen>() is { SceneObject.ActiveInHierarchy: true });
    });

    /// <summary>Leaves the controls alone in a practice battle; the computer deploys every kind of card and wins.</summary>
    public static void StandIdleAgainstTheComputer(string dataPath, string configUrl) => Play(dataPath, configUrl, (host, ui) =>
    {
        LaunchScripts.Enlist(host, ui, "Kestrel");
        AIPlayer.Seed = 11;
        var context = new PVPMatchGameState.StartupContext { UsesP2PMatching = false, Flags = new MirovanGameFlags(eGameFlags.HARDPOINT, eGameFlags.LOCAL_AI) };
        context.MatchSetup = new() { MapName = Map, ActAsHost = true, LocalAIOpponent = Opponent };
        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), context);
        host.RunUntil(() => SimulationManager.Instance != null && Commander.ActiveCommanders.Count >= 2, timeoutSeconds: 60);
        var (frame, _) = Decide(host);

        var referee = Referee.Instance!;
        // The server decides in a step and announces the result to its own player through the transport, a frame or so later.
        host.RunUntil(() => referee.IsMatchOver, timeoutSeconds: 30);
        var computer = ServerCommander.Commanders.Single(commander => commander != null && commander.PlayerUUID != UserManager.ThePlayer!.UUID);
        var spawns = computer.RecordedOps.OfType<SpawnUnitOp>().ToList();
        Assert.True(computer.Team == referee.WinningTeam,
            $"{referee.WinningTeam} won at step {frame}, {referee.GetTeamScore(UnitFactory.TeamColor.Red)} to {referee.GetTeamScore(UnitFactory.TeamColor.Blue)}, after {spawns.Count} of the computer's units");
        Assert.Contains(spawns, op => computer.FindPilotByID(op.SquadMemberID) is not null);
        Assert.Contains(spawns, op => computer.FindGrandarByID(op.SquadMemberID) is not null);
        Assert.Contains(computer.RecordedOps, op => op is BurnCardActivationOp);
        Assert.Empty(ServerCommander.FindLocalCommander()!.RecordedOps);
    });

    /// <summary>Opens a recording that cannot be played, and is back on the command ship with a message.</summary>
    public static void OpenADamagedReplay(string dataPath, string configUrl, string recording) => Play(dataPath, configUrl, (host, ui) =>
    {
        LaunchScripts.Enlist(host, ui, "Kestrel");
        var session = TimeLineFile.Read(recording)!;
        GameStateManager.Instance.QueueStateChange(typeof(ReplayGameState), session);
        host.RunUntil(() => UiDriver.ShowsText("Replay unavailable"), timeoutSeconds: 30);
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>, timeoutSeconds: 30);
        Assert.True(UiDriver.ShowsText("damaged or too large"));
    });

    // The step in which the referee decides, and the state hash right after it; peers run on for different numbers of steps.
    internal static (int Frame, ulong Hash) Decide(HeadlessHost host)
    {
        (int Frame, ulong Hash)? decision = null;
        void OnStepped()
        {
            if (decision is null && Referee.Instance is { } referee && (referee.IsMatchOver || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete))
                decision = (Simulation.frame, StateHash.Compute());
        }

        SimulationManager.Instance!.Stepped += OnStepped;
        try
        {
            host.RunUntil(() => decision is not null, timeoutSeconds: BattleSecondsAllowed);
        }
        finally
        {
            SimulationManager.Instance?.Stepped -= OnStepped;
        }

        return decision!.Value;
    }

    private static void Play(string dataPath, string configUrl, Action<HeadlessHost, UiDriver> script) =>
        LaunchScripts.Play(dataPath, configUrl, script);
}
