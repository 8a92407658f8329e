using System.Collections;
using AssetManagement;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Match;

namespace Game.Social;

/// <summary>
/// Shows other players' texts through the profanity filter, which it loads at start-up without holding the start-up back. Until the
/// filter is there, and if it never comes, every text passes unchanged. The local player's own texts pass unchanged unless
/// <see cref="FilterLocal"/> is set.
/// </summary>
public class WordFilterManager : SingletonComponent<WordFilterManager>
{
    private ProfanityFilter? _filter;

    /// <summary>While true, the local player's own names and lines go through the filter as well.</summary>
    public static bool FilterLocal { get; set; }

    public bool IsLoaded => _filter != null;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(AssetManager));
    }

    private IEnumerator Startup()
    {
        AssetManager.LoadAsync(ProfanityFilter.TEMPLATE_PATH, OnFilterLoaded, Request.ePriority.Count);
        yield return null;
    }

    private void OnFilterLoaded(object? asset, string path)
    {
        if (asset is SceneObject template && this != null)
            _filter = Instantiate(template, Transform).GetComponent<ProfanityFilter>();
    }

    protected override void OnDestroy()
    {
        if (_filter != null)
            Destroy(_filter.SceneObject);
        _filter = null;
        base.OnDestroy();
    }

    public string Filter(string? message, bool filterPunctuationAndCapitalization) =>
        _filter == null ? message ?? "" : _filter.ReplaceAll(message, filterPunctuationAndCapitalization);

    /// <summary>Another player's text filtered with the bad words alone; the local player's own text as it is.</summary>
    public static string FilterOthers(string? text, bool isLocalPlayers) =>
        (isLocalPlayers && !FilterLocal) || !HasInstance ? text ?? "" : Instance.Filter(text, false);

    private static bool IsLocalPlayer(string? userId) => userId is { Length: > 0 } && userId == UserManager.ThePlayer?.UUID;

    public static string GetGuildName(GuildProfile? guild) => guild is null ? "" : FilterOthers(guild.name, IsLocalPlayerGuildLeader(guild));

    public static string GetGuildDescription(GuildProfile? guild) =>
        guild is null ? "" : FilterOthers(guild.description, IsLocalPlayerGuildLeader(guild));

    public static string GetGuildName(TimeLineRecord? record)
    {
        if (string.IsNullOrEmpty(record?.Guild))
            return Loc.Get("NoGuild", "NoGuild");

        bool own = IsLocalPlayer(record.UserID) && IsLocalPlayerGuildLeader(GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null);
        return FilterOthers(record.Guild, own);
    }

    public static string GetPlayerName(MatchingService.MatchParticipantInfo? playerInfo) =>
        playerInfo is null ? "" : FilterOthers(playerInfo.DisplayName, IsLocalPlayer(playerInfo.UserID));

    public static string GetPlayerName(TimeLineRecord? record) => record is null ? "" : FilterOthers(record.Name, IsLocalPlayer(record.UserID));

    public static bool IsLocalPlayerGuildLeader(GuildProfile? guild) =>
        guild is not null && GuildManager.HasInstance && GuildManager.Instance.LocalPlayerCurrentProfile is { } current
        && current.id == guild.id && guild.GetMemberRank(UserManager.ThePlayer?.UUID) == GuildProfile.Rank.LEADER;
}
