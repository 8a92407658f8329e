/*
 * Declares the static dictionaries that hold the game's tables, each keyed by row id. The other
 * half of the class writes such fields by reflection: LoadFrom takes ready tables, while the
 * start-up task reads JSON into the field's declared type, so changing that type changes how the
 * table is read. Loading puts a new dictionary in the field instead of filling the one created
 * here, so a reference kept from before still shows the empty one. A table that fails to load is
 * logged and keeps its current dictionary, yet IsInitialized still becomes true.
 */
namespace Game.Content;

// Every table is empty until it has been loaded, and enumerates in the order of its file.
public partial class MirovanDataManager
{
    /// <summary>
    /// A card reference may name a row of UnitData or of BurnCardData, so TableValidator reports an
    /// id removed here only if the burn cards lack it too.
    /// </summary>
    public static Dictionary<string, UnitData> UnitDatabase = [];
    public static Dictionary<string, WeaponData> WeaponDatabase = [];
    public static Dictionary<string, AbilityData> AbilityDatabase = [];
    public static Dictionary<string, CoreAbilityData> CoreAbilityDatabase = [];
    public static Dictionary<string, BurnCardData> BurnCardDatabase = [];
    public static Dictionary<string, EffectData> EffectDatabase = [];
    public static Dictionary<string, SpawnEffectData> SpawnEffectDatabase = [];
    public static Dictionary<string, LevelStatData> LevelStatDatabase = [];
    public static Dictionary<string, DamageVSData> DamageVSDatabase = [];
    public static Dictionary<string, ArmorKitData> ArmorKitDatabase = [];
    public static Dictionary<string, UnitMarkerData> UnitMarkerDatabase = [];
    public static Dictionary<string, HealthBarData> HealthBarDatabase = [];
    public static Dictionary<string, CharacterData> CharacterDatabase = [];
    public static Dictionary<string, ProfileLevelData> ProfileLevelDatabase = [];
    public static Dictionary<string, ProfileAvatarData> ProfileAvatarDatabase = [];
    public static Dictionary<string, DropshipData> DropshipDatabase = [];
    public static Dictionary<string, AIPlayerData> AIPlayerDatabase = [];
    public static Dictionary<string, AICommanderData> AICommanderDatabase = [];
    public static Dictionary<string, ObjectiveData> ObjectivesDatabase = [];
    public static Dictionary<string, GuildObjectiveData> GuildObjectivesDatabase = [];
    public static Dictionary<string, AchievementData> AchievementDatabase = [];
    public static Dictionary<string, ProgressionBuffData> ProgressionBuffDatabase = [];
    public static Dictionary<string, DivisionData> DivisionDatabase = [];
    public static Dictionary<string, CampaignData> CampaignDatabase = [];
    public static Dictionary<string, MissionData> MissionDatabase = [];
    public static Dictionary<string, MissionTypeData> MissionTypeDatabase = [];
    public static Dictionary<string, CampaignSettingsData> CampaignSettingsDatabase = [];
    public static Dictionary<string, AudioData> AudioDatabase = [];
    /// <summary>
    /// A level's FeatureUnlocks reaches its picture through a composed key: the value "X" needs a
    /// row "Feature_X" here with a sprite.
    /// </summary>
    public static Dictionary<string, MiscAssetData> MiscAssetDatabase = [];
    public static Dictionary<string, UIScreenData> UIScreenDatabase = [];
    public static Dictionary<string, UIFXData> UIFXDatabase = [];
    public static Dictionary<string, GuildInsigniaData> GuildInsigniaDatabase = [];
    public static Dictionary<string, CountryFlagData> CountryFlagDatabase = [];
    public static Dictionary<string, UnitStatMod> UnitStatModDatabase = [];
    public static Dictionary<string, WeaponStatMod> WeaponStatModDatabase = [];
    public static Dictionary<string, TagData> TagDatabase = [];
    public static Dictionary<string, GlobalConstantsData> GlobalConstantsDatabase = [];
    public static Dictionary<string, AnimationMotionData> AnimationMotionDatabase = [];
    /// <summary>
    /// Has the same record type as cacheContentsDatabase. LoadFrom picks a table by record type,
    /// not by field, so it cannot give the two different contents.
    /// </summary>
    public static Dictionary<string, CacheContentsRarity> RarityDatabase = [];
    public static Dictionary<string, StoreCarouselRarity> StoreCarouselRarityDatabase = [];
    public static Dictionary<string, TrainingData> TrainingDatabase = [];
    /// <summary>
    /// OnCreate fills this one directly, ahead of the start-up task; if that read yields null, the
    /// dictionary already here stays.
    /// </summary>
    public static Dictionary<string, ErrorData> ErrorDatabase = [];
    /// <summary>
    /// The ids are also parts of text terms: a row "X" needs texts for "DailyStats_X.Name" and
    /// "DailyStats_X.Desc".
    /// </summary>
    public static Dictionary<string, DailyStatsData> DailyStatsDatabase = [];
    public static Dictionary<string, MapData> MapDatabase = [];
    public static Dictionary<string, LiveOpEventData> LiveOpEventDatabase = [];
    public static Dictionary<string, LiveOpBannerData> LiveOpBannerDatabase = [];
    public static Dictionary<string, CacheContentData> cacheContentDatabase = [];
    public static Dictionary<string, CacheAssetContents> cacheAssetDatabase = [];
    public static Dictionary<string, CacheCurrencyContents> cacheCurrencyDatabase = [];
    public static Dictionary<string, CacheContentsRarity> cacheContentsDatabase = [];
    public static Dictionary<string, CacheResourceCardContents> cacheResourceDatabase = [];
    public static Dictionary<string, CacheAppearance> cacheAppearanceDatabase = [];
    public static Dictionary<string, CardPool> cardPoolDatabase = [];
}
