/*
 * Describes a campaign's texts, images and the reward cache of each tier. The progress a tier
 * needs is kept apart, in the CampaignSettingsData field of the same number, so Tier3_Cache goes
 * with Tier_3 and a new tier needs a field in both classes.
 */
namespace Game.Content;

/// <summary>A campaign of away missions, with ten reward tiers.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.missions)]
public class CampaignData : GameData
{
    public string? Name;
    public string? Description;
    [AssetXref(AssetKind.Sprite)] public string? IconImage;
    [AssetXref(AssetKind.Sprite)] public string? HeaderImage;
    [AssetXref(AssetKind.Texture)] public string? CampaignTexture;
    /// <summary>
    /// Names a CacheContentData row, whose contents depend in turn on the player's level, so one
    /// tier can give different players different rewards.
    /// </summary>
    [GameDataXref(typeof(CacheContentData))] public string? Tier1_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier2_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier3_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier4_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier5_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier6_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier7_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier8_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier9_Cache;
    [GameDataXref(typeof(CacheContentData))] public string? Tier10_Cache;
}
