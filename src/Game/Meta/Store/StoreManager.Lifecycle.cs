/*
 * Ties the store's state to the player's session. Startup subscribes to the session and app store
 * events; a log-in then loads or creates the saved record and starts InitTask, and a log-out drops
 * record and catalogue. OnDestroy takes the handlers off again, so that the events do not call a
 * destroyed manager.
 */
using Game.App;
using Game.Backend;
using Game.Platform;

namespace Game.Meta;

public partial class StoreManager
{
    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupFunction(Startup, typeof(NetworkSwitchboard), typeof(GameConfigManager));
    }

    protected override void OnDestroy()
    {
        MirovanEvents.PlayerLoggedIn -= OnLogin;
        MirovanEvents.PlayerLoggedOut -= OnLogout;
        MirovanEvents.LevelUnlocksChanged -= RefreshProductInfo;
        IAP_Purchaser.Instance.OnProcessPurchase -= ProcessPurchase;
        IAP_Purchaser.Instance.OnInitialzedCallback -= OnIAPInitialized;
    }

    private void Startup()
    {
        MirovanEvents.PlayerLoggedIn += OnLogin;
        MirovanEvents.PlayerLoggedOut += OnLogout;
        IAP_Purchaser.Instance.OnProcessPurchase += ProcessPurchase;
    }

    private void OnLogin()
    {
        string? uuid = UserManager.ThePlayer?.UUID;
        SavedInfo = LoadSavedInfo(uuid);
        if (SavedInfo is null)
        {
            // The constructor starts the starter bundle's clock at 172,800 seconds (two days) from
            // now; an account with a readable record keeps its first expiry instead.
            SavedInfo = new StoreSavedAccountInfo(uuid);
            SavedInfo.UpdatePlayerPref();
        }

        StartRoutine(InitTask());
        // Removing first keeps a single subscription when one log-in follows another without a
        // log-out between.
        MirovanEvents.LevelUnlocksChanged -= RefreshProductInfo;
        MirovanEvents.LevelUnlocksChanged += RefreshProductInfo;
    }

    // Lowering the flag lets the next log-in load the catalogue again.
    private void OnLogout()
    {
        MirovanEvents.LevelUnlocksChanged -= RefreshProductInfo;
        SavedInfo = null;
        Products.Clear();
        IsPlatformMarketplaceAvailable = false;
    }

    private static StoreSavedAccountInfo? LoadSavedInfo(string? uuid)
    {
        string stored = Settings.GetString(StoreSavedAccountInfo.GetPlayerPrefKey(uuid), "");
        if (string.IsNullOrEmpty(stored) || SafeJsonConvert.DeserializeObject<StoreSavedAccountInfo>(stored) is not { } loaded)
            return null;
        // The parameterless constructor builds no storage key, so Init must run before the record
        // is handed out.
        loaded.Init();
        return loaded;
    }
}
