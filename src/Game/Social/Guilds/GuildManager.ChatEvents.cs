using Game.Meta;

namespace Game.Social;

public partial class GuildManager
{
    public const string GUILD_CHANGED = ":::GUILD_UPDATE:::";
    public const string GUILD_KICKED = ":::GUILD_KICKED:::";
    public const string GUILD_MISSION_UPDATE = ":::GUILD_MISSION_UPDATE:::";
    public const string GUILD_PROMOTE = "GUILD_Event_Promote";
    public const string GUILD_DEMOTE = "GUILD_Event_Demote";
    public const string GUILD_KICK = "GUILD_Event_Kick";
    public const string GUILD_JOIN = "GUILD_Event_Join";
    public const string GUILD_LEAVE = "GUILD_Event_Leave";
    public const string GUILD_UPDATE = "GUILD_Event_Update";
    public const string GUILD_PRIVACY = "GUILD_Event_Privacy";
    public const string GUILD_MISSION = "GUILD_Event_Mission";
    public const string GUILD_MISSION_SOS = "GUILD_Event_Mission_SOS";

    // The guild that a lookup last showed the player out of, unless they left it themselves: a kick notice may come after it.
    private string _droppedGuildId = "";
    private string _leftGuildId = "";

    // The text, time and room are not looked at: a refresh is cheap, merges with a pending one, and the server holds the truth.
    private void OnGuildChatMessage(string senderJID, string senderUserID, string nickname, string subject, string message, DateTime msgTime)
    {
        if (subject.StartsWith(GUILD_CHANGED, StringComparison.Ordinal))
            RequestCurrentGuild();
        else if (subject.StartsWith(GUILD_KICKED, StringComparison.Ordinal))
            CheckKicked();
        else if (subject.StartsWith(GUILD_MISSION_UPDATE, StringComparison.Ordinal) && MissionsManager.HasInstance)
            MissionsManager.Instance.OnUpdateEvent();
    }

    // Anybody can send the notice, so it only makes the guild be looked up; the kick counts when the server shows the player out.
    // The kick is noted before the lookup's own handler announces the guild change, whose listeners tell the player at once.
    private void CheckKicked()
    {
        string had = _localPlayerGuildProfile?.id ?? _droppedGuildId;
        if (had.Length == 0)
            return;

        GuildProfileRequest? request = null;
        request = LookUpLocalGuild((_, profile) =>
        {
            if (request is not { DidSucceed: true } || profile?.id == had)
                return;

            WasKicked = true;
            _droppedGuildId = "";
        });
    }

    private void NoteLocalGuild(GuildProfile? next)
    {
        string had = _localPlayerGuildProfile?.id ?? "";
        if (had.Length > 0 && next?.id != had)
            _droppedGuildId = had == _leftGuildId ? "" : had;
        _localPlayerGuildProfile = next;
    }
}
