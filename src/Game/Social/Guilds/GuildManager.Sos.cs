using Game.Backend;

namespace Game.Social;

public partial class GuildManager
{
    public const string DEFAULT_SOS_NAME = "A Guild Member";

    /// <summary>
    /// Reads a member's call for help with a mission ("$$:GUILD_Event_Mission_SOS:user:name:mission") and gives the title to
    /// show it under, which names the member; null for any other text.
    /// </summary>
    public static string? ParseGuildMessageSOS(string? message, out string? userId, out string? displayName, out string? missionId)
    {
        (userId, displayName, missionId) = (null, null, null);
        if (message is null || !message.StartsWith(ChatUtility.SystemTextPrefix, StringComparison.Ordinal))
            return null;

        string[] parts = message.Split(':');
        if (parts.Length < 3 || parts[1] != GUILD_MISSION_SOS)
            return null;

        userId = parts[2];
        displayName = WordFilterManager.FilterOthers(parts.Length > 3 ? parts[3] : DEFAULT_SOS_NAME, isLocalPlayers: false);
        missionId = parts.Length > 4 ? parts[4] : null;
        return userId == UserManager.ThePlayer?.UUID
            ? Loc.Get("MessageTitle_Chat_You", "MessageTitle_Chat_You")
            : Loc.Get("MessageTitle_Chat_Name", "MessageTitle_Chat_Name {0}");
    }
}
