/*
 * Takes a battle from network start-up into play or out again, one phase at a time. Update hands
 * control to the method for the current _phase, which tests its condition and moves on through
 * GoToPhase, where the entered phase gets its deadline. The usual path runs from INIT_NETWORKING
 * through WAITING_FOR_OPPONENT to a running phase; a client returning to a match under way passes
 * through WAITING_FOR_RECONNECT_SYNC first. OnDisconnect cuts into this from outside and retries,
 * rejoins or ends. Exits write EXITING or EXIT_TO_REJOIN straight into _phase, and Update has no
 * case for either, so polling stops there.
 */
using Engine.Networking;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Lockstep;
using Game.Match;
using Game.UI;

namespace Game.App;

public partial class PVPMatchGameState
{
    public void GoToPhase(PVPMatchPhase newPhase)
    {
        // Asking for the current phase again changes nothing, so repeated calls cannot push its
        // deadline back.
        if (newPhase == _phase)
            return;
        _phase = newPhase;
        switch (newPhase)
        {
            case PVPMatchPhase.INIT_NETWORKING:
                _timeToWaitForNetwork = Now + INIT_NETWORK_TIMEOUT_SECS;
                break;
            case PVPMatchPhase.WAITING_FOR_OPPONENT:
                _timeToWaitForOpponent = Now + (Setup.IsMatchInProgress ? ReconnectAttemptSeconds : MATCHMAKING_TIMEOUT_SECS);
                break;
            case PVPMatchPhase.WAITING_FOR_RECONNECT_SYNC:
                _timeToWaitForReconnectSync = Now + MAX_SECS_TO_WAIT_FOR_BATTLE;
                BattleEvents.ReconnectBegan.Fire();
                break;
            case PVPMatchPhase.WAITING_FOR_CLIENTS_TO_RECONNECT:
                // Too short a battle is not worth waiting for: a deadline of 0 has already passed,
                // so the first update that finds no commander ends it.
                _timeToWaitForClientReconnect = Simulation.time < RejoinRules.MinimumPlaySeconds ? 0 : Now + RejoinRules.WaitSeconds;
                break;
            case PVPMatchPhase.RUNNING_AS_CLIENT:
                _timeStartedAsAClient = Now;
                break;
        }
    }

    public override void Update()
    {
        base.Update();
        WatchForOutcome();
        // The controller can appear some updates after this state starts, so its setup is retried
        // until it exists, and the flag then keeps it to one call.
        if (!_hasSetupBattleController && BattleController.Instance is { } controller && _context is { } context)
        {
            controller.Setup(context.Flags, context.MatchSetup.MapName, context.MatchSetup.CardPlayDelaySecs, null, null);
            _hasSetupBattleController = true;
        }

        // The flag stays set after the commanders have gone, which is how the server-only case
        // below tells an emptied battle from one that nobody has joined yet.
        _hasSeenCommander |= Commander.ActiveCommanders.Exists(commander => commander != null);
        switch (_phase)
        {
            case PVPMatchPhase.INIT_NETWORKING:
                UpdateInitNetworking();
                break;
            case PVPMatchPhase.WAITING_FOR_OPPONENT:
                UpdateWaitingForOpponent();
                break;
            case PVPMatchPhase.WAITING_FOR_RECONNECT_SYNC:
                UpdateWaitingForReconnectSync();
                break;
            case PVPMatchPhase.WAITING_FOR_CLIENTS_TO_RECONNECT:
                UpdateWaitingForClientsToReconnect();
                break;
            case PVPMatchPhase.RUNNING_AS_CLIENT:
                UpdateRunningAsClient();
                break;
            case PVPMatchPhase.RUNNING_AS_SERVER_ONLY:
                // A pure server runs before any player's commander has registered: only a battle that had one can lose it.
                if (_hasSeenCommander && !HasAnyCommander())
                    GoToPhase(PVPMatchPhase.WAITING_FOR_CLIENTS_TO_RECONNECT);
                break;
        }
    }

