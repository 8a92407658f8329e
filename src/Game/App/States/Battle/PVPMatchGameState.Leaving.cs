/*
 * Carries a battle from its beginning to the state's exit: storing it for a rejoin, taking its
 * result and reporting it. OnMatchBegan saves the context, OnMatchResultsReady deletes it and
 * copies the summary into the fields, and Exit later sends those fields to analytics and detaches
 * the handlers. The phase EXIT_TO_REJOIN marks a battle that is to go on, so Exit then keeps the
 * stored context and the waiting layer and sends no end report.
 */
using System.Globalization;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.Platform;
using Game.UI;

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

        ScreenSleep.UseSystemSetting();
        StopTasks();
        StopWatchingForOutcome();
        SendPerformanceReport();

        // A rejoin keeps the saved battle until the battle has begun again, which saves it anew: a crash in between must not lose it.
        if (_phase != PVPMatchPhase.EXIT_TO_REJOIN)
            RemoveContextForActiveMatch();
        if (!MirovanSettings.NoGraphics && MultiplaneUI.HasInstance)
        {
            MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY));
            if (_phase != PVPMatchPhase.EXIT_TO_REJOIN)
                MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.WAIT_SPIN));
        }

        if (UDPMatchingService.HasInstance)
            UDPMatchingService.Instance.CancelMatch();
        // The P2P request is taken back only while the phase still waits for an opponent. It is
        // found by the last match code stored on the device, or by the default code when none is
        // stored.
        if (_phase == PVPMatchPhase.WAITING_FOR_OPPONENT && _context is { UsesP2PMatching: true })
            MatchingService.RequestCancelP2PMatch(EncryptedPlayerPrefs.GetString(Mirovan.LAST_MATCH_CODE_USED, NetworkBattleManager.DEFAULT_MATCH_CODE) ?? "", null);
        NetworkBattleManager.Instance?.ExitActiveMatch();

        // Some of these handlers remove themselves on their first call; removing one that is no
        // longer there does nothing, so this works however far the battle came.
        BattleEvents.DisconnectedFromGame -= OnDisconnect;
        BattleEvents.CommanderLeft -= OnCommanderLeft;
        BattleEvents.MatchBegan -= OnMatchBegan;
        BattleEvents.MatchResultsReady -= OnMatchResultsReady;
        BattleEvents.ReconnectTimeSynced -= OnReconnectSyncFinished;

        // A battle left for a rejoin has not ended, and one that never started has no result;
        // neither may count as a finished challenge.
        if (_phase != PVPMatchPhase.EXIT_TO_REJOIN && _hasBattleStarted)
        {
            if (AnalyticsManager.Instance is { } analytics)
            {
                ChallengeKey kind = Setup.Flags.IsType(eGameFlags.RANKED) ? ChallengeKey.pvp_ranked : ChallengeKey.pvp_casual;
                analytics.SendEndChallenge(kind, Setup.MatchSetup.MapName, _localPlayerScore, _remotePlayerScore, _matchDurationSecs,
                    _wasDecidedByTurretDestruction, _localPlayerResult, _localPlayerLevel, _localPlayerRating, _opponentLevel, _opponentRating);
                analytics.IsTavmoSubmissionPaused = false;
            }
        }

        AssetManager.ForceAllowLoadAssets();
    }

    private void OnMatchBegan()
    {
        BattleEvents.MatchBegan -= OnMatchBegan;
        // The battle is on the device before the line that says it began: a program stopped from then on comes back to it.
        bool rejoined = Setup.IsMatchInProgress;
        // The rejoin flag had to be read before this call, which sets IsMatchInProgress on the
        // context. The call also stamps MatchTime with the present, so the time limit in
        // MatchInProgress counts from here.
        if (Referee.Instance is { IsServer: false })
            SaveContextForActiveMatch(_context);
        Log.Info($"The match on {Setup.MatchSetup.MapName} began{(rejoined ? " again, after a rejoin" : "")}.");
        if (!string.IsNullOrEmpty(Setup.AutoAiTakeover))
            AIPlayer.TakeOverForLocalPlayer(Setup.AutoAiTakeover);
    }

    private void OnMatchResultsReady(BattleSummary summary)
    {
        // A decided battle must not be rejoined: from here on a restart finds no stored context,
        // even if the program stops before Exit.
        RemoveContextForActiveMatch();

        if (AnalyticsManager.Instance is { } resumed)
            resumed.IsTavmoSubmissionPaused = false;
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

            if (mine != null)
                ReportValueChanges(mine);
        }

        if (GameStateManager.HasInstance && (Setup.AutoRevertStateAtEnd || Setup.AutoExitAtEnd))
        {
            // Set before the routine starts, because OnCommanderLeft ignores departures while it
            // is true. The routine runs on GameStateManager, not on this state, hence the check
            // that there is one.
            _isEndingOnceDecided = true;
            GameStateManager.Instance.StartRoutine(EndProcessingOnceDecided());
        }
        else
            TryEndProcessing();
    }

    /// <summary>
    /// Reports an opponent who leaves a running battle. The checks drop the local player's own
    /// departure, one while another remote commander remains, and one before the match began or
    /// once it is over or in post-processing.
    /// </summary>
    private void OnCommanderLeft(Commander commander)
    {
        if (commander == null || commander.IsTheLocalCommander || Commander.FindRemoteCommander() != null || _context is null || _isEndingOnceDecided)
            return;
        if (Referee.Instance is not { HasMatchBegun: true } referee || referee.IsMatchPostProcessingActive || referee.IsMatchPostProcessingComplete ||
            referee.IsMatchOver)
            return;

        AnalyticsManager.Instance?.SendEarlyPlayerExit(false, true, Setup.MatchSetup.MapName, Referee.GetCurrentLocalScore());
    }

    private static void ReportValueChanges(BattleSummary.BattleParticipant mine)
    {
        if (AnalyticsManager.Instance is not { } analytics || mine.ValueChanges is null)
            return;

        foreach (ValueChangeRecord change in mine.ValueChanges)
        {
            // The values come as text, and one that does not read as a whole number counts as 0.
            // From "1150" to "1200" now is 1200 and gained 50; with an unreadable old value gained
            // would be 1200. A loss gives a negative number.
            int now = int.TryParse(change.NewVal, CultureInfo.InvariantCulture, out int parsedNew) ? parsedNew : 0;
            int gained = now - (int.TryParse(change.OrigVal, CultureInfo.InvariantCulture, out int parsedOld) ? parsedOld : 0);
            switch (change.EffectType)
            {
                case ValueChangeRecord.ValueType.USER_XP:
                    analytics.SendUserXPGain(now, gained, mine.Level, SourceKey.battle, ActionKey.battle_complete);
                    break;
                case ValueChangeRecord.ValueType.USER_LEVEL:
                    analytics.SendUserLevelGain(now, gained, SourceKey.battle, ActionKey.battle_complete);
                    break;
                case ValueChangeRecord.ValueType.USER_SOFT_CURRENCY:
                    analytics.SendEconSource(SourceKey.battle, ActionKey.battle_complete, CurrencyKey.credits, gained, now, null);
                    break;
                case ValueChangeRecord.ValueType.USER_HARD_CURRENCY:
                    analytics.SendEconSource(SourceKey.battle, ActionKey.battle_complete, CurrencyKey.tokens_paid, gained, now, null);
                    break;
                case ValueChangeRecord.ValueType.ASSET_XP:
                    // The change names its card only in the JSON of its Context. When the player
                    // has no card with that id nothing is sent, since the report needs the card's
                    // table id and level.
                    string? cardId = SafeJsonConvert.DeserializeObject<ValueChangeRecordContext_AssetXP>(change.Context)?.ID;
                    if (UserManager.ThePlayer.FindDeployableByID(cardId) is { } card)
                        analytics.SendAssetXPGain(card.BasicAssetTableID, now, gained, card.Level, SourceKey.battle, ActionKey.battle_complete);
                    break;
            }
        }
    }

    /// <summary>
    /// Clears the waiting layer, which Exit leaves alone when the battle is left for a rejoin.
    /// </summary>
    private void OnReconnectSyncFinished()
    {
        BattleEvents.ReconnectTimeSynced -= OnReconnectSyncFinished;
        if (!MirovanSettings.NoGraphics)
            MultiplaneUI.Instance?.GoToEmptyScreen(nameof(MirovanUILayer.WAIT_SPIN));
    }
}
