/*
 * Fetches the guild objectives, exposes the first of them and its buff to the screens, and redeems
 * guild-objective caches from the player's inventory. A fetch goes through
 * SendGetGuildObjectivesOp to a success or a failure handler; both set the system state that the
 * other objective fetches share, clear the refresh flag and fire GuildObjectiveUpdated. A claim
 * parks its callback in a field until RedemptionService answers.
 */
using System.Text;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Social;

namespace Game.Meta;

public partial class ObjectiveManager
{
    public const InventoryItem.SourceType GUILD_OBJECTIVE_CACHE_SOURCE = InventoryItem.SourceType.GuildObjectiveCacheReward;

    /// <summary>
    /// Null until the first reply or the first read through ActiveGuildObjectives, which both put
    /// an empty list in its place.
    /// </summary>
    private List<GuildObjective>? _guildObjectives;
    private bool _isRefreshingGuild;
    private Action<bool, RedemptionResult?>? _guildObjectiveRewardCb;
    private Dictionary<string, object?> _guildStats = [];

    /// <summary>The manager's own list, not a copy; the screens show its first entry.</summary>
    public static List<GuildObjective> ActiveGuildObjectives => HasInstance ? Instance._guildObjectives ??= [] : [];

    /// <summary>
    /// The list pattern fails on an empty list and on a null first entry, so both give false.
    /// </summary>
    public static bool LocalPlayerHasContributedToGuildObjective => ActiveGuildObjectives is [{ } first, ..] && first.LocalPlayerHasContributed();

    public static ProgressionBuffData? ActiveGuildObjectiveBuff => ActiveGuildObjectives is [{ } first, ..] ? first.BuffData : null;

    public static bool HasActiveGuildObjectiveBuff => ActiveGuildObjectiveBuff is not null;

    public static bool HasGuildObjectiveReward => UserManager.HasInstance && UserManager.Instance.HasInventoryItemOfSource(GUILD_OBJECTIVE_CACHE_SOURCE);

    public static int GuildObjectiveRewardCount =>
        UserManager.HasInstance ? UserManager.Instance.InventoryItemOfSourceCount(GUILD_OBJECTIVE_CACHE_SOURCE) : 0;

    public Dictionary<string, object?> GuildStats => _guildStats;

    /// <summary>Fetches the guild objectives unless a guild fetch is already on its way.</summary>
    public static void RefreshGuildObjectives()
    {
        // The flag turns repeated calls away until a reply or a failure clears it.
        if (!HasInstance || Instance._isRefreshingGuild)
            return;
        Instance._isRefreshingGuild = true;
        Instance.SendGetGuildObjectivesOp();
    }

    /// <summary>Redeems the first guild-objective cache of the inventory; the callback replaces any one still waiting.</summary>
    public static void ClaimGuildObjectiveCacheReward(Action<bool, RedemptionResult?>? cb)
    {
        // With no manager, no player or no matching cache the call ends here, and cb is not
        // invoked.
        if (!HasInstance || UserManager.ThePlayer?.Inventory.Find(item => item.source == GUILD_OBJECTIVE_CACHE_SOURCE) is not { } cache)
            return;
        // Stored before the request goes out, so the callback is in place whenever the answer
        // comes.
        Instance._guildObjectiveRewardCb = cb;
        RedemptionService.RedeemItem(cache.uuid, null, Instance.OnGuildObjectiveCacheRedeemed);
    }

    public static string DEBUG_ActiveGuildObjectiveInfoDisplay()
    {
        var text = new StringBuilder();
        // A missing GuildManager counts as having no guild.
        if (string.IsNullOrEmpty(GuildManager.HasInstance ? GuildManager.Instance.GetLocalPlayerGuildId() : null))
            text.Append("\n\nPlayer does not belong to a guild");
        text.Append(ActiveGuildObjectives is [{ } first, ..] ? first.DEBUG_GetDisplayString() : "\n\nNo Active Guild Objective");
        return text.ToString();
    }

    /// <summary>Fetches whether or not a guild fetch runs.</summary>
    public void GetGuildObjectives() => SendGetGuildObjectivesOp();

    public void InitGuildStats(Dictionary<string, object?> stats) => _guildStats = stats;

    private void SendGetGuildObjectivesOp()
    {
        var op = new GetGuildObjectivesOp();
        op.Send(_ => OnGuildListReply(op.ResultAsText), (_, _) => OnGuildListFailed());
    }

    // "[]" means no guild or nothing new: the list stays as it was.
    private void OnGuildListReply(string? text)
    {
        _systemState = ErrorManager.eSystemState.Ok;
        // The comparison comes first, so the empty-result text is never parsed as an object.
        if (!string.Equals(text, OBJECTIVE_EMPTY_RESULT, StringComparison.Ordinal)
            && SafeJsonConvert.DeserializeObject<GuildObjectiveRequestResult>(text) is { } result)
            _guildObjectives = result.objectives;
        // Covers a first reply of "[]" as well as a reply that reads but carries no objectives,
        // which has just set the field to null.
        _guildObjectives ??= [];
        MirovanEvents.GuildObjectiveUpdated.Fire();
        _isRefreshingGuild = false;
    }

    private void OnGuildListFailed()
    {
        // The list from the last good reply is kept; only the state tells the screens that the
        // fetch failed.
        _systemState = ErrorManager.eSystemState.Error;
        _isRefreshingGuild = false;
        MirovanEvents.GuildObjectiveUpdated.Fire();
    }

    private void OnGuildObjectiveCacheRedeemed(bool success, RedemptionResult? result)
    {
        Action<bool, RedemptionResult?>? cb = _guildObjectiveRewardCb;
        // Cleared before the call, so a callback that starts another claim can store its own
        // without having it wiped here.
        _guildObjectiveRewardCb = null;
        cb?.Invoke(success, result);
        MirovanEvents.ClaimedGuildObjectiveCache.Fire();
    }
}
