using System.Collections;
using Game.Content;
using Game.Match;
using Game.Platform;
using Game.UI;

namespace Game.App;

/// <summary>
/// The state in which a battle runs: it loads the map, starts the battle transport as server, host or client, and walks
/// the phases until the battle runs, with a deadline and a popup for each way in which that can fail.
/// </summary>
public partial class PVPMatchGameState : GameState
{
    public const float MAX_SECS_TO_WAIT_FOR_BATTLE = 30;
    public const float MATCHMAKING_TIMEOUT_SECS = 60;
    public const float MATCHMAKING_REJOIN_TIMEOUT_SECS = RejoinRules.AttemptSecondsFallback;
    public const float MAX_INITIAL_CONNECT_ATTEMPT_SECS = 30;
    public const float MAX_REJOIN_CONNECT_ATTEMPT_SECS = RejoinRules.AttemptSecondsFallback;
    public const float INIT_NETWORK_TIMEOUT_SECS = 10;

    public const string SERVER_WAITING_SCENE = "ServerWaitingScene";
    public const string GAMEPLAY_HUD_ID = "GameplayHUD";

    public static StartupContext DEFAULT_PVP_CONTEXT = new();
    public static string DEFAULT_PVP_MATCH_SCENE = "TrainingGrounds";

    /// <summary>A developer switch of the cheat page; no flow of the battle reads it.</summary>
    public static bool PrivateLanP2PMode;

    private StartupContext? _context;
    private bool _hasSetupBattleController;
    private PVPMatchPhase _phase = PVPMatchPhase.STARTUP;
    private float _timeOfInitialConnectAttempt = -1;
    private float _timeStartedAsAClient = -1;
    private bool _hasBattleStarted;
    private float _timeToWaitForOpponent;
    private float _timeToWaitForClientReconnect;
    private float _timeToWaitForNetwork;
    private float _timeToWaitForReconnectSync;
    private bool _hasCreatedLocalAI;
    private bool _hasSeenCommander;

    /// <summary>Read once, when the class is first used; it replaces both the opponent wait and the retry window of a rejoin.</summary>
    public static float ReconnectAttemptSeconds { get; } = RejoinRules.AttemptSeconds;

    public static StartupContext Context => GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is PVPMatchGameState { _context: { } context }
        ? context
        : DEFAULT_PVP_CONTEXT;

    public PVPMatchPhase Phase => _phase;

    private static float Now => Time.RealTime;

    private StartupContext Setup => _context ?? DEFAULT_PVP_CONTEXT;

    public override bool ShouldShowLoadScreenDuringInit() => false;

    public override IEnumerator InitTask(object? stateContext)
    {
        ExceptionViewer.ResetExceptions();
        _context = stateContext as StartupContext ?? DEFAULT_PVP_CONTEXT;
        if (stateContext is StartupContext given)
            TakeUpBattleBegunHere(given);
        ScreenSleep.KeepAwake();

        if (!Scenes.Active.Name.Equals(SoftRebooter.FIRST_SCENE_NAME, StringComparison.OrdinalIgnoreCase))
        {
            var waiting = Scenes.LoadAsync(SERVER_WAITING_SCENE);
            while (!waiting.IsDone)
                yield return null;

            // What the last scene used goes back before the map comes in.
            Assets.UnloadUnused();
        }

        var mapName = Setup.MatchSetup.MapName ?? "";
        if (!Scenes.Exists(mapName))
        {
            ShowInvalidMapPopup(mapName);
            _phase = PVPMatchPhase.EXITING;
            yield break;
        }

        var map = Scenes.LoadAsync(mapName);
        while (!map.IsDone)
            yield return null;

        if (!MirovanSettings.NoGraphics && MultiplaneUI.HasInstance)
        {
            if (Setup.IsMatchInProgress)
            {
                BattleEvents.ReconnectTimeSynced += OnReconnectSyncFinished;
                var rejoinShown = false;
                MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.WAIT_SPIN), MirovanUI.REJOINING_SCREEN_PATH, (_, _) => rejoinShown = true);
                while (!rejoinShown)
                    yield return null;
            }
            else
            {
                // A line lost after the connection and before the match began is rejoined too, and that left the rejoin
                // screen up; with no match yet to catch up with, nothing would lift it over the battle to come.
                MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.WAIT_SPIN));
            }

            var hudShown = false;
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), GAMEPLAY_HUD_ID, (_, _) => hudShown = true);
            while (!hudShown)
                yield return null;
        }

        BattleEvents.MatchBegan += OnMatchBegan;
        BattleEvents.MatchResultsReady += OnMatchResultsReady;
        BattleEvents.DisconnectedFromGame += OnDisconnect;
        BattleEvents.CommanderLeft += OnCommanderLeft;

        _timeOfInitialConnectAttempt = Now;
        GoToPhase(PVPMatchPhase.INIT_NETWORKING);
        StartTasks();
    }

    /// <summary>Ends the battle the context's own way: back to the previous state, or out of the program.</summary>
    public bool TryEndProcessing()
    {
        if (Setup.AutoRevertStateAtEnd)
        {
            GameStateManager.Instance.QueueReturnToPreviousState();
            return true;
        }

        if (Setup.AutoExitAtEnd)
        {
            Application.Quit();
            return true;
        }

        return false;
    }

    /// <summary>Both players' server commanders and commanders are there, and every one of them has synced.</summary>
    public static bool CheckCommanderSyncFinished() =>
        ServerCommander.Commanders.Count > 1 && ServerCommander.Commanders.All(commander => commander.IsClientSynced) &&
        Commander.ActiveCommanders.Count > 1 && Commander.ActiveCommanders.All(commander => commander.IsSynced);

    public static bool CheckReadyToBeginMatch() => CheckCommanderSyncFinished();
}
