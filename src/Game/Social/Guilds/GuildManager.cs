using System.Collections;
using System.Globalization;
using Game.App;
using Game.Backend;

namespace Game.Social;

/// <summary>
/// Knows the local player's guild and keeps it fresh, runs every guild lookup of the client (merging lookups of the same id), and
/// sends the join, leave and rank changes. Lookups complete in its per-frame pass, never inside the reply's handler.
/// </summary>
public partial class GuildManager : SingletonComponent<GuildManager>
{
    /// <summary>The trophy minimums that the create and edit forms offer, as the texts they show.</summary>
    public static readonly List<string> MinTrophyRequiredList =
        [.. GuildProfile.TrophyRequirementSteps.Select(trophies => trophies.ToString(CultureInfo.InvariantCulture))];

    private readonly List<GuildRequest> _pendingRequests = [];
    private readonly List<GuildRequest> _processingRequests = [];
    private readonly List<GuildRequest> _completedRequests = [];
    private GuildProfile? _localPlayerGuildProfile;
    private bool _isSubscribed;

    /// <summary>Set when a kick of the local player has been confirmed; the command ship's frame tells it once.</summary>
    public bool WasKicked { get; internal set; }

    /// <summary>When the local player may next send the guild a gift of experience, in UTC; no operation sets it.</summary>
    public DateTime UTCTimeTillCanSendGift { get; set; }

    /// <summary>Null until the guild server has answered once.</summary>
    public List<GuildInsignia>? GuildInsignias { get; private set; }

    public GuildProfile? LocalPlayerCurrentProfile => _localPlayerGuildProfile;

    public bool LocalPlayerHasGuild => _localPlayerGuildProfile != null;

    public bool IsLocalPlayerGuild(GuildProfile? profile) => profile != null && IsLocalPlayerGuild(profile.id);

    public bool IsLocalPlayerGuild(string? guildId) => _localPlayerGuildProfile != null && _localPlayerGuildProfile.id == guildId;

    public string GetLocalPlayerGuildId() => _localPlayerGuildProfile?.id ?? "";

    public string GetLocalPlayerGuildName() => _localPlayerGuildProfile?.name ?? "";

    public string GetLocalPlayerGuildInsignia() => _localPlayerGuildProfile?.avatarId ?? "";

    public void ResetKicked() => WasKicked = false;

    /// <summary>The insignia that the create form starts with: the first active one.</summary>
    public string? GetDefaultGuildInsignia() => GuildInsignias?.Find(insignia => insignia.IsActive)?.name;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(NetworkSwitchboard));
    }

    protected override void OnUpdate()
    {
        _processingRequests.AddRange(_pendingRequests);
        try
        {
            foreach (GuildRequest request in _processingRequests)
            {
                if (!request.IsComplete)
                    continue;

                // Noted first, so that a lookup made by one of its handlers sends anew instead of joining a request that is done.
                _completedRequests.Add(request);
                request.Complete();
            }
        }
        finally
        {
            // Only when one is done: the method group is a new delegate at every call, and this runs every frame.
            if (_completedRequests.Count > 0)
                _pendingRequests.RemoveAll(_completedRequests.Contains);
            _processingRequests.Clear();
            _completedRequests.Clear();
        }
    }

    protected override void OnDisable()
    {
        DropPendingRequests();
        if (!_isSubscribed)
            return;

        _isSubscribed = false;
        MirovanEvents.PlayerLoggedIn -= OnPlayerLogin;
        MirovanEvents.PlayerLoggedOut -= OnPlayerLogout;
        ChatManager.onSystemMessageEvent -= OnGuildChatMessage;
    }

    private IEnumerator Startup()
    {
        MirovanEvents.PlayerLoggedIn += OnPlayerLogin;
        MirovanEvents.PlayerLoggedOut += OnPlayerLogout;
        ChatManager.onSystemMessageEvent += OnGuildChatMessage;
        _isSubscribed = true;
        yield return null;
    }

    private void OnPlayerLogin()
    {
        LoadGuildInsigniaSprites();
        if (UserManager.ThePlayer != null)
            RequestCurrentGuild();
    }

    private void OnPlayerLogout()
    {
        _localPlayerGuildProfile = null;
        (_droppedGuildId, _leftGuildId) = ("", "");
        DropPendingRequests();
    }

    private void DropPendingRequests()
    {
        foreach (GuildRequest request in _pendingRequests)
            request.Cancel();
        _pendingRequests.Clear();
    }
}
