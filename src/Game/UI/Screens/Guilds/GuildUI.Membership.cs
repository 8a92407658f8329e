/*
 * Decides which of the join and leave buttons the shown guild gets, and sends the matching
 * request. Joining goes out at once, while leaving first asks the player and sends only on yes.
 * Whatever the answer, the waiting sign is taken down and the player's current guild is requested
 * again.
 */
using Game.Backend;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

public partial class GuildUI
{
    public void UpdateJoinLeaveButton()
    {
        var guild = _displayedGuildProfile;
        if (guild == null)
            return;

        var own = GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
        bool unlocked = ProfileLevel.IsFeatureUnlocked(FeatureGate);
        // The requirement is tested only for a player without a guild; a missing player counts as
        // 0 trophies.
        bool tooFewTrophies = own == null && (UserManager.ThePlayer?.Trophies ?? 0) < guild.minTrophiesReq;
        // The feature lock comes before the trophy requirement, so a player held back by both is
        // told of the feature lock.
        string? lockTerm = !unlocked ? "LockedFeature_Title" : tooFewTrophies ? "GUILD_MinTrophiesRequired" : null;
        GuildLockedText?.SceneObject.SetActive(lockTerm != null);
        if (lockTerm != null)
            GuildLockedText?.Value = Loc.Get(lockTerm, lockTerm);

        // A player who is in a guild can't join another, so only their own guild offers a button,
        // the one to leave.
        if (own != null)
        {
            bool mine = own.id == guild.id;
            LeaveButton?.SceneObject.SetActive(mine);
            LeaveButton?.Interactable = true;
            JoinButton?.SceneObject.SetActive(false);
            return;
        }

        // An unknown member count compares as not joinable, and 50 of 50 is full. A full or
        // non-public guild hides the button, whereas a lock only greys it out.
        bool joinable = guild.memberCount is { } count && count < guild.maxNumberOfMembers && guild.mode == GuildProfile.Mode.PUBLIC;
        JoinButton?.SceneObject.SetActive(joinable);
        JoinButton?.Interactable = unlocked && !tooFewTrophies;
        LeaveButton?.SceneObject.SetActive(false);
    }

    public void OnJoinGuild()
    {
        if (_displayedGuildProfile == null || !GuildManager.HasInstance)
            return;

        SoundBoards.PlayUI("click");
        if (ChatManager.HasInstance)
            ChatManager.Instance.JoiningGuild();
        ConnectionInfoManager.ShowWaiting(true);
        GuildManager.Instance.JoinGuild(_displayedGuildProfile.id, () =>
        {
            ConnectionInfoManager.ShowWaiting(false);
            GuildManager.Instance.RequestCurrentGuild();
        }, () =>
        {
            ConnectionInfoManager.ShowWaiting(false);
            PopUpManager.ShowErrorLocalize("ERROR_error", "ERROR_failedGuildJoin");
            GuildManager.Instance.RequestCurrentGuild();
        });
    }

    public void OnLeaveGuild()
    {
        SoundBoards.PlayUI("click");
        PopUpManager.ShowYesNoLocalize("Confirm_LeaveGuild.Title", "Confirm_LeaveGuild.Body", RequestLeaveGuild);
    }

    public void RequestLeaveGuild()
    {
        if (!GuildManager.HasInstance)
            return;
        ConnectionInfoManager.ShowWaiting(true);
        GuildManager.Instance.LeaveGuild(null, OnLeaveGuildResponse);
    }

    // The guild's room tells the guild of the leave, in the player's name, as the server lets the player go and takes them out.
    public void OnLeaveGuildResponse(bool left)
    {
        // Both outcomes are handled alike: the guild requested here shows whether the player still
        // belongs to one.
        ConnectionInfoManager.ShowWaiting(false);
        GuildManager.Instance.RequestCurrentGuild();
    }
}
