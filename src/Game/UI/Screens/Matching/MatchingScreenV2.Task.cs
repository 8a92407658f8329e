/*
 * Runs the plainer screen's wait as one coroutine, MatchingTask: it shows the local player, sends
 * the request unless this is local training, polls until the answer arrives, and lets JudgeResult
 * queue the battle. It then waits until the opponent is known or BeginExit has set
 * _shouldExitSetup, and ends the waiting view. The tween id fields hold -1 while no such tween
 * runs, which keeps a fade or pulse from being started twice.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Match;

namespace Game.UI;

public partial class MatchingScreenV2
{
    private IEnumerator MatchingTask()
    {
        ScreenFadeGroup.BlocksRaycasts = true;
        // Subscribe ignores repeated calls, so activating the screen again adds no second handler.
        Subscribe();
        var player = UserManager.ThePlayer;
        if (player is null || UserManager.CurrentUserProfile is null || _context is not { } context)
        {
            PopUpManager.ShowOkLocalize("Confirm_MatchingUnavailable.Title", "Confirm_MatchingUnavailable.Body", onClick: GoToCommandShip);
            yield break;
        }

        ExitButton.SetActive(!IsTraining);
        StartWaitingView();
        LocalProfileInfo.Init(UserManager.CurrentUserProfile, true);
        FadeIn(LocalProfileGroup, ref _upperPlayerFadeTweenID, () => _upperPlayerFadeTweenID = -1);
        if (!context.UseLocalTrainingMode)
        {
            // Goes before Send, because a local computer battle answers inside that call and
            // clears the flag; the other order would leave the loop below waiting forever.
            _waitingForMMResult = true;
            MatchRequestRules.Send(
                new MatchRequest
                {
                    UseP2PMatchmaker = context.UseP2PMatchmaker,
                    ActAsP2PServerOnly = context.ActAsP2PServerOnly,
                    LocalAIOpponent = context.UseLocalAIOpponent ? AIPlayer.DefaultAIPlayerID : null,
                    PreferredMap = context.PreferredMap,
                    MatchCode = context.MatchCode,
                    Flags = context.Flags,
                },
                player,
                OnMatchmakingResultReceived);
            while (_waitingForMMResult)
                yield return null;

            if (!JudgeResult(player, context))
                yield break;
        }

        // Skipped when the result already named the opponent. Otherwise, as in training, the name
        // comes from the remote commander, which counts only once its display name is filled.
        while (!KnowsOpponent && !_shouldExitSetup)
        {
            if (Commander.FindRemoteCommander() is { } remote && !string.IsNullOrEmpty(remote.PlayerDisplayName))
                ShowOpponent(remote.PlayerDisplayName, remote.PlayerAvatar);
            yield return null;
        }

        EndWaitingView();
    }

    /// <summary>Queues the battle for any result, whatever its status; only a missing one shows the failure.</summary>
    private bool JudgeResult(MirovanUserData player, Context context)
    {
        if (_mmResult is not { } result)
        {
            PopUpManager.ShowOkLocalize("Confirm_MatchingFailed.Title", "Confirm_MatchingFailed.Body", onClick: GoToCommandShip);
            return false;
        }

        StartedMatch = new PVPMatchGameState.StartupContext { Flags = context.Flags, UsesP2PMatching = context.UseP2PMatchmaker, MatchSetup = result };
        if (GameStateManager.HasInstance)
            GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), StartedMatch);

        // Takes the first named player who is not the local one: if Player1Info is the local
        // player, Player2Info is chosen. With neither present, the loop in MatchingTask finds the
        // opponent later.
        var opponent = new[] { result.Player1Info, result.Player2Info }.FirstOrDefault(info => info is not null && info.UserID != player.UUID);
        if (opponent is not null)
            ShowOpponent(opponent.DisplayName, opponent.AvatarID);
        return true;
    }

    private void ShowOpponent(string? name, string? avatar)
    {
        KnowsOpponent = true;
        RemoteProfileInfo.Init(name, avatar, false);
        FadeIn(RemoteProfileGroup, ref _lowerPlayerFadeTweenID, () => _lowerPlayerFadeTweenID = -1);
    }

    private void StartWaitingView()
    {
        Tweens.Value(SceneObject, 0, 1, SpinnerFadeSecs, alpha => WaitSpinnerGroup.Alpha = alpha).UseRealTime();
        // A second pulse would overwrite the id of the first, which EndWaitingView could then no
        // longer cancel.
        if (_searchingLabelPulseId != -1)
            return;

        _searchingLabelPulseId = Tweens.Value(SceneObject, PulseFromColor, PulseToColor, LabelPulseSecs, color => StatusLabel.Color = color)
            .SetEase(Easing.InOutSine)
            .SetPingPong()
            .UseRealTime()
            .OnComplete(() => _searchingLabelPulseId = -1).Id;
    }

    private void EndWaitingView()
    {
        // The pulse has to stop first, or it would go on writing the label's colour against the
        // fade below. Both fades start from the current values, so nothing jumps if the wait ends
        // halfway through a pulse.
        if (_searchingLabelPulseId != -1)
            Tweens.Cancel(_searchingLabelPulseId);
        _searchingLabelPulseId = -1;
        Tweens.Value(SceneObject, StatusLabel.Color, Color.Clear, WaitFadeOutSecs, color => StatusLabel.Color = color).UseRealTime();
        Tweens.Value(SceneObject, WaitSpinnerGroup.Alpha, 0, WaitFadeOutSecs, alpha => WaitSpinnerGroup.Alpha = alpha).UseRealTime();
    }

    /// <summary>
    /// Fades a group in unless its fade is still running. The caller passes the action that sets
    /// the id back to -1, because a lambda in here could not capture the ref parameter.
    /// </summary>
    private void FadeIn(CanvasGroup group, ref int id, Action done)
    {
        if (id != -1)
            return;

        id = Tweens.Value(SceneObject, 0, 1, PlayerFadeSecs, alpha => group.Alpha = alpha).UseRealTime().OnComplete(done).Id;
    }
}