    /// <summary>This device's client lost its connection or was dropped.</summary>
    public void OnDisconnect()
    {
        // EndProcessingOnceDecided is already waiting for the deciding step and will end the
        // battle itself; acting on the departure here would cut that wait short.
        if (_isEndingOnceDecided)
            return;

        if (_phase == PVPMatchPhase.WAITING_FOR_OPPONENT)
        {
            var window = Setup.IsMatchInProgress ? ReconnectAttemptSeconds : MAX_INITIAL_CONNECT_ATTEMPT_SECS;
            // The window counts from the initial attempt, not from the latest retry, so going back
            // to INIT_NETWORKING to start the transport again does not lengthen it.
            if (Now <= _timeOfInitialConnectAttempt + window)
            {
                GoToPhase(PVPMatchPhase.INIT_NETWORKING);
                return;
            }

            if (TryEndProcessing())
                return;
            _phase = PVPMatchPhase.EXITING;
            ShowFailedToConnectPopup();
            return;
        }

        var isMatchOver = Referee.Instance is { IsMatchOver: true };
        if (NetworkBattleManager.Instance is { HasLeftToRejoin: true } network)
        {
            // The request is used up whether or not it is honoured, so it cannot trigger a rejoin
            // at a later disconnect. Only a running client with an undecided match rejoins here,
            // ahead of TryEndProcessing; the rest fall through to the ordinary handling.
            network.HasLeftToRejoin = false;
            if (_phase == PVPMatchPhase.RUNNING_AS_CLIENT && !isMatchOver)
            {
                Rejoin();
                return;
            }
        }

        // A finished match needs neither a rejoin nor an error popup, even when TryEndProcessing
        // declines.
        if (TryEndProcessing() || isMatchOver)
            return;

        if (_phase == PVPMatchPhase.RUNNING_AS_CLIENT)
        {
            Rejoin();
            return;
        }

        ShowDisconnectPopup();
        _phase = PVPMatchPhase.EXITING;
    }

