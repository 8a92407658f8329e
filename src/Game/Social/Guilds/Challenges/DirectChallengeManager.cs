using Game.App;
using Game.Backend;

namespace Game.Social;

/// <summary>
/// Open challenges to the guild, carried entirely by system messages in the guild's room: it sends the issue, cancel, accept and
/// start commands, keeps a record of every challenge the room showed, decides what may be accepted or started, and tells the app.
/// Every member reads the same messages in the same order, so all agree on who accepted first.
/// </summary>
public partial class DirectChallengeManager : SingletonComponent<DirectChallengeManager>
{
    public const int AUTO_EXPIRE_GUILD_CHALLENGE_SECS = 60;
    public const int MAX_AGE_OF_GUILD_CHALLENGES_MINUTES = 30;
    public const string ISSUE_OPEN_GUILD_CHALLENGE_CMD = ":::IssueOpenGuildChallenge";
    public const string CANCEL_OPEN_GUILD_CHALLENGE_CMD = ":::CancelOpenGuildChallenge";
    public const string ACCEPT_OPEN_GUILD_CHALLENGE_CMD = ":::AcceptOpenGuildChallenge";
    public const string START_OPEN_GUILD_CHALLENGE_CMD = ":::StartOpenGuildChallenge";
    public const string CHALLENGE_ID_KEY = "ChallengeID";
    public const string CHALLENGE_DISPLAY_NAME = "OwnerDisplayName";
    public const string CHALLENGE_VALID_SECS = "ExpirationSecs";
    public const string CHALLENGE_DATA_VERSION = "OwnerDataVersion";
    public const string CHALLENGE_MAP = "Map";
    public const string CHALLENGE_CUSTOM_MSG = "Msg";
    public const string CHALLENGE_ACCEPTER_ID = "AccepterID";
    public const string ACTIVE_OPEN_CHALLENGE_ID = "ActiveChallengeID";

    // An expiry is looked at a little after the moment, so that the record reads as expired when it is.
    private const float ExpiryMarginSecs = 0.5f;

    /// <summary>Every challenge seen, in the order of the issue messages; never shortened.</summary>
    public readonly List<IssuedChallengeRecord> GuildChallenges = new(10);

    private readonly Dictionary<string, object?> _commandParams = new(10);
    private string _recentlyEngagedChallengeID = "";
    private Action<IssuedChallengeRecord?>? _issueOpenGuildChallengeResultCb;
    private float _issueOpenGuildChallengeResultTimeout = -1;
    private Action<bool>? _acceptOpenGuildChallengeResultCb;
    private float _acceptOpenGuildChallengeTimeout = -1;
    private Action<bool>? _startOpenGuildChallengeResultCb;
    private float _startOpenGuildChallengeTimeout = -1;
    private bool _isSubscribed;

    public IssuedChallengeRecord? FindChallenge(string? challengeID, string? optionalSenderUserID) =>
        GuildChallenges.Find(record => record.ChallengeID == challengeID
            && (string.IsNullOrEmpty(optionalSenderUserID) || SameUser(record.IssuerUserID, optionalSenderUserID)));

    /// <summary>The local player's own challenge while it is still open: not cancelled, started or expired.</summary>
    public IssuedChallengeRecord? GetOpenIssuedChallenge()
    {
        string id = EncryptedPlayerPrefs.GetString(ACTIVE_OPEN_CHALLENGE_ID, "") ?? "";
        return id.Length > 0 && FindChallenge(id, LocalUserID) is { WasCanceled: false, HasBeenStarted: false } record && !record.IsExpired()
            ? record
            : null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupFunction(Subscribe);
    }

    protected override void OnUpdate()
    {
        float now = Time.RealTime;
        if (_issueOpenGuildChallengeResultCb is { } issued && now > _issueOpenGuildChallengeResultTimeout)
        {
            _issueOpenGuildChallengeResultCb = null;
            issued(null);
        }

        if (_acceptOpenGuildChallengeResultCb is { } accepted && now > _acceptOpenGuildChallengeTimeout)
        {
            _acceptOpenGuildChallengeResultCb = null;
            accepted(false);
        }

        if (_startOpenGuildChallengeResultCb is { } started && now > _startOpenGuildChallengeTimeout)
        {
            _startOpenGuildChallengeResultCb = null;
            started(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
            ChatManager.onSystemMessageEvent -= OnSystemMessage;
        _isSubscribed = false;
    }

    private void Subscribe()
    {
        if (_isSubscribed)
            return;
        ChatManager.onSystemMessageEvent += OnSystemMessage;
        _isSubscribed = true;
    }

    private static string LocalUserID => UserManager.ThePlayer?.UUID ?? "";

    private static bool SameUser(string? first, string? second) =>
        !string.IsNullOrEmpty(first) && string.Equals(first, second, StringComparison.OrdinalIgnoreCase);
}
