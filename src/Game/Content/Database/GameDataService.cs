using System.Collections;
using Game.Backend;

namespace Game.Content;

/// <summary>
/// Fetches the whole game database through the backend's request queue. The local queue answers without a server, so on its
/// answer the tables are read from the built-in assets. The start-up path reads them from the "datatables" bundle instead.
/// </summary>
public static class GameDataService
{
    public const string GAME_DATABASE_ENDPOINT = "/gamedb";

    private static bool _performingGameDBFetch;
    private static NetworkRequestManager.HandleFailureFunc? _onFetchFailed;

    /// <summary>Takes the tables of <see cref="GameDataLoader.ExplicitSet"/>, in its order; a missing or unreadable one is null.</summary>
    public delegate void HandleGameDBFetch(
        Dictionary<string, UnitData>? unitDB,
        Dictionary<string, WeaponData>? weaponDB,
        Dictionary<string, AbilityData>? abilityDB,
        Dictionary<string, CoreAbilityData>? coreabilityDB,
        Dictionary<string, BurnCardData>? burnCardDB,
        Dictionary<string, EffectData>? effectDB,
        Dictionary<string, SpawnEffectData>? spawnEffectDB,
        Dictionary<string, LevelStatData>? levelStatDB,
        Dictionary<string, DamageVSData>? damageVSDB,
        Dictionary<string, ArmorKitData>? armorKitDB,
        Dictionary<string, UnitMarkerData>? unitMarkerDB,
        Dictionary<string, HealthBarData>? healthBarDB,
        Dictionary<string, CharacterData>? characterDB,
        Dictionary<string, ProfileLevelData>? profileLevelDB,
        Dictionary<string, ProfileAvatarData>? profileAvatarDB,
        Dictionary<string, DropshipData>? dropshipDB,
        Dictionary<string, AIPlayerData>? aiPlayerDB,
        Dictionary<string, AICommanderData>? aiCommanderDB,
        Dictionary<string, ObjectiveData>? objectivesDB,
        Dictionary<string, GuildObjectiveData>? guildObjectivesDB,
        Dictionary<string, AchievementData>? achievementDB,
        Dictionary<string, ProgressionBuffData>? progressionBuffDB,
        Dictionary<string, DivisionData>? divisionDB,
        Dictionary<string, CampaignData>? campaignDB,
        Dictionary<string, MissionData>? missionDB,
        Dictionary<string, MissionTypeData>? missionTypeDB,
        Dictionary<string, CampaignSettingsData>? campaignSettingsDB,
        Dictionary<string, AudioData>? audioDB,
        Dictionary<string, MiscAssetData>? miscAssetDB,
        Dictionary<string, UIScreenData>? uiScreenDB,
        Dictionary<string, UIFXData>? uiFXDB,
        Dictionary<string, GuildInsigniaData>? guildInsigniaDB,
        Dictionary<string, CountryFlagData>? countryFlagDB,
        Dictionary<string, UnitStatMod>? unitStatModDB,
        Dictionary<string, WeaponStatMod>? weaponStatModDB,
        Dictionary<string, TagData>? tagDB,
        Dictionary<string, GlobalConstantsData>? globalConstantsDB,
        Dictionary<string, AnimationMotionData>? animationMotionDB,
        Dictionary<string, CacheContentsRarity>? rarityDB,
        Dictionary<string, StoreCarouselRarity>? storeCarouselRarityDB,
        Dictionary<string, TrainingData>? trainingDB,
        Dictionary<string, ErrorData>? errorDB,
        Dictionary<string, CacheContentData>? cacheContentDB,
        Dictionary<string, CacheAssetContents>? cacheAssetDB,
        Dictionary<string, CacheAppearance>? cacheAppearanceDB,
        Dictionary<string, CacheCurrencyContents>? cacheCurrencyDB,
        Dictionary<string, DailyStatsData>? dailyStatsDB,
        Dictionary<string, MapData>? mapDB);

    public static bool IsFetching => _performingGameDBFetch;

    /// <summary>
    /// Starts one fetch; the handler runs later on the main thread, at most once. A call while a fetch is under way, or with
    /// no request queue, is dropped and its handler never runs.
    /// </summary>
    public static void RequestGameDatabases(HandleGameDBFetch completionHandler)
    {
        if (_performingGameDBFetch || !NetworkRequestManager.HasInstance)
            return;

        _onFetchFailed ??= reason =>
        {
            _performingGameDBFetch = false;
            Log.Warning($"The game database could not be fetched: {reason}");
        };
        NetworkRequestManager.Instance.DoPost(GAME_DATABASE_ENDPOINT, NetworkRequestManager.NO_PARAMS, _ => Fetched(completionHandler), _onFetchFailed);
        _performingGameDBFetch = true;
    }

    /// <summary>Reads every table of the set from the built-in assets and hands them over at once, on the calling thread.</summary>
    public static void LoadLocalGameDatabases(HandleGameDBFetch completionHandler) =>
        new GameDatabaseTables(GameDataLoader.ExplicitSet.Select(ReadBuiltIn)).HandTo(completionHandler);

    // The answer's text says nothing: the tables are the built-in ones whatever it is.
    private static void Fetched(HandleGameDBFetch completionHandler)
    {
        try
        {
            LoadLocalGameDatabases(completionHandler);
        }
        finally
        {
            _performingGameDBFetch = false;
        }
    }

    private static IDictionary? ReadBuiltIn(GameDataLoader loader) =>
        SafeJsonConvert.DeserializeObject(
            AssetManager.Load<TextAsset>(GameData.GetGameDataResourceName(loader.DataType))?.Text, loader.FieldInfo.FieldType) as IDictionary;
}
