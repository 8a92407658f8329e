using AssetManagement;

namespace Game.Content;

public partial class AssetManager
{
    private const int TierCount = (int)Request.ePriority.Count;

    private readonly OnTierXLoadedCb?[] _tierXLoadedCb = new OnTierXLoadedCb?[TierCount];
    private readonly bool[] _tierXLoadedFired = new bool[TierCount];

    public delegate void OnTierXLoadedCb();

    /// <summary>Whether every tier has fired; true without a manager.</summary>
    public static bool AreAllBundlesDownloaded() => !HasInstance || !Instance._tierXLoadedFired.Contains(false);

    /// <summary>Each tier is judged alone. Until start-up has chosen the bundle mode, all count as loaded.</summary>
    public static bool ArePriorityBundlesLoaded(params Request.ePriority[] priorities)
    {
        if (IsUsingCloudBundles)
            return Tracker?.IsPriorityDownloadComplete(priorities) ?? false;

        return AreLocalBundlesLoaded();
    }

    /// <summary>One tier, as the list of that tier alone; asked at every registration, which a weapon makes at each spawn.</summary>
    public static bool ArePriorityBundlesLoaded(Request.ePriority priority) =>
        IsUsingCloudBundles ? ArePriorityBundlesLoaded([priority]) : AreLocalBundlesLoaded();

    private static bool AreLocalBundlesLoaded() =>
        IsUsingLocalBundles ? Instance._hasInitialized && Instance.LocalAssetBundleLoadCt < 1 : HasInstance;

    /// <summary>Calls back when the tier has loaded, at once if it has already.</summary>
    public static void RegisterAssetBundlesLoadedEvent(Request.ePriority priority, OnTierXLoadedCb? loadedCb)
    {
        if (ArePriorityBundlesLoaded(priority))
            loadedCb?.Invoke();
        else if (HasInstance)
            Instance._tierXLoadedCb[(int)priority] += loadedCb;
    }

    public static void UnregisterAssetBundlesLoadedEvent(Request.ePriority priority, OnTierXLoadedCb? loadedCb)
    {
        if (HasInstance)
            Instance._tierXLoadedCb[(int)priority] -= loadedCb;
    }

    /// <summary>Fires the tiers that have become complete, and tells whether all have fired.</summary>
    private bool TryTierLoadedFire()
    {
        for (int tier = 0; tier < TierCount; tier++)
        {
            if (!ArePriorityBundlesLoaded((Request.ePriority)tier))
                continue;

            // Callbacks are dropped once called; those registered while a retry reloads a tier that fired before still get theirs.
            OnTierXLoadedCb? callbacks = _tierXLoadedCb[tier];
            (_tierXLoadedFired[tier], _tierXLoadedCb[tier]) = (true, null);
            callbacks?.Invoke();
        }

        return AreAllBundlesDownloaded();
    }
}
