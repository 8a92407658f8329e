/*
 * Drives the player's own open challenge and the cards of the challenges in the guild channel.
 * Issuing goes from the button to the battle screen, whose closing callback sends the request, and
 * ChallengeIssueCb stores the resulting record. _issuedChallenge is the one source for the look of
 * the screen: whatever changes it calls RefreshChallengeState afterwards to bring buttons, overlay
 * and guild lines into line. The cards are kept by ChallengeID in _challengeMessages and also in
 * _guildChannelMessages, and both must let go of a card together.
 */
using Game.Backend;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

// The guild channel's open challenges: the player's own (issue, withdraw, start once taken up) and the others' (accept). The
// records live in DirectChallengeManager; the screen remembers only which is its own and which it is accepting.
public partial class ChatScreen
{
    public GuildInfoBlock? GuildChallengeInfo;

    public bool HasActiveIssuedChallenge => _issuedChallenge != null;

    /// <summary>
    /// Null while no manager exists, so callers either skip their request or take their failure
    /// path.
    /// </summary>
    private static DirectChallengeManager? Challenges => DirectChallengeManager.HasInstance ? DirectChallengeManager.Instance : null;

    private static string LocalUserID => UserManager.ThePlayer?.UUID ?? "";

    public void OnIssueChallenge()
    {
        if (!UserManager.CanStartMatch)
        {
            SoundBoards.PlayUI("no");
            PopUpManager.ShowOkLocalize("Confirm_AssetsLoading.Title", "Confirm_AssetsLoading.Body");
            return;
        }

        SoundBoards.PlayUI("OpenWindow");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), ChallengeBattleScreen.SCREEN_ID, null,
            new ChallengeBattleScreen.Context(OnChallengeScreenClosed));
    }

    public void OnChallengeScreenClosed(bool didSend, string mapName, string message)
    {
        if (!didSend || Challenges is not { } challenges)
            return;

        // Raised before the request because ChallengeIssueCb, which lowers it, may only come after
        // a delay.
        ConnectionInfoManager.ShowWaiting(true);
        challenges.IssueOpenGuildChallenge(mapName, message, ChallengeIssueCb, _maxChallengeResponseTime);
    }

    public void OnCancelChallange()
    {
        SoundBoards.PlayUI("click");
        if (HasActiveIssuedChallenge)
        {
            Challenges?.CancelOpenChallenge();
            // Cleared without waiting for an answer; a cancel event that comes later then no
            // longer matches and just removes the card.
            _issuedChallenge = null;
        }

        RefreshChallengeState();
    }

    private void ChallengeIssueCb(DirectChallengeManager.IssuedChallengeRecord? record)
    {
        ConnectionInfoManager.ShowWaiting(false);
        // A null record means that nothing was issued, and the refresh brings the issue button
        // back.
        _issuedChallenge = record;
        RefreshChallengeState();
    }

    /// <summary>
    /// Outside guild mode the input blocker is lifted outright, since RefreshChallengeState would
    /// tie it to the open challenge.
    /// </summary>
    private void RefreshChallengeVisibility()
    {
        ChallengeRoot?.SetActive(_inGuildMode);
        if (_inGuildMode)
            RefreshChallengeState();
        else
            ShowInputBlocker(false);
    }

    private void RefreshChallengeState()
    {
        bool open = HasActiveIssuedChallenge;
        IssueChallengeRoot?.SetActive(!open);
        ActiveChallengeRoot?.SetActive(open);
        ShowInputBlocker(open);
        LeaderboardButton?.Interactable = !open;
        ObjectivesButton?.Interactable = !open;
        if (open && GuildChallengeInfo != null)
            GuildChallengeInfo.Init(Guild, true);
        // Lines already shown are switched here; lines added later get the same state in
        // AddMessageToChannel.
        foreach (ChatMessageUI view in _guildChannelMessages)
        {
            if (view != null)
                view.Enable(!open);
        }
    }

    // While the player's own challenge is open the overscreen's controls are held, so that the player stays to start it.
    private void ShowInputBlocker(bool shown)
    {
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
            overscreen.ShowInputBlockerOverlay(shown);
    }

    private void AddChallengeMessage(ChatManager.ChannelType channel, DirectChallengeManager.IssuedChallengeRecord record)
    {
        // SetChannel offers the whole list again each time the guild channel is shown, and the
        // issued event may bring the same record, so the ID check keeps one card for each
        // challenge.
        if (!record.CanBeAcceptedNow() || _challengeMessages.ContainsKey(record.ChallengeID))
            return;

        if (Add(ChallengeMessageTemplate, (int)channel) is { } view)
        {
            view.Init(record, OnAcceptChallenge);
            _challengeMessages[record.ChallengeID] = view;
        }
    }

    private void RemoveChallengeMessage(DirectChallengeManager.IssuedChallengeRecord record)
    {
        // A card that the bounded list has already dropped is gone from the dictionary too, so
        // there is nothing left to do.
        if (!_challengeMessages.Remove(record.ChallengeID, out ChallengeBattleMessageUI? view))
            return;

        _guildChannelMessages.Remove(view);
        if (view != null)
            Destroy(view.SceneObject);
    }
}
