/*
 * Describes an away mission in flat fields: its texts and images, what it requires, three player
 * slots, guild and bonus units, and its timing and rewards. The timing and reward fields share
 * their names with MissionTypeData, which carries them per mission type; this class holds plain
 * values and does not combine the two.
 */
using Game.Meta;

namespace Game.Content;

/// <summary>An away mission.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.missions)]
public class MissionData : GameData
{
    [EnumXref(typeof(MissionsManager.eMissionType))] public string? Type;
    public string? Title;
    public string? Description;
    public string? LocalizedName;
    public string? LocalizedDesc;
    [GameDataXref(typeof(CampaignData))] public string? Campaign;
    [AssetXref(AssetKind.Sprite)] public string? IconImage;
    [AssetXref(AssetKind.Sprite)] public string? HeaderImage;
    public int PlayerLevelRequirment;
    /// <summary>
    /// Unlike Campaign, this carries no cross-reference attribute, so the annotations do not tie
    /// the text to a table.
    /// </summary>
    public string? MissionRequirementID;

    /// <summary>
    /// The three slots repeat one pattern: a slotting type, then supply, supply requirement and
    /// rarity under the matching P1, P2 or P3 prefix.
    /// </summary>
    [EnumXref(typeof(MissionUnitInfo.eSlottingType))] public string? PlayerUnit1;
    public int P1Supply;
    [EnumXref(typeof(MissionUnitInfo.eSupplyRequirement))] public string? P1SReq;
    [EnumXref(typeof(Rarity))] public string? P1Rarity;

    [EnumXref(typeof(MissionUnitInfo.eSlottingType))] public string? PlayerUnit2;
    public int P2Supply;
    [EnumXref(typeof(MissionUnitInfo.eSupplyRequirement))] public string? P2SReq;
    [EnumXref(typeof(Rarity))] public string? P2Rarity;

    [EnumXref(typeof(MissionUnitInfo.eSlottingType))] public string? PlayerUnit3;
    public int P3Supply;
    [EnumXref(typeof(MissionUnitInfo.eSupplyRequirement))] public string? P3SReq;
    [EnumXref(typeof(Rarity))] public string? P3Rarity;

    /// <summary>
    /// Guild and bonus units use CardGameDataXref rather than a reference to one record type, with
    /// the same options on all seven.
    /// </summary>
    [CardGameDataXref(onlyActive: false, allowNoXref: true, sort: true)] public string? GuildUnit1;
    [CardGameDataXref(onlyActive: false, allowNoXref: true, sort: true)] public string? GuildUnit2;
    [CardGameDataXref(onlyActive: false, allowNoXref: true, sort: true)] public string? GuildUnit3;
    [CardGameDataXref(onlyActive: false, allowNoXref: true, sort: true)] public string? GuildUnit4;
    [CardGameDataXref(onlyActive: false, allowNoXref: true, sort: true)] public string? GuildUnit5;
    [CardGameDataXref(onlyActive: false, allowNoXref: true, sort: true)] public string? GuildUnit6;
    [CardGameDataXref(onlyActive: false, allowNoXref: true, sort: true)] public string? BonusUnit;
    public int MissionTimeout;
    public int CampaignProgress;
    public int CritSuccessPercent;
    public float CritSuccessMultiplyer;
    public float CardXPReward;
    public float PlayerXPReward;
    [GameDataXref(typeof(CacheContentData))] public string? CacheRewardId;
    [GameDataXref(typeof(CacheContentData))] public string? CritCacheRewardId;
}
