/*
 * Lets a player promote, demote or kick the member whose profile is shown. Each action runs in two
 * steps: OnPromote, OnDemote and OnGuildKick ask through Confirm, and the matching Confirm handler
 * sends the request on yes. The guild's chat room is told only after the request has succeeded.
 * All steps read the member from _userData and the guild from _guildProfile.
 */
using Game.Backend;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

public partial class PlayerInfoBlock
{
    /// <summary>The three buttons show only on another member of the local player's guild, each as the guild's rank rules allow.</summary>
    public void UpdateGuildButtons()
    {
        string? me = UserManager.ThePlayer?.UUID;
        string? member = _userData?.UUID;
        bool shown = member != null && member != me && _guildProfile != null
            && GuildManager.HasInstance && GuildManager.Instance.IsLocalPlayerGuild(_guildProfile.id);
        // The && reaches the rank check only when shown is true, which already requires a guild
        // profile; that is why the null-forgiving mark holds.
        GuildDemoteMember?.SceneObject.SetActive(shown && _guildProfile!.CanDemoteMember(me, member));
        GuildPromoteMember?.SceneObject.SetActive(shown && _guildProfile!.CanPromoteMember(me, member));
        GuildKickMember?.SceneObject.SetActive(shown && _guildProfile!.CanKickMember(me, member));
    }

    public void OnPromote() => Confirm("Confirm_GuildPromote", +1, OnPromoteConfirm);

    public void OnDemote() => Confirm("Confirm_GuildDemote", -1, OnDemoteConfirm);

    public void OnGuildKick() => Confirm("Confirm_GuildKick", 0, OnKickConfirm);

    public void OnPromoteConfirm() => ChangeRank(+1, GuildManager.GUILD_PROMOTE);

    public void OnDemoteConfirm() => ChangeRank(-1, GuildManager.GUILD_DEMOTE);

    public void OnKickConfirm()
    {
        // Checked again because time passes between question and yes. After a successful kick the
        // guild profile is null, so a further yes sends nothing.
        if (_guildProfile == null || _userData == null || !GuildManager.HasInstance)
            return;
        var kick = new GuildKickLeaveRequestOp(_guildProfile.id, _userData.UUID);
        GuildManager.Instance.SendGuildRequest(kick, OnGuildKickSuccessResponse, OnGuildKickFailResponse);
    }

    public void OnGuildKickSuccessResponse()
    {
        Announce(GuildManager.GUILD_KICK);
        if (ChatManager.HasInstance && _userData != null)
            ChatManager.Instance.SendDirectMessage(ChatUtility.GetUserURI(_userData.UUID), GuildManager.GUILD_KICKED, GuildManager.GUILD_KICKED);
        GuildManager.Instance.RequestCurrentGuild();
        // Cleared so that the block no longer treats the player as a member: Confirm then returns
        // early and MemberRank gives INVALID.
        _guildProfile = null;
    }

    public void OnGuildKickFailResponse() =>
        PopUpManager.ShowError(Loc.Get("Error_error", ""), LocUtils.GetWithParams("ERROR_failedGuildKick", "USER", MemberName));

    private string MemberName => WordFilterManager.FilterOthers(_userProfile?.DisplayName, false);

    private void Confirm(string term, int step, Action onYes)
    {
        SoundBoards.PlayUI("click");
        if (_userProfile == null || _guildProfile == null)
            return;

        // Step 0 stands for the kick, whose text names no rank. For +1 or -1 the text also names
        // the rank that the member would get, the current rank's number plus the step.
        string body = step == 0
            ? LocUtils.GetWithParams($"{term}.Body", "USER", MemberName)
            : LocUtils.GetWithParams($"{term}.Body", "USER", MemberName, "RANK", RankName((int)MemberRank + step));
        PopUpManager.ShowYesNo(Loc.Get($"{term}.Title", ""), body, onYes);
    }

    private GuildProfile.Rank MemberRank => _guildProfile?.GetMemberRank(_userData?.UUID) ?? GuildProfile.Rank.INVALID;

    private static string RankName(int rank) => Loc.Get(LocUtils.GetGuildRank((GuildProfile.Rank)rank), "");

    // The rank is read again on yes, and the change announced only once the guild server has made it.
    private void ChangeRank(int step, string announcement)
    {
        if (_userData == null || !GuildManager.HasInstance)
            return;

        var rank = MemberRank;
        // OFFICER passes both tests, so an officer can go up or down; a lower rank passes only the
        // promotion and a higher one only the demotion. The next line of checks keeps the result
        // between INVALID and LEADER.
        bool allowed = step > 0 ? rank <= GuildProfile.Rank.OFFICER : rank >= GuildProfile.Rank.OFFICER;
        var next = (GuildProfile.Rank)((int)rank + step);
        if (!allowed || next > GuildProfile.Rank.LEADER || next < GuildProfile.Rank.INVALID)
            return;

        // The new rank travels as its enum name, so renaming a Rank member changes what is sent.
        GuildManager.Instance.RequestMemberRankUpdate(_userData.UUID, next.ToString(), changed =>
        {
            if (changed)
                Announce(announcement);
        });
    }

    private void Announce(string key)
    {
        if (ChatManager.HasInstance)
            ChatManager.Instance.SendRoomMessage(ChatUtility.FormatMessage(key, MemberName), GuildManager.GUILD_CHANGED, ChatManager.ChannelType.GUILD);
    }
}
