/*
 * Carries one card upgrade to the redemption server as form fields, which take their values from
 * the primary constructor's arguments while the user id goes to the base class.
 */
using Game.Backend;

namespace Game.Meta;

/// <summary>Changes the level or the XP of one of the player's cards.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.REDEMPTION_SERVER, "/v1/upgradeAsset")]
public class UpgradeAssetRequest(string userID, string assetID, string method, int times) : PlayerRequest<UpgradeResult>(userID)
{
    public const string SOFT_VIRTUAL_CURRENCY_UPGRADE = "SoftVirtual";
    public const string FREE_LEVEL_RARITY_UPGRADE = "FreeByRarity";
    public const string CHEAT_LEVEL_UP_UPGRADE = "CheatUp";
    public const string CHEAT_LEVEL_DOWN_UPGRADE = "CheatDown";
    public const string CHEAT_10XP_UP_UPGRADE = "CheatXP+10";
    public const string CHEAT_10XP_DOWN_UPGRADE = "CheatXP-10";
    public const string CHEAT_100XP_UP_UPGRADE = "CheatXP+100";
    public const string CHEAT_100XP_DOWN_UPGRADE = "CheatXP-100";

    [FormField] public string AssetID = assetID;
    [FormField] public string Method = method;
    [FormField] public int Times = times;

    /// <summary>
    /// C# makes this constructor chain to the primary one, so a bare request starts with user and
    /// asset "0", no method and one time.
    /// </summary>
    public UpgradeAssetRequest()
        : this("0", "0", "", 1)
    {
    }
}
