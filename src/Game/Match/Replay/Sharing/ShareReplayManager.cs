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
        _body["P1UserId"] = first.UserID;
        _body["P1Name"] = first.Name;
        _body["P1Avatar"] = first.Avatar;
        _body["P1GuildId"] = first.GuildId;
        _body["P1GuildName"] = first.Guild;
        _body["P1GuildIcon"] = first.GuildIcon;
        _body["P1Score"] = first.FinalScore;
        _body["P1Trophy"] = first.TrophyCt;
        _body["P1Level"] = first.Level;
        _body["P2UserId"] = second.UserID;
        _body["P2Name"] = second.Name;
        _body["P2Avatar"] = second.Avatar;
        _body["P2GuildId"] = second.GuildId;
        _body["P2GuildName"] = second.Guild;
        _body["P2GuildIcon"] = second.GuildIcon;
        _body["P2Score"] = second.FinalScore;
        _body["P2Trophy"] = second.TrophyCt;
        _body["P2Level"] = second.Level;
        _body["Msg"] = message;

        if (!ChatManager.HasInstance || !ChatManager.Instance.SendRoomMessage(SafeJsonConvert.SerializeObject(_body), SHARE_REPLAY, ChatManager.ChannelType.GUILD))
            return false;

        EncryptedPlayerPrefs.SetLong(PLAYER_PREF_SHARED_TIME_KEY, DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow));
        return true;
    }
}
