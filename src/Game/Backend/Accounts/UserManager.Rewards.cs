/*
 * Decides whether the player is due a level-up cache, claims it, and looks up or removes items in
 * the inventory held in memory. A claim goes out as a ClaimLevelIncreaseOp, and its reply is
 * unwrapped by ReadLevelIncreaseClaim, which also records the awarded level in the player's stats.
 * ShouldAwardPlayerLevelUpCache compares against that same stat, so the two must keep using one
 * key.
 */
using System.Globalization;
using Game.Meta;

namespace Game.Backend;

public partial class UserManager
{
    private const int MaxLevelWithoutCache = 2;
    private const int MaxClaimLevelIncreaseRetries = 3;
    private const string AwardedCacheLevelStat = nameof(UserStatNames.AWARDED_CACHE_LEVEL);

    private static int claimLevelIncreaseTryCt;

    public static bool ShouldAwardPlayerLevelUpCache
    {
        get
        {
            if (ThePlayer is not { Stats: { } stats } player)
                return false;

            // A player without the stat is measured against level 2, so the first cache is due at
            // level 3. With a stored 5, the next is due at level 6.
            bool wasEverAwarded = stats.ContainsKey(AwardedCacheLevelStat);
            return player.Level > (wasEverAwarded ? player.GetUserStatOrDefault(AwardedCacheLevelStat, 0) : MaxLevelWithoutCache);
        }
    }

    /// <summary>
    /// Without user data this is a new empty list on each read, so counts are 0 and removals return
    /// false.
    /// </summary>
    private List<InventoryItem> Inventory => _currentUserGameData?.Inventory ?? [];

    /// <summary>Claims the cache for the player's level. The callback gets null on any failure.</summary>
    public static void ClaimLevelIncreaseCache(Action<RedemptionResult?>? cb)
    {
        var op = new ClaimLevelIncreaseOp();
        op.Send(
            _ =>
            {
                RedemptionResult? rewards = ReadLevelIncreaseClaim(op);
                cb?.Invoke(rewards);
            },
            OnFailed);

        void OnFailed(HttpReply reply, ServerResponseType reason)
        {
            // A 502 sends the claim again with the same callback, which therefore runs only after
            // the last attempt. The static counter allows three such retries.
            if (op.is502 && claimLevelIncreaseTryCt < MaxClaimLevelIncreaseRetries)
            {
                claimLevelIncreaseTryCt++;
                ClaimLevelIncreaseCache(cb);
                return;
            }

            // Only a 404 shows an error here; other failures reach the caller just as null.
            if (op.is404)
                ErrorManager.Display(eError.FailedClaimLevelIncreaseCache, reason);
            cb?.Invoke(null);
        }
    }

    public bool HasInventoryItemOfSource(InventoryItem.SourceType source) => InventoryItemOfSourceCount(source) > 0;

    public int InventoryItemOfSourceCount(InventoryItem.SourceType source) => Inventory.Count(item => item.source == source);

    public List<InventoryItem> FindInventoryItemsOfSource(InventoryItem.SourceType source) => Inventory.FindAll(item => item.source == source);

    /// <summary>
    /// Removes only the first item with this uuid, and only from the list in memory; false when
    /// there is none.
    /// </summary>
    public bool RemoveInventoryItem(string? uuid) => Inventory.Find(item => item.uuid == uuid) is { } found && Inventory.Remove(found);

    private static RedemptionResult? ReadLevelIncreaseClaim(ClaimLevelIncreaseOp op)
    {
        if (SafeJsonConvert.DeserializeObject<NetworkSwitchboard.ServerResponse>(op.ResultAsText) is not { } envelope)
            return null;

        // The request itself can succeed while the envelope reports a refusal, which is why this
        // error is shown here and not in OnFailed.
        if (!envelope.ok)
        {
            ErrorManager.Display(eError.FailedClaimLevelIncreaseCache, ServerResponseType.UnknownError);
            return null;
        }

        if (SafeJsonConvert.DeserializeObject<ClaimLevelIncreaseResult>(envelope.Body) is not { } claim)
            return null;

        // Stored as text like the other stats, so that the next check sees the claimed level
        // without fetching the player's data again.
        ThePlayer?.Stats?[AwardedCacheLevelStat] = claim.awardedCacheLevel.ToString(CultureInfo.InvariantCulture);
        return claim.redemptionResult;
    }
}
