/*
 * Links a reward cache to its contents by player level and finds the record that applies to a
 * player. Each level has three ids, one for each contents table, in the columns L1 to L20.
 * FindAssets and FindCurrency hand a column look-up to FindAtOrBelow, which steps down from the
 * player's level until an id resolves in the given table. The look-ups run init first, which
 * gathers the columns into two arrays, so the fields must be set before the first look-up. The
 * resource columns take no part in these searches.
 */
namespace Game.Content;

/// <summary>A reward cache: its look, and what it holds at each player level from 1 to 20.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class CacheContentData : GameData
{
    [GameDataXref(typeof(CacheAppearance))] public string? CacheAppearance;
    [AssetXref(AssetKind.Template)] public string? CacheTemplate;
    [AssetXref(AssetKind.Material)] public string? CacheMaterial;
    [AssetXref(AssetKind.Sprite)] public string? PreviewSprite;

    /// <summary>
    /// May be null, empty or "None" for a level with nothing of its own; FindAssets then falls back
    /// to a lower level. A new level needs its three fields here and its entries in the arrays
    /// built by init.
    /// </summary>
    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL1;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL1;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL1;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL2;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL2;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL2;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL3;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL3;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL3;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL4;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL4;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL4;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL5;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL5;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL5;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL6;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL6;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL6;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL7;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL7;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL7;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL8;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL8;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL8;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL9;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL9;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL9;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL10;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL10;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL10;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL11;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL11;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL11;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL12;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL12;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL12;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL13;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL13;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL13;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL14;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL14;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL14;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL15;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL15;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL15;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL16;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL16;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL16;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL17;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL17;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL17;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL18;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL18;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL18;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL19;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL19;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL19;

    [GameDataXref(typeof(CacheAssetContents))] public string? AssetsL20;
    [GameDataXref(typeof(CacheResourceCardContents))] public string? ResourcesL20;
    [GameDataXref(typeof(CacheCurrencyContents))] public string? CurrencyL20;

    // The level columns gathered once, on the first look-up, from the fields the table set.
    private bool inited;
    /// <summary>
    /// Index 0 holds level 1. The array is empty until init has run, and PickLevel would then
    /// compute Min(level, 0) - 1 = -1 and throw, so init has to come first.
    /// </summary>
    private string?[] _assetLevels = [];
    private string?[] _currencyLevels = [];

    /// <summary>
    /// True says only that the level is at least 1; the id it gives can still be null, empty or
    /// "None". The false for lower levels is what ends the loop in FindAtOrBelow.
    /// </summary>
    public bool GetAssetLookup(int playerLevel, out string? assets)
    {
        init();
        return PickLevel(playerLevel, _assetLevels, out assets);
    }

    /// <summary>
    /// Follows the same contract as GetAssetLookup. Both must keep the signature of LevelLookup,
    /// since they are passed as that delegate.
    /// </summary>
    public bool GetCurrencyLookup(int playerLevel, out string? currencies)
    {
        init();
        return PickLevel(playerLevel, _currencyLevels, out currencies);
    }

    /// <summary>
    /// Runs on demand because the table fills the fields only after the record is constructed.
    /// Changes to the fields after the first run are not seen. ShallowCopy also copies the flag and
    /// the array references, so a copy made after a look-up keeps using the source's arrays.
    /// </summary>
    private void init()
    {
        if (inited)
            return;

        // Position decides the level, not the field name, so the entries must stay in ascending
        // order without gaps.
        _assetLevels =
        [
            AssetsL1, AssetsL2, AssetsL3, AssetsL4, AssetsL5, AssetsL6, AssetsL7,
            AssetsL8, AssetsL9, AssetsL10, AssetsL11, AssetsL12, AssetsL13, AssetsL14,
            AssetsL15, AssetsL16, AssetsL17, AssetsL18, AssetsL19, AssetsL20,
        ];
        _currencyLevels =
        [
            CurrencyL1, CurrencyL2, CurrencyL3, CurrencyL4, CurrencyL5, CurrencyL6, CurrencyL7,
            CurrencyL8, CurrencyL9, CurrencyL10, CurrencyL11, CurrencyL12, CurrencyL13, CurrencyL14,
            CurrencyL15, CurrencyL16, CurrencyL17, CurrencyL18, CurrencyL19, CurrencyL20,
        ];
        // Set last, so the flag is true only once both arrays are filled.
        inited = true;
    }

    /// <summary>The card contents of the player's level, or of the nearest level below it that has any.</summary>
    public CacheAssetContents? FindAssets(int playerLevel, Dictionary<string, CacheAssetContents> table) =>
        FindAtOrBelow(playerLevel, GetAssetLookup, table);

    /// <summary>The currency contents of the player's level, or of the nearest level below it that has any.</summary>
    public CacheCurrencyContents? FindCurrency(int playerLevel, Dictionary<string, CacheCurrencyContents> table) =>
        FindAtOrBelow(playerLevel, GetCurrencyLookup, table);

    private static bool PickLevel(int playerLevel, string?[] levels, out string? id)
    {
        // Levels past the last column use that column: level 25 gives Min(25, 20) - 1 = 19, the
        // L20 entry, and level 1 gives index 0. A level below 1 never touches the array and yields
        // an empty id.
        id = playerLevel < 1 ? "" : levels[Math.Min(playerLevel, levels.Length) - 1];
        return playerLevel >= 1;
    }

    /// <summary>
    /// Returns the first contents found going down, or null if no level from the player's down to 1
    /// has any. For level 7 with "None" in L7, an id missing from the table in L6 and a known id in
    /// L5, the result is the L5 record.
    /// </summary>
    private static T? FindAtOrBelow<T>(int playerLevel, LevelLookup lookup, Dictionary<string, T> table) where T : GameData
    {
        // A level above 20 rereads L20 until the count comes down: 22 checks it at 22, 21 and 20
        // before trying L19. The loop stops at level 0, where the look-up returns false.
        for (int level = playerLevel; lookup(level, out string? id); level--)
        {
            // IsNone has to come first, as it rules out a null key before the table is asked. An
            // id the table does not hold counts as no contents, so the search goes on instead of
            // failing.
            if (!IsNone(id) && table.GetOrDefault(id) is { } contents)
                return contents;
        }

        return null;
    }

    /// <summary>
    /// A delegate of its own because Func cannot declare an out parameter.
    /// </summary>
    private delegate bool LevelLookup(int playerLevel, out string? id);
}
