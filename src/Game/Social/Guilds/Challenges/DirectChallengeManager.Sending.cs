using Game.App;
using Game.Backend;

namespace Game.Social;

public partial class DirectChallengeManager
{
    /// <summary>
    /// Withdraws the player's earlier challenge and posts a new one. <paramref name="onResult"/> is told the record once the
    /// room hands the challenge back, or null when it could not be sent or did not come back in time.
    /// </summary>
    public bool IssueOpenGuildChallenge(string mapName, string customMessage, Action<IssuedChallengeRecord?>? onResult, float maxSecsToWait)
    {
        CancelOpenChallenge();
        string id = Guid.NewGuid().ToString("D");
        BeginCommand(id);
        _commandParams[CHALLENGE_DISPLAY_NAME] = UserManager.CurrentUserProfile?.DisplayName ?? "";
        _commandParams[CHALLENGE_VALID_SECS] = AUTO_EXPIRE_GUILD_CHALLENGE_SECS;
        _commandParams[CHALLENGE_DATA_VERSION] = Mirovan.DATA_VERSION_ID;
        _commandParams[CHALLENGE_MAP] = mapName;
        _commandParams[CHALLENGE_CUSTOM_MSG] = customMessage;
        if (!SendCommand(ISSUE_OPEN_GUILD_CHALLENGE_CMD))
        {
            onResult?.Invoke(null);
            return false;
        }

        EncryptedPlayerPrefs.SetString(ACTIVE_OPEN_CHALLENGE_ID, id);
        _issueOpenGuildChallengeResultCb = onResult;
        _issueOpenGuildChallengeResultTimeout = Time.RealTime + maxSecsToWait;
        return true;
    }

    /// <summary>Withdraws the player's open challenge, including one left open by an earlier run; false when there was none.</summary>
    public bool CancelOpenChallenge()
    {
        string id = EncryptedPlayerPrefs.GetString(ACTIVE_OPEN_CHALLENGE_ID, "") ?? "";
        EncryptedPlayerPrefs.SetString(ACTIVE_OPEN_CHALLENGE_ID, "");
        if (id.Length == 0)
            return false;

        BeginCommand(id);
        return SendCommand(CANCEL_OPEN_GUILD_CHALLENGE_CMD);
    }

    /// <summary>
    /// Takes up another member's open challenge. <paramref name="onResult"/> is told true once an acceptance of it is recorded,
    /// which need not be the player's: the record's accepter says who was first.
    /// </summary>
    public bool AcceptChallengeByID(string challengeID, Action<bool>? onResult, float maxSecsToWait)
    {
        bool sent = FindChallenge(challengeID, null) is { } record && record.CanBeAcceptedNow() && !SameUser(record.IssuerUserID, LocalUserID)
            && SendEngaging(ACCEPT_OPEN_GUILD_CHALLENGE_CMD, challengeID, null);
        if (sent && onResult != null)
            (_acceptOpenGuildChallengeResultCb, _acceptOpenGuildChallengeTimeout) = (onResult, Time.RealTime + maxSecsToWait);
        else if (!sent)
            onResult?.Invoke(false);
        return sent;
    }

    /// <summary>Starts the player's own accepted challenge before it expires; <paramref name="onResult"/> is told when the start came back.</summary>
    public bool StartChallengeByID(string challengeID, Action<bool>? onResult, float maxSecsToWait)
    {
        bool sent = FindChallenge(challengeID, null) is { } record && SameUser(record.IssuerUserID, LocalUserID) && !record.IsExpired()
            && record.AcceptingUserID.Length > 0 && SendEngaging(START_OPEN_GUILD_CHALLENGE_CMD, challengeID, record.AcceptingUserID);
        if (sent && onResult != null)
            (_startOpenGuildChallengeResultCb, _startOpenGuildChallengeTimeout) = (onResult, Time.RealTime + maxSecsToWait);
        else if (!sent)
            onResult?.Invoke(false);
        return sent;
    }

    private bool SendEngaging(string command, string challengeID, string? accepterID)
    {
        BeginCommand(challengeID);
        if (accepterID != null)
            _commandParams[CHALLENGE_ACCEPTER_ID] = accepterID;
        if (!SendCommand(command))
            return false;

        _recentlyEngagedChallengeID = challengeID;
        return true;
    }

    private void BeginCommand(string challengeID)
    {
        _commandParams.Clear();
        _commandParams[CHALLENGE_ID_KEY] = challengeID;
    }

    // Only into the guild's room: without one there is nobody to hear it.
    private bool SendCommand(string command) =>
        ChatManager.HasInstance && ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GUILD).Length > 0
        && ChatManager.Instance.SendRoomMessage(ChatManager.SYSTEM_MESSAGE_PREFIX + SafeJsonConvert.SerializeObject(_commandParams),
            command, ChatManager.ChannelType.GUILD);
}
