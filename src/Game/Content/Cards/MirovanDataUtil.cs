/*
 * Answers questions about maps, commanders and cards from the tables of MirovanDataManager and
 * keeps no state of its own. Unlock levels come from UnlockLevel, which searches the profile
 * levels for an id, while CardsOf lists the cards of one level and RecordsOf turns ids into
 * records. Lookups of levels, commanders and card types answer an unknown id with NotListed, null
 * or an empty text, so callers must expect these.
 */
using Game.Battle;
using static Game.Content.MirovanDataManager;

namespace Game.Content;

/// <summary>Questions to the game database that menus, card views and the making of computer opponents share.</summary>
public static partial class MirovanDataUtil
{
    /// <summary>
    /// Content with this tag stays out of the lists made for computer players, while people still
    /// get it. ContentRules holds the same text in a constant of its own, so change both together.
    /// </summary>
    public const string AIDoesNotUseTag = "BC_AI_DOES_NOT_USE";

    /// <summary>The unlock level of something that no profile level lists.</summary>
    public const int NotListed = -1;

    public static int GetMapUnlockLevel(string? mapID) => UnlockLevel(mapID, level => ProfileLevelData.SplitIds(level.MapUnlocks));

    public static int GetAICommanderUnlockLevel(string? commanderID) =>
        UnlockLevel(commanderID, level => ProfileLevelData.SplitIds(level.AICommanderUnlocks));

    public static int GetAssetUnlockLevel(string? assetTableID, bool includeUnits, bool includeBurnCards) =>
        UnlockLevel(assetTableID, level => CardsOf(level, includeUnits, includeBurnCards));

    /// <summary>
    /// The bound is inclusive, and the set holds a card once even if several levels list it.
    /// </summary>
    public static HashSet<string> GetUnlockedAssetsFromLevel(int userLevel, bool includeUnits, bool includeBurnCards) =>
    [
        .. ProfileLevelDatabase.Values
            .Where(level => level.Level <= userLevel)
            .SelectMany(level => CardsOf(level, includeUnits, includeBurnCards)),
    ];

    /// <summary>
    /// Ids that the unit table lacks are skipped, so the list may mix units with burn cards. The
    /// type is compared without regard to case, and a unit of another type or of none is left out.
    /// </summary>
    public static List<UnitData> GetUnitsFromUnlockList(
        IEnumerable<string> assetTableIDs, bool includePilots, bool includeGrandars, bool isAnAiPlayer) =>
    [
        .. RecordsOf(assetTableIDs, UnitDatabase)
            .Where(unit => unit.UnitType?.ToLowerInvariant() switch { "pilot" => includePilots, "grandar" => includeGrandars, _ => false })
            .Where(unit => !isAnAiPlayer || !unit.Tags.Contains(AIDoesNotUseTag)),
    ];

    public static List<BurnCardData> GetBurnCardsFromUnlockList(IEnumerable<string> assetTableIDs, bool isAnAiPlayer) =>
        [.. RecordsOf(assetTableIDs, BurnCardDatabase).Where(card => !isAnAiPlayer || !card.Tags.Contains(AIDoesNotUseTag))];

    /// <summary>The practice maps, those that can be unlocked in the order of their unlock levels.</summary>
    public static List<MapData> GetOrderedPracticeModeMaps()
    {
        List<MapData> maps = [];
        foreach (MapData map in MapDatabase.Values.Where(map => map.UsedInPracticeMode))
        {
            int unlockLevel = GetMapUnlockLevel(map.ID);
            // The map goes before the first one that unlocks later, so equal levels keep the
            // table's order: levels 5, 2, 5 become 2, 5, 5. A map that can't be unlocked is put at
            // the current end.
            int later = map.CanBeUnlocked ? maps.FindIndex(listed => GetMapUnlockLevel(listed.ID) > unlockLevel) : -1;
            maps.Insert(later < 0 ? maps.Count : later, map);
        }

        return maps;
    }

    public static List<MapData> GetOrderedUnlockedMaps(int level) =>
        GetOrderedPracticeModeMaps().FindAll(map => MapUnlocks.IsOpen(map, level, ProfileLevelDatabase.Values));

    /// <summary>The opponent record that gives a commander its name and face: that of its easy difficulty.</summary>
    public static AIPlayerData? GetAICommanderSourcePlayer(string? commanderID) =>
        AIPlayerDatabase.GetOrDefault(AICommanderDatabase.GetOrDefault(commanderID)?.Easy);

    public static string GetAICommanderDisplayName(string? commanderID) => GetAICommanderSourcePlayer(commanderID)?.DisplayName ?? "";

    public static Sprite? GetAICommanderAvatar(string? commanderID) =>
        GetAICommanderSourcePlayer(commanderID) is { } source ? GetProfileAvatar(source.Avatar) : null;

    public static Sprite? GetMapBanner(string? ID) => AssetManager.Load<Sprite>(MapDatabase.GetOrDefault(ID)?.BannerSprite);

    /// <summary>The cache's preview, or else the default one.</summary>
    public static Sprite? GetCacheSprite(CacheContentData? data) =>
        AssetManager.Load<Sprite>(data?.PreviewSprite) ?? AssetManager.Load<Sprite>(GetMiscSprite("DefaultCachePreview"));

    public static Sprite? GetCacheSprite(string? cacheID) => GetCacheSprite(cacheContentDatabase.GetOrDefault(cacheID));

    /// <summary>
    /// The burn-card table is asked first, and a card found there is not looked up among the units,
    /// even if it has no rarity.
    /// </summary>
    public static Rarity GetCardRarity(string? assetID) => EnumUtility<Rarity>.ToEnum(
        BurnCardDatabase.GetOrDefault(assetID) is { } burnCard ? burnCard.Rarity : UnitDatabase.GetOrDefault(assetID)?.Rarity);

    /// <summary>The name of the card's <see cref="SquadMember.Type"/>, or the empty text for an unknown id.</summary>
    public static string GetCardType(string? assetID)
    {
        if (BurnCardDatabase.GetOrDefault(assetID) != null)
            return SquadMember.BurnCardStringID;

        if (UnitDatabase.GetOrDefault(assetID) is not { } unit)
            return "";

        // Only the exact text "Pilot" makes a pilot; any other unit type counts as a grandar.
        return unit.UnitType == nameof(UnitFactory.UnitType.Pilot) ? SquadMember.PilotStringID : SquadMember.GrandarStringID;
    }

    /// <summary>
    /// The first level in the table's own order that lists the id wins, without sorting. A null id
    /// matches no level and gives NotListed.
    /// </summary>
    private static int UnlockLevel(string? id, Func<ProfileLevelData, string[]> unlocksOf) =>
        ProfileLevelDatabase.Values.FirstOrDefault(level => id != null && unlocksOf(level).Contains(id))?.Level ?? NotListed;

    private static string[] CardsOf(ProfileLevelData level, bool includeUnits, bool includeBurnCards) =>
    [
        .. ProfileLevelData.SplitIds(includeUnits ? level.UnitUnlocks : null),
        .. ProfileLevelData.SplitIds(includeBurnCards ? level.BurnCardUnlocks : null),
    ];

    /// <summary>
    /// OfType drops the nulls of unknown ids; the order and the duplicates of the ids remain.
    /// </summary>
    private static IEnumerable<T> RecordsOf<T>(IEnumerable<string> ids, Dictionary<string, T> table) where T : GameData =>
        ids.Select(id => table.GetOrDefault(id)).OfType<T>();
}
