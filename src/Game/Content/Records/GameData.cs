using System.Diagnostics.CodeAnalysis;

namespace Game.Content;

/// <summary>Base of every record of the game database. Records are shared, and never changed once read.</summary>
public abstract class GameData
{
    public const string NONE = "None";
    public const string BUNDLE_OVERRIDE = nameof(BundleOverride);

    /// <summary>The folder of the table files inside the assets.</summary>
    public const string TableFolder = "Tables";

    private const string BundleTableFolder = "Assets/Resources";

    private static readonly Type[] _concreteTypes =
    [
        .. typeof(GameData).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false, IsNested: false } && type.IsSubclassOf(typeof(GameData))),
    ];

    /// <summary>The same text as the record's key in its table.</summary>
    [GDEditorWidth(240)] public string ID = null!;

    [EnumXref(typeof(AssetManager.eAssetBundle)), GDEditorWidth(95)] public string? BundleOverride;

    /// <summary>A new record with the same values; lists and other references are shared with this one.</summary>
    internal GameData ShallowCopy() => (GameData)MemberwiseClone();

    /// <summary>Whether a reference field names nothing.</summary>
    public static bool IsNone([NotNullWhen(false)] string? reference) => reference is null or "" or NONE;

    public static IReadOnlyList<Type> GetAllConcreteTypes() => _concreteTypes;

    /// <summary>The path of a table's file inside the asset folder.</summary>
    public static string GetGameDataResourcePath(Type dataType) => $"{TableFolder}/{GetGameDataResourceName(dataType)}";

    /// <summary>The name under which the built-in assets serve a table.</summary>
    public static string GetGameDataResourceName(Type dataType) => $"{dataType.Name}.json";

    /// <summary>
    /// The path of a table inside the "datatables" bundle, the same on every device; it resolves to the built-in table when
    /// assets are local.
    /// </summary>
    public static string GetGameDataAssetPath(Type dataType) => $"{BundleTableFolder}/{dataType.Name}.json.txt";

    /// <summary>The folder on disk that holds the table files.</summary>
    public static string GAME_DATA_ASSET_ROOT_PATH => Path.Combine(Assets.Root, TableFolder);

    /// <summary>Where a table's file lies on disk.</summary>
    public static string GetGameDataJsonFilePath(Type dataType) => Path.Combine(GAME_DATA_ASSET_ROOT_PATH, $"{dataType.Name}.json");

    /// <summary>Reads a table from the built-in assets.</summary>
    public static void LoadGameData<T>(out Dictionary<string, T>? table) where T : GameData =>
        LoadGameData(AssetManager.Load<TextAsset>(GetGameDataResourceName(typeof(T)))?.Text, out table);

    /// <summary>Reads a whole table, or gives none if any part of the text is unreadable.</summary>
    public static void LoadGameData<T>(string? json, out Dictionary<string, T>? table) where T : GameData =>
        table = SafeJsonConvert.DeserializeObject<Dictionary<string, T>>(json);
}
