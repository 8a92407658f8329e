/*
 * Answers questions about the loaded tables through static methods that read the table fields
 * directly and keep no state of their own. Some follow an id from one table into another, some
 * filter and sort a whole table, and the asset path getters share PathOf. The results reflect
 * whatever the fields hold at the time of the call, so they are useful only once the tables have
 * been stored.
 */
using Game.Backend;
using Game.Battle;

namespace Game.Content;

public partial class MirovanDataManager
{
    private const string DefaultAvatar = "avatar_default";

    /// <summary>A global constant as an int, a float or a text; the default where it is missing or does not convert.</summary>
    public static T GetGlobalConstantOrDefault<T>(string? key, T defaultValue) =>
        GlobalConstantsDatabase.GetOrDefault(key) is { } constant
            ? InvariantText.ConvertOrDefault(constant.Value, defaultValue)
            : defaultValue;

    /// <summary>
    /// The row stores its type as text, which is turned into the enum here; an id without a row
    /// gives None.
    /// </summary>
    public static UnitFactory.UnitType GetFactoryTypeFromUnitID(string? unitTableID) =>
        UnitDatabase.GetOrDefault(unitTableID) is { } unit
            ? EnumUtility<UnitFactory.UnitType>.ToEnum(unit.UnitType)
            : UnitFactory.UnitType.None;

    /// <summary>
    /// Two steps: the card's Effect is the key into the effect table.
    /// </summary>
    public static EffectData? GetEffectDataFromBurnCardID(string? burnCardTableID) =>
        EffectDatabase.GetOrDefault(BurnCardDatabase.GetOrDefault(burnCardTableID)?.Effect);

    public static WeaponData? GetWeaponDataFromUnitID(string? unitTableID) =>
        WeaponDatabase.GetOrDefault(UnitDatabase.GetOrDefault(unitTableID)?.DefaultWeapon);

    public static LevelStatData? GetAssetLevelData(int level) => CardLevels.ByNumber(LevelStatDatabase, level);

    /// <summary>
    /// Level is an ordinary field and not the table's key, so this scans the rows. If two share a
    /// number the first in table order wins; if none has it the result is null.
    /// </summary>
    public static ProfileLevelData? GetProfileLevelDataByNumber(int levelNum) =>
        ProfileLevelDatabase.Values.FirstOrDefault(data => data.Level == levelNum);

    /// <summary>The avatar of that id, or else the default one.</summary>
    public static ProfileAvatarData? GetProfileAvatarData(string? ID) =>
        ProfileAvatarDatabase.GetOrDefault(ID) ?? ProfileAvatarDatabase.GetOrDefault(DefaultAvatar);

    public static Sprite? GetProfileAvatar(string? ID) => AssetManager.Load<Sprite>(GetProfileAvatarData(ID)?.ImagePath);

    /// <summary>
    /// The sort is stable, so avatars of equal priority keep their table order. The list is new at
    /// each call and the caller may change it.
    /// </summary>
    public static List<ProfileAvatarData> GetAssignableProfileAvatars() =>
        [.. ProfileAvatarDatabase.Values.Where(avatar => avatar.Assignable).OrderBy(avatar => avatar.DisplayPriority)];

    public static List<AICommanderData> GetPracticeAICommanders() =>
        [.. AICommanderDatabase.Values.Where(commander => commander.UsedInPracticeMode).OrderBy(commander => commander.DisplayPriority)];

    public static string GetMiscAsset(string? key, string defaultVal = "") => PathOf(MiscAssetDatabase, key, d => d.Asset, defaultVal);

    public static string GetMiscSprite(string? key, string defaultVal = "") => PathOf(MiscAssetDatabase, key, d => d.Sprite, defaultVal);

    public static string GetUIScreen(string? key, string defaultVal = "") => PathOf(UIScreenDatabase, key, d => d.Template, defaultVal);

    public static string GetUIFX(string? key, string defaultVal = "") => PathOf(UIFXDatabase, key, d => d.Template, defaultVal);

    public static string GetGuildInsignia(string? key, string defaultVal = "") =>
        PathOf(GuildInsigniaDatabase, key, d => d.Sprite, defaultVal);

    public static string GetCountryFlag(string? key, string defaultVal = "") => PathOf(CountryFlagDatabase, key, d => d.Sprite, defaultVal);

    /// <summary>
    /// Previews are left out, so this can be lower than the number of units that are cards.
    /// </summary>
    public static int GetTotalUnitCards() => UnitDatabase.Values.Count(unit => unit.IsACard && !unit.Preview);

    public static int GetTotalBurnCards() => BurnCardDatabase.Values.Count(card => card.IsACard && !card.Preview);

    /// <summary>
    /// Level 0 stands in while there is no player.
    /// </summary>
    public static CacheContentsDescription GetCacheDescriptionContents(string? cacheId) =>
        GetCacheDescriptionContents(cacheId, UserManager.ThePlayer?.Level ?? 0);

    /// <summary>What a cache can hold for a player of that level.</summary>
    public static CacheContentsDescription GetCacheDescriptionContents(string? cacheId, int playerLevel)
    {
        var description = new CacheContentsDescription();
        // Cards and currency are looked up separately, so a cache may fill either part, both or
        // neither. An unknown cache gives an empty description, not null.
        CacheContentData? cache = cacheContentDatabase.GetOrDefault(cacheId);
        if (cache?.FindAssets(playerLevel, cacheAssetDatabase) is { } cards)
            description.DescribeCards(cards);

        if (cache?.FindCurrency(playerLevel, cacheCurrencyDatabase) is { } currency)
            description.DescribeCurrency(currency);

        return description;
    }

    /// <summary>
    /// The default applies only when the record is missing. A record whose field is null gives an
    /// empty text: with the default "x", an unknown key returns "x" but a known key without a path
    /// returns "".
    /// </summary>
    private static string PathOf<T>(Dictionary<string, T> table, string? key, Func<T, string?> field, string defaultVal)
        where T : GameData =>
        table.GetOrDefault(key) is { } record ? field(record) ?? "" : defaultVal;
}