    /// <summary>
    /// Queues this same state type with the current context, so the next run starts from the setup
    /// of this one. EXIT_TO_REJOIN keeps this run from polling while the change is pending.
    /// </summary>
    private void Rejoin()
    {
        if (!MirovanSettings.NoGraphics)
            MultiplaneUI.Instance?.GoToScreenAsyncPath(nameof(MirovanUILayer.WAIT_SPIN), MirovanUI.REJOINING_SCREEN_PATH);
        ShowRejoinPopup();
        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), _context);
        _phase = PVPMatchPhase.EXIT_TO_REJOIN;
    }

    private static bool HasAnyCommander() => Commander.ActiveCommanders.Exists(commander => commander != null);

    private void UpdateInitNetworking()
    {
        // Reachability is tested before the deadline, so a network that comes up at the last
        // moment still counts.
        if (ConnectionInfoManager.IsInternetReachable)
        {
            StartTransport();
            GoToPhase(PVPMatchPhase.WAITING_FOR_OPPONENT);
            return;
        }

        if (Now > _timeToWaitForNetwork)
        {
            ShowFailedToConnectPopup();
            _phase = PVPMatchPhase.EXITING;
        }
    }

    private void StartTransport()
    {
        if (NetworkBattleManager.Instance is not { } network)
        {
            // The caller moves to WAITING_FOR_OPPONENT all the same; without a manager no role can
            // be matched there, and the opponent deadline ends the battle.
            Log.Error("The battle has no transport manager.");
            return;
        }

        var setup = Setup.MatchSetup;
        var role = setup.ActAsServer ? "server" : setup.ActAsHost ? "host" : "client";
        Log.Info($"The battle starts as {role} of {setup.ServerAddr}:{setup.ServerPort}.");
        network.Admit(setup);
        // ActAsServer wins when ActAsHost is set too, in the same order as the role in the log
        // line above.
        if (setup.ActAsServer)
            network.StartServer(setup.ServerPort);
        else if (setup.ActAsHost)
            network.StartHost(setup.ServerAddr, setup.ServerPort);
        else
            network.StartClient(setup.ServerAddr, setup.ServerPort);
    }

    private void UpdateWaitingForOpponent()
    {
        var setup = Setup.MatchSetup;
        if (Now > _timeToWaitForOpponent)
        {
            if (TryEndProcessing())
                return;
            ShowNoOpponentPopup();
            _phase = PVPMatchPhase.EXITING;
            return;
        }

        var hasLocalAI = !string.IsNullOrEmpty(setup.LocalAIOpponent);
        // The AI takes a seat that the connection counts below depend on, so it is created first.
        // While the referee or the server's commanders are missing, the update returns and tries
        // again on the next one.
        if (hasLocalAI && !_hasCreatedLocalAI && ServerCommander.FindLocalCommander() is { } local)
        {
            if (Referee.Instance is not { } referee || ServerCommander.Commanders.Count == 0)
                return;
            CreateLocalAI(referee, local, setup);
            return;
        }

        var network = NetworkBattleManager.Instance;
        if (network is null)
            return;

        // A host that also plays needs two connections, or one when the local AI fills the other
        // seat. A server without a client of its own needs three, or two with the AI.
        var connections = NetworkServer.Connections.Count;
        var aiPresent = hasLocalAI && _hasCreatedLocalAI;
        if (network.IsAClient && !network.IsAHost && NetworkClient.IsConnected)
        {
            GoToPhase(Setup.IsMatchInProgress ? PVPMatchPhase.WAITING_FOR_RECONNECT_SYNC : PVPMatchPhase.RUNNING_AS_CLIENT);
        }
        else if (network.IsAHost && !network.IsAClient && NetworkServer.IsActive && (connections > 2 || (connections >= 2 && aiPresent)))
        {
            GoToPhase(PVPMatchPhase.RUNNING_AS_SERVER_ONLY);
        }
        else if ((network.IsAHost && network.IsAClient && NetworkServer.IsActive && (connections > 1 || (connections >= 1 && aiPresent))) ||
            Referee.Instance is HardpointDominationReferee { HasInitiatedMatchCountdown: true })
        {
            // A countdown that the referee has already started also leads here, whatever the
            // number of connections.
            GoToPhase(PVPMatchPhase.RUNNING_AS_HOST);
        }
    }

    /// <summary>
    /// Gives the AI the local player's level and total card levels. Setting _localParticipant here
    /// also ends the search for it in FindParticpantsAndSendAnalytics, if that is still polling.
    /// </summary>
    private void CreateLocalAI(Referee referee, ServerCommander local, MatchingService.MatchingResult setup)
    {
        _localParticipant = new MatchingService.MatchParticipantInfo(local);
        referee.MarkBattleWithTag(BattleSummary.Tag.TRAINING);
        var level = _localParticipant?.UserLevel ?? -1;
        var cardLevels = _localParticipant is null ? -1 : DropshipConfigurationExt.GetTotalCardLevels(_localParticipant.DropshipRoster);
        AIPlayer.CreateNewAICommander(setup.LocalAIOpponent, level, cardLevels, setup.LocalAIDifficultyMod, isLocalCommander: false);
        _hasCreatedLocalAI = true;
    }

    // A server that never sends the battle would leave the player on the rejoin screen for good.
    private void UpdateWaitingForReconnectSync()
    {
        if (CheckCommanderSyncFinished())
        {
            BattleEvents.ReconnectReady.Fire();
            GoToPhase(PVPMatchPhase.RUNNING_AS_CLIENT);
            return;
        }

        // TryEndProcessing is reached only after the deadline, since the test before it returns
        // first while time remains.
        if (Now <= _timeToWaitForReconnectSync || TryEndProcessing())
            return;
        ShowNoOpponentPopup();
        _phase = PVPMatchPhase.EXITING;
    }

    private void UpdateWaitingForClientsToReconnect()
    {
        // The deadline matters only while nobody is there: a single returning commander resumes
        // the battle, even after it has passed.
        if (!HasAnyCommander())
        {
            if (_timeToWaitForClientReconnect < Now)
            {
                QueueCommandShip();
                _phase = PVPMatchPhase.EXITING;
            }

            return;
        }

        // Nothing recorded which role the battle ran in before the wait, so it is read again from
        // the transport manager.
        GoToPhase(NetworkBattleManager.Instance is { IsAHost: true, IsAClient: true } ? PVPMatchPhase.RUNNING_AS_HOST : PVPMatchPhase.RUNNING_AS_SERVER_ONLY);
    }

    private void UpdateRunningAsClient()
    {
        if (_hasBattleStarted)
            return;
        // A client that returns after the decision never sees its match begin, so a finished match
        // counts as started too; otherwise the timeout below would report a missing opponent.
        if (Referee.Instance is { } referee && (referee.HasMatchBegun || referee.IsMatchOver))
        {
            _hasBattleStarted = true;
            return;
        }

        if (Now > _timeStartedAsAClient + MAX_SECS_TO_WAIT_FOR_BATTLE && !TryEndProcessing())
        {
            ShowNoOpponentPopup();
            _phase = PVPMatchPhase.EXITING;
        }
    }
}
