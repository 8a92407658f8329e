namespace Game.App;

public partial class PVPMatchGameState
{
    private MatchingService.MatchParticipantInfo? _localParticipant;
    private MatchingService.MatchParticipantInfo? _opponentParticipant;
    private int _localPlayerScore;
    private int _remotePlayerScore;
    private int _matchDurationSecs;
    private BattleResult _localPlayerResult = BattleResult.TIE;
    private bool _wasDecidedByTurretDestruction;

    /// <summary>Leaves the battle, and lets go of every battle event, so that nothing reaches this state from the next battle.</summary>
    public override void Exit()
    {
        base.Exit();

        // TODO(platform): give the screen's sleep behaviour back to the device's own setting.
        StopTasks();
        SendPerformanceReport();
        RemoveContextForActiveMatch();
        if (!MirovanSettings.NoGraphics && MultiplaneUI.HasInstance)
        {
            MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY));
            if (_phase != PVPMatchPhase.EXIT_TO_REJOIN)
                MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.WAIT_SPIN));
        }

        // TODO(matchmaking): UDPMatchingService.CancelMatch() when LAN matching runs.
        // TODO(matchmaking): in WAITING_FOR_OPPONENT with UsesP2PMatching, MatchingService.RequestCancelP2PMatch of the stored "LastMatchCodeUsed".
        NetworkBattleManager.Instance?.ExitActiveMatch();

        BattleEvents.DisconnectedFromGame -= OnDisconnect;
        BattleEvents.CommanderLeft -= OnCommanderLeft;
        BattleEvents.MatchBegan -= OnMatchBegan;
        BattleEvents.MatchResultsReady -= OnMatchResultsReady;
        BattleEvents.ReconnectTimeSynced -= OnReconnectSyncFinished;

        if (_phase != PVPMatchPhase.EXIT_TO_REJOIN && _hasBattleStarted)
        {
            // TODO(platform): AnalyticsManager.SendEndChallenge with the battle's kind, map, scores, length, turret win, result, levels and ratings; then IsTavmoSubmissionPaused = false.
        }

        AssetManager.ForceAllowLoadAssets();
    }

    private void OnMatchBegan()
    {
        BattleEvents.MatchBegan -= OnMatchBegan;
        if (!string.IsNullOrEmpty(Setup.AutoAiTakeover))
            AIPlayer.TakeOverForLocalPlayer(Setup.AutoAiTakeover);
        if (Referee.Instance is { IsServer: false })
            SaveContextForActiveMatch(_context);
    }

    private void OnMatchResultsReady(BattleSummary summary)
    {
        RemoveContextForActiveMatch();

        // TODO(platform): AnalyticsManager.IsTavmoSubmissionPaused = false.
        BattleEvents.MatchResultsReady -= OnMatchResultsReady;
        if (Commander.FindLocalCommander() is { } local)
        {
            var mine = summary.GetParticipantByTeam(local.Team);
            var theirs = summary.GetParticipantByTeam(UnitFactory.OtherTeam(local.Team));
            _localPlayerScore = mine?.Score ?? 0;
            _remotePlayerScore = theirs?.Score ?? 0;
            _localPlayerResult = mine?.Result ?? BattleResult.TIE;
            _matchDurationSecs = summary.SecsElapsed;
            _wasDecidedByTurretDestruction = summary.Tags?.Contains(Referee.WON_BY_BASE_DESTRUCTION_TAG) == true;

            // TODO(platform): AnalyticsManager.SendUserXPGain, SendUserLevelGain, SendEconSource or SendAssetXPGain for each of mine's ValueChanges.
        }

        TryEndProcessing();
    }

    private void OnCommanderLeft(Commander commander)
    {
        if (commander == null || commander.IsTheLocalCommander || Commander.FindRemoteCommander() != null || _context is null)
            return;
        if (Referee.Instance is not { HasMatchBegun: true } referee || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete ||
            referee.IsMatchOver)
            return;

        // TODO(platform): AnalyticsManager.SendEarlyPlayerExit(false, true, the map, Referee.GetCurrentLocalScore()).
    }

    private void OnReconnectSyncFinished()
    {
        BattleEvents.ReconnectTimeSynced -= OnReconnectSyncFinished;
        if (!MirovanSettings.NoGraphics)
            MultiplaneUI.Instance?.GoToEmptyScreen(nameof(MirovanUILayer.WAIT_SPIN));
    }
}
