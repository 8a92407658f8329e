/*
 * Runs a battle request from the matchmaker call to the final fade as one coroutine, MatchingTask.
 * It sends the request, polls _waitingForMMResult until the callback clears it, and lets
 * JudgeResult either queue the battle or end the task by a popup or a return to the command ship.
 * After that it shows the map, then the players, and waits for the commanders and for _matchReady
 * before it fades out. Training skips the request and the judging. The two participant fields
 * carry the players from JudgeResult, or else from the Referee, to the blocks.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

public partial class MatchingScreen
{
    /// <summary>
    /// Both stay null when the result does not name the local player, and in training; Reveal then
    /// fills them from the Referee.
    /// </summary>
    private MatchingService.MatchParticipantInfo? _localParticipant;
    private MatchingService.MatchParticipantInfo? _opponentParticipant;

    private IEnumerator MatchingTask()
    {
        NetTransportDebug.ReloadConfig();
        var player = UserManager.ThePlayer;
        if (player is null || UserManager.CurrentUserProfile is null || _context is not { } context)
        {
            ShowFailure("Confirm_MatchingUnavailable");
            yield break;
        }

        (_localParticipant, _opponentParticipant) = (null, null);
        string map = context.PreferredMap;
        if (context.UseLocalTrainingMode)
        {
            ExitButton.SetActive(false);
        }
        else
        {
            ExitButton.SetActive(RequestMatch(context, player));
            while (_waitingForMMResult)
                yield return null;

            ExitButton.SetActive(false);
            if (!JudgeResult(player) || _mmResult is not { } result)
                yield break;

            map = result.MapName ?? context.PreferredMap;
        }

        yield return Reveal(map);
        yield return ShowPlayers();
        yield return Wait.Until(() => Commander.ActiveCommanders.Count > 1);
        // _matchReady stays true once set, so a countdown announced during the reveal lets this
        // pass at once.
        yield return Wait.Until(() => _matchReady);
        SoundBoards.PlayUI("VsScreenExit");
        UIAnimator.FadeTo(Root, TRANS_OUT_ANIM_TIME, 1, 0, TRANS_OUT_ANIM_EASE, _ =>
        {
            Root.SetActive(false);
            IsDone = true;
        });
    }

    /// <summary>Sends the request that the first rule that holds picks; true when the player may cancel it.</summary>
    private bool RequestMatch(Context context, MirovanUserData player)
    {
        // Must be set before Send: a battle against the local computer answers inside that call,
        // and OnMatchmakingResultReceived clears the flag there. Set afterwards, it would stay
        // true and MatchingTask would wait forever.
        _waitingForMMResult = true;
        return MatchRequestRules.Send(
            new MatchRequest
            {
                UseP2PMatchmaker = context.UseP2PMatchmaker,
                ActAsP2PServerOnly = context.ActAsP2PServerOnly,
                LocalAIOpponent = context.LocalAIOpponent,
                LocalAIDifficultyMod = context.LocalAIDifficultyMod,
                PreferredMap = context.PreferredMap,
                MatchCode = context.MatchCode,
                DirectMatchOpponentID = context.DirectMatchOpponentID,
                Flags = context.Flags,
                UserStatusCode = _userStatusCode,
            },
            player,
            OnMatchmakingResultReceived);
    }

    /// <summary>Queues the battle for a usable result and says so; otherwise leaves as the result asks and says false.</summary>
    private bool JudgeResult(MirovanUserData player)
    {
        if (_mmResult is not { } result)
        {
            LeaveOrShow("Confirm_MatchingFailed");
            return false;
        }

        if (result.Status == MatchingService.MatchingResult.MATCH_RESULT_STATUS_SEASON_END)
        {
            ShowSeasonEnd();
            return false;
        }

        if (result.NoAvailableServers)
        {
            LeaveOrShow("Confirm_MatchingNoServers");
            return false;
        }

        StartedMatch = new PVPMatchGameState.StartupContext { Flags = _context!.Flags, UsesP2PMatching = _context.UseP2PMatchmaker, MatchSetup = result };
        // The local player may be in either slot, so the UUID decides: if it equals the UserID of
        // Player2Info, the second is local and the first is the opponent.
        if (result.Player1Info is { } first && first.UserID == player.UUID)
            (_localParticipant, _opponentParticipant) = (first, result.Player2Info);
        else if (result.Player2Info is { } second && second.UserID == player.UUID)
            (_localParticipant, _opponentParticipant) = (second, result.Player1Info);

        if (GameStateManager.HasInstance)
            GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), StartedMatch);
        return true;
    }

    private IEnumerator Reveal(string? map)
    {
        string term = $"Map_{map}{MirovanUI.NAME_EXT}";
        MapNameLabel.Value = Loc.Get(term, term).ToUpperInvariant();
        MapImage.Sprite = MirovanDataUtil.GetMapBanner(map);
        if (_localParticipant is null || _opponentParticipant is null)
        {
            // One missing player is enough to wait here until the battle's Referee knows both; its
            // pair then replaces both fields, so the two blocks come from the same source.
            yield return Wait.Until(() => Referee.Instance != null && Referee.Instance.LocalParticipant is not null && Referee.Instance.RemoteParticipant is not null);
            (_localParticipant, _opponentParticipant) = (Referee.Instance!.LocalParticipant, Referee.Instance.RemoteParticipant);
        }

        FillPlayer(0, _localParticipant);
        FillPlayer(1, _opponentParticipant);
        ExitButton.SetActive(false);
        if (PopUpManager.HasInstance)
            PopUpManager.Instance.CloseActivePopups(MirovanUILayer.POPUP);

        WaitingRoot.SetActive(false);
        HintRoot.SetActive(false);
        MapRoot.SetActive(true);
        UIAnimator.FadeTo(MapOverlay, MAP_OVERLAY_ANIM_TIME, 1, 0, MAP_OVERLAY_ANIM_EASE);
        // The overlay takes 0.8 of these 1.8 seconds to clear, which leaves the map uncovered for
        // about one second.
        yield return Wait.RealSeconds(MAP_DISPLAY_TIME);
    }

    private IEnumerator ShowPlayers()
    {
        SoundBoards.PlayUI("VsScreenPlayers");
        // MapRoot is switched off only when the overlay has fully faded in, not while the map is
        // still showing through.
        UIAnimator.FadeTo(MapOverlay, MAP_OVERLAY_ANIM_TIME, 1, MAP_OVERLAY_ANIM_EASE, _ => MapRoot.SetActive(false));
        UIAnimator.FadeTo(MapNameLabel.SceneObject, PLAYER_INFO_ANIM_TIME, 0, PLAYER_INFO_ANIM_EASE);
        for (int i = 0; i < PlayerInfo.Length; i++)
        {
            var block = RectTransform.Of(PlayerInfo[i]);
            block.SceneObject.SetActive(true);
            // The first block goes left of the centre and any other goes right, to -480 and 480
            // with the default distance; the height stays as it is.
            float x = i == 0 ? -PlayerInfoFromCenter : PlayerInfoFromCenter;
            UIAnimator.MoveTo(block.SceneObject, PLAYER_INFO_ANIM_TIME, new Vector3(x, block.AnchoredPosition.y, 0), PLAYER_INFO_ANIM_EASE, OnPlayerShown);
        }

        yield return Wait.RealSeconds(PLAYER_INFO_DISPLAY_TIME);
    }

    /// <summary>
    /// Runs once for each block as its move ends. With two blocks the first call counts 1 and
    /// returns, and the second counts 2 and starts the versus animation, so it waits for the slower
    /// block.
    /// </summary>
    private void OnPlayerShown(SceneObject block)
    {
        if (++_numPlayersShown != PlayerInfo.Length)
            return;

        SoundBoards.PlayUI("VsScreenVs");
        VersusRoot.SetActive(true);
        VersusAnimController.Play("Show", 0, 0);
    }

    private void FillPlayer(int index, MatchingService.MatchParticipantInfo? participant)
    {
        if (index < PlayerInfo.Length)
            PlayerInfo[index].Init(participant);
    }

    /// <summary>
    /// A player who cancelled goes straight back to the command ship; anyone else first sees the
    /// failure popup, whose button leads to the same place.
    /// </summary>
    private void LeaveOrShow(string popup)
    {
        if (_didCancelMatch)
            OnExitConfirmationPressed();
        else
            ShowFailure(popup);
    }

    private void ShowFailure(string popup) =>
        PopUpManager.ShowOkLocalize($"{popup}.Title", $"{popup}.Body", onClick: OnExitConfirmationPressed);

    /// <summary>
    /// Cancel returns to the command ship, while Continue starts MatchingTask anew with a status
    /// code that MatchRequestRules passes on only for a ranked cloud match.
    /// </summary>
    private void ShowSeasonEnd() =>
        PopUpManager.Show2Button(
            Loc.Get("Confirm_MatchingSeasonEnd.Title"), Loc.Get("Confirm_MatchingSeasonEnd.Body"), -1, true, false, AnchorDirection.CENTER, false,
            null, null, Loc.Get("BUTTON_Cancel"), OnExitConfirmationPressed, Loc.Get("BUTTON_Continue"), OnContinueToRankedMatchWithoutTrophies, "");
}
