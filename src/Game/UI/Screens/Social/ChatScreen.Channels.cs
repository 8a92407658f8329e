/*
 * Switches the screen between the world and guild channels and handles the input line and the
 * buttons beside it. Both switch methods show one scroller, set _inGuildMode, call SetChannel to
 * load the channel's content and then refresh tabs and challenge controls. The mode must be set
 * before those last two steps, because they read it. The button handlers add sound and the refusal
 * to leave during an open challenge, while OnGuildChanged calls the switch methods directly and so
 * passes by that refusal.
 */
using Game.Backend;
using Game.Meta;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

public partial class ChatScreen
{
    /// <summary>
    /// Without a guild the search opens instead and the shown channel stays as it was.
    /// </summary>
    public void SwitchToGuild()
    {
        if (Guild == null)
        {
            InfoScreenManager.ShowGuildSearch(UserManager.CurrentUserProfile, UserManager.ThePlayer, null);
            return;
        }

        BrevantMessageScroller.SceneObject.SetActive(false);
        GuildMessageScroller.SceneObject.SetActive(true);
        _inGuildMode = true;
        SetChannel(ChatManager.ChannelType.GUILD);
        GuildButton.Interactable = false;
        BrevantButton.Interactable = true;
        MarkChosenChannel();
        RefreshChallengeVisibility();
    }

    public void SwitchToBrevant()
    {
        BrevantMessageScroller.SceneObject.SetActive(true);
        GuildMessageScroller.SceneObject.SetActive(false);
        _inGuildMode = false;
        SetChannel(ChatManager.ChannelType.GLOBAL);
        GuildButton.Interactable = true;
        BrevantButton.Interactable = false;
        MarkChosenChannel();
        RefreshChallengeVisibility();
    }

    public void OnGuildButton()
    {
        SoundBoards.PlayUI("click");
        SwitchToGuild();
    }

    public void OnBrevantButton()
    {
        if (HasActiveIssuedChallenge)
        {
            SoundBoards.PlayUI("no");
            // The press may already have flipped the tab's toggle, so the marks are set back to
            // the channel that is still shown.
            MarkChosenChannel();
            return;
        }

        SoundBoards.PlayUI("click");
        SwitchToBrevant();
    }

    // The shown channel's tab is out of use, yet must read as the chosen one rather than as a disabled control.
    private void MarkChosenChannel()
    {
        Mark(BrevantButton, !_inGuildMode);
        Mark(GuildButton, _inGuildMode);
    }

    private static void Mark(Selectable tab, bool chosen)
    {
        // Set without notifying, or the toggle's own listeners would take this for another press.
        if (tab.GetComponent<Toggle>() is { } toggle)
            toggle.SetWithoutNotify(chosen);
        foreach (Selectable control in tab.SceneObject.GetComponents<Selectable>())
            control.DimsWhenDisabled = !chosen;
    }

    private void SetChannel(ChatManager.ChannelType channel)
    {
        ChatManager? chat = ChatManager.HasInstance ? ChatManager.Instance : null;
        if (chat != null)
        {
            chat.SetActiveChannel(channel);
            // History is played back once for each channel; later switches only show the views
            // that are already there.
            if (!_initedChannels[(int)channel])
            {
                _initedChannels[(int)channel] = true;
                chat.PlaybackMessageHistory(channel, OnChatMessageHistory);
            }
        }

        if (channel == ChatManager.ChannelType.GUILD && Challenges is { } challenges)
        {
            // Unlike the history, this runs at every switch to the guild, and AddChallengeMessage
            // passes over those that have a card or can no longer be accepted.
            foreach (DirectChallengeManager.IssuedChallengeRecord record in challenges.GuildChallenges)
                AddChallengeMessage(ChatManager.ChannelType.GUILD, record);
        }

        // The && binds tighter than the ||: a full mute closes the field in both channels, a
        // public mute only in the global one.
        if (chat != null && (chat.IsAllMuted || channel == ChatManager.ChannelType.GLOBAL && chat.IsPublicMuted))
        {
            ChatInput.Interactable = false;
            ChatInput.Value = Loc.Get("Chat permission suspended", "Chat permission suspended");
        }
        else if (!ChatInput.Interactable && _currentChatState == ChatManager.ChatState.CONNECTED)
        {
            // Reached only when the field was closed, so the mute notice is wiped while a draft in
            // an open field survives the switch.
            ChatInput.Interactable = true;
            ChatInput.Value = "";
        }

        InGuildRoot.SetActive(channel == ChatManager.ChannelType.GUILD);
    }

    public void OnSendMessage(string text)
    {
        if (ChatInput == null)
            return;

        // The chat itself refuses an empty, muted or unconnected send.
        if (ChatManager.HasInstance)
            ChatManager.Instance.SendRoomMessage(ChatInput.Value, "", _inGuildMode ? ChatManager.ChannelType.GUILD : ChatManager.ChannelType.GLOBAL);
        ChatInput.Value = "";
    }

    public void OnLeaderboards()
    {
        SoundBoards.PlayUI("OpenWindow");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.LEADERBOARD_SCREEN_ID);
    }

    // The objectives show their own error when their system cannot be entered.
    public void OnObjectives()
    {
        if (!ObjectiveManager.EnteringSystemState())
            return;

        SoundBoards.PlayUI("OpenWindow");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.OBJECTIVE_SCREEN_ID, null, new ObjectiveScreen.Context(ObjectiveScreen.Tabs.Guild));
    }

    /// <summary>
    /// Runs on joining, leaving or changing guild, and always ends by showing the channel that fits
    /// the new state.
    /// </summary>
    private void OnGuildChanged()
    {
        bool inGuild = Guild != null;
        GuildButton.Interactable = inGuild;
        if (!inGuild)
        {
            // Lines added to the guild channel, challenge cards and mission requests among them,
            // are all in this list, so destroying from here suffices and the two narrower
            // collections are merely emptied.
            foreach (ChatMessageUI view in _guildChannelMessages)
                if (view != null)
                    Destroy(view.SceneObject);
            _guildChannelMessages.Clear();
            _challengeMessages.Clear();
            _missionMessages.Clear();
        }

        if (SceneObject.ActiveInHierarchy && MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
            overscreen.ShowGuildInfo(inGuild);

        if (inGuild)
            SwitchToGuild();
        else
            SwitchToBrevant();
    }
}
