namespace Game.Platform;

/// <summary>The attribution account of the build: its app token and the token of each event that it follows.</summary>
public class AttributionSettings : Component
{
    public string AppToken = "";
    public bool LaunchDeferredDeeplink = true;
    public string BridgingToken = "";
    public string AssetDownloadCompleteToken = "";
    public string TutorialCompleteToken = "";
    public string FirstPurchaseToken = "";
    public string PurchaseRevenueToken = "";
    public string StoreOpenedToken = "";
    public string MultiplayerSessionToken = "";
    public string FirstMultiplayerToken = "";
    public string CachePulledToken = "";
    public string GuildJoinedToken = "";
    public string PremiumCurrencySpentToken = "";
    public string FriendInvitedToken = "";
    public string RewardedVideoToken = "";
}
