using Game.App;
using Game.Backend;
using Game.Social;
using QH;

namespace Game.Match;

/// <summary>
/// Posts a battle of the replay list to the guild's room, and plays one that a guild mate posted. The post carries the match's id
/// and both sides' names and scores, not the match itself: a member who watches fetches it from the sharer's history.
/// </summary>
public partial class ShareReplayManager : SingletonComponent<ShareReplayManager>
{
    public const string SHARE_REPLAY = "===SHARE_REPLAY===";
    public const int SHARED_REPLAY_COOLDOWN_SEC = 60;
    public const long SHARED_REPLAY_COOLDOWN_MS = SHARED_REPLAY_COOLDOWN_SEC * 1000L;
    public const string PLAYER_PREF_SHARED_TIME_KEY = "LastReplaySharedTime";

    // Reused for every post; cleared first.
    private readonly Dictionary<string, object?> _body = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupFunction(() => { });
    }

    public bool CanLocalPlayerShareReplay() =>
        ServerTime.UtcNowMs > EncryptedPlayerPrefs.GetLong(PLAYER_PREF_SHARED_TIME_KEY) + SHARED_REPLAY_COOLDOWN_MS;

    public static bool IsShareReplayMessage(string? subject, string? body) => subject == SHARE_REPLAY;

    /// <summary>Posts the battle to the guild; false, and nothing kept, when the chat does not take it or the last post is too recent.</summary>
    public bool ShareReplay(TimeLineSession? session, string? message, Action<bool>? callback)
    {
        bool sent = session?.Records is { Length: >= 2 } records && records[0] is { } first && records[1] is { } second
            && CanLocalPlayerShareReplay() && Post(session, first, second, message);
        callback?.Invoke(sent);
        return sent;
    }

    private bool Post(TimeLineSession session, TimeLineRecord first, TimeLineRecord second, string? message)
    {
        _body.Clear();
        _body["SharerUserId"] = UserManager.ThePlayer?.UUID;
        _body["SharerName"] = UserManager.CurrentUserProfile?.DisplayName;
        _body["Map"] = session.SceneName;
        _body["MatchId"] = session.MatchID;
        _body["GameDataId"] = session.GameDataID;
        AddPlayer("P1", first);
        AddPlayer("P2", second);
        _body["Msg"] = message;

        if (!ChatManager.HasInstance || !ChatManager.Instance.SendRoomMessage(SafeJsonConvert.SerializeObject(_body), SHARE_REPLAY, ChatManager.ChannelType.GUILD))
            return false;

        EncryptedPlayerPrefs.SetLong(PLAYER_PREF_SHARED_TIME_KEY, DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow));
        return true;
    }

    private void AddPlayer(string prefix, TimeLineRecord record)
    {
        _body[prefix + "UserId"] = record.UserID;
        _body[prefix + "Name"] = record.Name;
        _body[prefix + "Avatar"] = record.Avatar;
        _body[prefix + "GuildId"] = record.GuildId;
        _body[prefix + "GuildName"] = record.Guild;
        _body[prefix + "GuildIcon"] = record.GuildIcon;
        _body[prefix + "Score"] = record.FinalScore;
        _body[prefix + "Trophy"] = record.TrophyCt;
        _body[prefix + "Level"] = record.Level;
    }
}
