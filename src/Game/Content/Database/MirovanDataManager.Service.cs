/*
 * Brings the tables in through the game database service and stores them in the static table
 * fields. FetchGameDataFromService is a coroutine that passes the public OnGameDBFetchCompleted as
 * handler and yields until it has run. That method packs its typed parameters into a
 * GameDatabaseTables, and the private overload writes each table to its field by reflection, marks
 * the manager initialised and fires the loaded event. The bundle loader ends in the same handler,
 * so both routes store and announce in the same way.
 */
using System.Collections;
using Game.App;

namespace Game.Content;

// The loader through the game database service. Nothing in the game starts it; start-up reads the bundle instead.
public partial class MirovanDataManager
{
    /// <summary>Asks the service for the tables and waits until they are in place.</summary>
    public IEnumerator FetchGameDataFromService()
    {
        // The wait ends only when the handler runs, so this needs a request queue and no fetch
        // already under way; otherwise the request is dropped along with its handler.
        bool isFetched = false;
        // Handlers joined in one delegate run in the order they were added. The tables are
        // therefore stored and announced before the flag is set, and code after this coroutine can
        // read them at once.
        GameDataService.HandleGameDBFetch completed = OnGameDBFetchCompleted;
        // An anonymous method without a parameter list fits the long delegate, so a table added to
        // the signature needs no change here.
        completed += delegate { isFetched = true; };
        GameDataService.RequestGameDatabases(completed);
        while (!isFetched)
            yield return null;
    }

    /// <summary>Stores the tables of the set in their fields, in the set's order, and announces the database.</summary>
    /// <remarks>A table that is absent leaves its field as it was, as at start-up, so that look-ups never meet a null table.</remarks>
    public static void OnGameDBFetchCompleted(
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
        Dictionary<string, MapData>? mapDB) =>
        OnGameDBFetchCompleted(new GameDatabaseTables(
        [
            unitDB, weaponDB, abilityDB, coreabilityDB, burnCardDB, effectDB, spawnEffectDB, levelStatDB,
            damageVSDB, armorKitDB, unitMarkerDB, healthBarDB, characterDB, profileLevelDB, profileAvatarDB, dropshipDB,
            aiPlayerDB, aiCommanderDB, objectivesDB, guildObjectivesDB, achievementDB, progressionBuffDB, divisionDB, campaignDB,
            missionDB, missionTypeDB, campaignSettingsDB, audioDB, miscAssetDB, uiScreenDB, uiFXDB, guildInsigniaDB,
            countryFlagDB, unitStatModDB, weaponStatModDB, tagDB, globalConstantsDB, animationMotionDB, rarityDB, storeCarouselRarityDB,
            trainingDB, errorDB, cacheContentDB, cacheAssetDB, cacheAppearanceDB, cacheCurrencyDB, dailyStatsDB, mapDB,
        ]));

    /// <summary>
    /// Position is the only link between a table and its field: slot 0 goes to the field of the
    /// set's first loader, slot 1 to the second, and so on. The parameters, the array built from
    /// them and the explicit set must therefore change together. A table in the wrong slot makes
    /// SetValue throw, because its type does not fit the field.
    /// </summary>
    private static void OnGameDBFetchCompleted(GameDatabaseTables tables)
    {
        for (int i = 0; i < GameDataLoader.ExplicitSet.Count && i < tables.Count; i++)
        {
            GameDataLoader loader = GameDataLoader.ExplicitSet[i];
            // The fields are static, hence the null target. An absent table is logged and the loop
            // goes on, so one bad file does not keep the others from being stored.
            if (tables[i] is { } table)
                loader.FieldInfo.SetValue(null, table);
            else
                Log.Error($"The table {GameData.GetGameDataResourcePath(loader.DataType)} is missing or unreadable.");
        }

        // The flag is set before the event fires, so a listener that checks it already sees true.
        // Both happen even when some tables were absent, so being initialised does not mean that
        // every table was replaced.
        IsInitialized = true;
        MirovanEvents.GameDataLoaded.Fire();
    }
}
