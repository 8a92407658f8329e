/*
 * Shows guild mates' calls for help with a mission and takes them down once the mission stops
 * waiting for the guild. GenerateChatMessageUI offers each text to TryAddMissionRequest first; a
 * request becomes a view that _missionMessages tracks beside the channel's own list.
 * OnMissionUpdated later checks the tracked views against MissionsManager, and
 * ForgetMissionMessage drops the entry of a view that the bounded list pushes out. A view is
 * identified by player ID and mission ID together.
 */
using Game.Meta;
using Game.Social;

namespace Game.UI;

public partial class ChatScreen
{
    private readonly List<GuildMissionMessageUI> _missionMessages = [];

    private static readonly string MissionHelpPrefix = ChatUtility.FormatMessage(MissionsManager.SOS_TERM);

    /// <summary>A guild mate's call for help with a mission, or false when the line is none.</summary>
    private bool TryAddMissionRequest(int channel, string subject, string text, DateTime timeSent, string userJID, bool isNew)
    {
        if (subject != MissionsManager.GUILD_MISSION_UPDATE || text.Length == 0 || !text.StartsWith(MissionHelpPrefix, StringComparison.Ordinal))
            return false;

        // A request names its member; one naming anybody but its sender would be a forgery, like a share in another's name.
        string? title = GuildManager.ParseGuildMessageSOS(text, out string? playerId, out _, out string? missionId);
        if (!string.IsNullOrEmpty(title) && string.Equals(playerId, userJID, StringComparison.OrdinalIgnoreCase))
            AddMissionMessage(channel, title, timeSent, Guild, new MissionsScreen.MissionChatRequestInfo { missionDataID = missionId, playerID = playerId }, validate: !isNew);
        // True even when nothing was added: the text was a request, and the caller must not go on
        // to show it as an ordinary line.
        return true;
    }

    private void AddMissionMessage(int channel, string title, DateTime timeSent, GuildProfile? guild, MissionsScreen.MissionChatRequestInfo info, bool validate)
    {
        if (MissionMessageTemplate == null)
            return;
        if (GetMissionMessageIndex(info.playerID, info.missionDataID) >= 0
            && (!validate || !MissionsManager.HasInstance || MissionsManager.Instance.FindMissionByDataID(info.playerID, info.missionDataID) is not { Status: MissionStatus.AWAITING_GUILD }))
            return;

        if (Add(MissionMessageTemplate, channel) is not { } view)
            return;
        view.Init(title, timeSent, guild, info);
        _missionMessages.Add(view);
    }

    /// <summary>
    /// Gives -1 when no view matches. Both IDs must be equal, as one player may ask for help with
    /// several missions.
    /// </summary>
    public int GetMissionMessageIndex(string? playerID, string? missionDataID) =>
        _missionMessages.FindIndex(view => view != null && view.MissionInfo is { } info && info.playerID == playerID && info.missionDataID == missionDataID);

    // Requests for missions that no longer wait for the guild leave the channel.
    private void OnMissionUpdated()
    {
        // Walks backwards because RemoveAt shifts the later entries down, which would make a
        // forward walk skip one.
        for (int index = _missionMessages.Count - 1; index >= 0; index--)
        {
            GuildMissionMessageUI view = _missionMessages[index];
            // A view stays only if its mission is found and still awaits the guild; one that
            // cannot be looked up, for want of a manager or of the mission, is removed.
            if (view != null && MissionsManager.HasInstance && view.MissionInfo is { } info
                && MissionsManager.Instance.FindMissionByDataID(info.playerID, info.missionDataID) is { Status: MissionStatus.AWAITING_GUILD })
                continue;

            if (view != null)
            {
                // Taken off the channel's list before it is destroyed, so that
                // RefreshChallengeState does not meet it again.
                _guildChannelMessages.Remove(view);
                Destroy(view.SceneObject);
            }

            _missionMessages.RemoveAt(index);
        }
    }

    private void ForgetMissionMessage(ChatMessageUI view)
    {
        // Called for every kind of line that the bounded list drops; those that carry no mission
        // fall through untouched.
        if (view is GuildMissionMessageUI { MissionInfo: { } info })
        {
            int index = GetMissionMessageIndex(info.playerID, info.missionDataID);
            if (index >= 0)
                _missionMessages.RemoveAt(index);
        }
    }
}
