/*
 * Works out the player's rank from the current trophy count each time it is asked, so no rank has
 * to be kept up to date. Only a reference rank is stored: it is taken at log-in or on
 * ResetPlayerDivisionChange, and PlayerDivisionChange compares the present rank with it. Caches
 * for reaching a higher division are inventory items recognised by their source; a claim redeems
 * the first one and passes the outcome to the waiting callback.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.Meta;

/// <summary>The player's place on the ranked ladder, how it has changed, and the cache for reaching a higher division.</summary>
public partial class DivisionManager : SingletonComponent<DivisionManager>
{
    private const InventoryItem.SourceType IncreaseCacheSource = InventoryItem.SourceType.DivisionIncreaseCacheReward;

    /// <summary>
    /// Together with the subdivision, the rank that changes are measured from. Until the first
    /// reset it is Unranked with subdivision 0, so a comparison made earlier says nothing about
    /// real progress.
    /// </summary>
    private eDivision _referenceDivision;
    private int _referenceSubdivision;
    private Action<bool, RedemptionResult?>? _divisionIncreaseCacheCb;

    public enum eSubdivisionChange
    {
        NoChange,
        SubdivisionUp,
        SubdivisionDown,
    }

    public static DivisionData? PlayerDivisionData => GetDivisionData(PlayerTrophies);

    public static eDivision PlayerDivision => GetDivision(PlayerTrophies);

    public static int PlayerSubdivision => GetSubdivision(PlayerTrophies);

    public static string GetPlayerDivisionDisplayName => GetDivisionDisplayName(PlayerTrophies, false);

    /// <summary>Since the log-in or the last <see cref="ResetPlayerDivisionChange"/>.</summary>
    public static eSubdivisionChange PlayerDivisionChange
    {
        // The subdivision is negated so that tuple order matches rank order. Moving from Gold 3 to
        // Gold 2 compares (Gold, -2) with (Gold, -3) and reads as up; the division decides first,
        // so the subdivision counts only when both divisions are equal.
        get
        {
            if (!HasInstance)
                return eSubdivisionChange.NoChange;

            // Within a division the lower number ranks higher.
            return (PlayerDivision, -PlayerSubdivision).CompareTo((Instance._referenceDivision, -Instance._referenceSubdivision)) switch
            {
                > 0 => eSubdivisionChange.SubdivisionUp,
                < 0 => eSubdivisionChange.SubdivisionDown,
                _ => eSubdivisionChange.NoChange,
            };
        }
    }

    public static bool ShouldAwardDivisionIncreaseCache => IncreaseCaches.Count > 0;

    /// <summary>
    /// An item whose data yields no CacheType is left out, so this list can be shorter than the
    /// number of caches held.
    /// </summary>
    public static List<string> DivisionIncreaseCacheIds =>
        [.. IncreaseCaches.Select(item => SafeJsonConvert.DeserializeObject<CacheItemData>(item.itemData)?.CacheType).OfType<string>()];

    private static int PlayerTrophies => UserManager.ThePlayer?.Trophies ?? 0;

    private static List<InventoryItem> IncreaseCaches =>
        UserManager.HasInstance ? UserManager.Instance.FindInventoryItemsOfSource(IncreaseCacheSource) : [];

    public static void GetPlayerDivisionAndSubdivision(out eDivision division, out int subdivision) =>
        GetDivisionAndSubdivision(PlayerTrophies, out division, out subdivision);

    /// <summary>
    /// Afterwards PlayerDivisionChange reads NoChange until the trophies reach another step.
    /// </summary>
    public static void ResetPlayerDivisionChange()
    {
        if (HasInstance)
            GetPlayerDivisionAndSubdivision(out Instance._referenceDivision, out Instance._referenceSubdivision);
    }

    public static void ClaimDivisionIncreaseCacheReward(Action<bool, RedemptionResult?>? callback)
    {
        // With no manager or no cache the callback is answered at once with failure, so a caller
        // waiting on it is not left hanging.
        if (!HasInstance || IncreaseCaches is not [InventoryItem cache, ..])
        {
            callback?.Invoke(false, null);
            return;
        }

        // Stored before the request is made, so that it is in place whenever the answer comes.
        Instance._divisionIncreaseCacheCb = callback;
        RedemptionService.RedeemItem(cache.uuid, null, Instance.OnDivisionIncreaseCacheRedeemed);
    }

    // One claim's callback waits at a time: a second claim replaces the first one's.
    private void OnDivisionIncreaseCacheRedeemed(bool success, RedemptionResult? result)
    {
        if (!success)
            ErrorManager.Display(eError.FailedClaimDivisionIncreaseCache, ServerResponseType.UnknownError);
        // Cleared before the call, so that a callback which starts another claim does not have its
        // new callback wiped.
        Action<bool, RedemptionResult?>? callback = _divisionIncreaseCacheCb;
        _divisionIncreaseCacheCb = null;
        callback?.Invoke(success, result);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
        MirovanEvents.PlayerLoggedIn += ResetPlayerDivisionChange;
    }

    /// <summary>
    /// Undoes the subscription from OnCreate; otherwise a manager created later would add the
    /// handler a second time.
    /// </summary>
    protected override void OnDestroy() => MirovanEvents.PlayerLoggedIn -= ResetPlayerDivisionChange;

    private IEnumerator Startup()
    {
        yield return null;
    }
}
