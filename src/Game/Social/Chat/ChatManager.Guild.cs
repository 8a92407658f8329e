using Game.App;
using Game.Backend;

namespace Game.Social;

public partial class ChatManager
{
    private void OnPlayerLoggedIn()
    {
        SetChannelRoomId(ChannelType.GLOBAL, WORLDWIDE_SHARED_ROOM_NAME);
        OnGuildChanged();
    }

    // A departed player must not come back through a pending reconnect or a resume.
    private void OnPlayerLoggedOut()
    {
        CancelReconnect();
        Configuration.Password = "";
        Disconnect();
    }

    private void OnGuildChanged()
    {
        bool announce = _isJoiningGuild;
        _isJoiningGuild = false;
        if (!GuildManager.HasInstance || GuildManager.Instance.LocalPlayerCurrentProfile is not { } guild)
        {
            SetChannelRoomId(ChannelType.GUILD, "");
            return;
        }

        // A refresh of the same guild changes nothing; another guild, met without a lookup of no guild in between (a leave
        // whose look-up has not come back yet, or a move made elsewhere), takes the channel from the old guild's room to its own.
        string room = GUILD_CHAT_ROOM_PREFIX + guild.id;
        if (string.Equals(GetChannelRoomId(ChannelType.GUILD), room, StringComparison.OrdinalIgnoreCase))
            return;

        SetChannelRoomId(ChannelType.GUILD, room);
        if (!announce)
            return;

        string name = WordFilterManager.HasInstance ? WordFilterManager.Instance.Filter(UserManager.CurrentUserProfile?.DisplayName, false) : UserManager.CurrentUserProfile?.DisplayName ?? "";
        SendRoomMessage(ChatUtility.FormatMessage("GUILD_Event_Join", name), GUILD_UPDATE_SUBJECT, ChannelType.GUILD);
        MirovanEvents.PlayerJoinedGuild.Fire();
    }
}
