/*
 * Carries the timing, crit and reward values of a mission type, under the same names as in
 * MissionData, plus a base cost in credits that MissionData lacks.
 */
using Game.Meta;

namespace Game.Content;

/// <summary>The defaults of one kind of away mission.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.missions)]
public class MissionTypeData : GameData
{
    [EnumXref(typeof(MissionsManager.eMissionType))] public string? Type;
    public int MissionTimeout;
    public int CampaignProgress;
    public int CritSuccessPercent;
    public float CritSuccessMultiplyer;
    public float CardXPReward;
    public float PlayerXPReward;
    [GameDataXref(typeof(CacheContentData))] public string? CacheRewardId;
    [GameDataXref(typeof(CacheContentData))] public string? CritCacheRewardId;
    public int BaseCostCredits;
}
