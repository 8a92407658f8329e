using System.Reflection;

namespace Game.Content;

/// <summary>Ties one table field of <see cref="MirovanDataManager"/> to its record type and its file.</summary>
public sealed class GameDataLoader
{
    private GameDataLoader(FieldInfo field)
    {
        FieldInfo = field;
        DataType = field.FieldType.GenericTypeArguments[1];
        Path = $"datatables:{GameData.GetGameDataAssetPath(DataType)}";
    }

    /// <summary>A loader for each table, in the order of the fields.</summary>
    public static IReadOnlyList<GameDataLoader> All { get; } =
    [
        .. typeof(MirovanDataManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(member => member.FieldType.GenericTypeArguments is [_, var record] && record.IsSubclassOf(typeof(GameData)))
            .Select(member => new GameDataLoader(member)),
    ];

    /// <summary>
    /// The 48 tables that travel as one set through the game database service, in the set's order: every table but the live
    /// events, banners, card pools and the two cache tables read per resource, with the cache, daily and map tables last.
    /// </summary>
    public static IReadOnlyList<GameDataLoader> ExplicitSet { get; } = BuildExplicitSet();

    public string Path { get; }
    public Type DataType { get; }
    public FieldInfo FieldInfo { get; }

    private static GameDataLoader[] BuildExplicitSet()
    {
        string[] outside =
        [
            nameof(MirovanDataManager.LiveOpEventDatabase), nameof(MirovanDataManager.LiveOpBannerDatabase),
            nameof(MirovanDataManager.cacheContentsDatabase), nameof(MirovanDataManager.cacheResourceDatabase),
            nameof(MirovanDataManager.cardPoolDatabase),
        ];
        string[] last =
        [
            nameof(MirovanDataManager.cacheContentDatabase), nameof(MirovanDataManager.cacheAssetDatabase),
            nameof(MirovanDataManager.cacheAppearanceDatabase), nameof(MirovanDataManager.cacheCurrencyDatabase),
            nameof(MirovanDataManager.DailyStatsDatabase), nameof(MirovanDataManager.MapDatabase),
        ];
        return
        [
            .. All.Where(loader => !outside.Contains(loader.FieldInfo.Name) && !last.Contains(loader.FieldInfo.Name)),
            .. last.Select(name => All.Single(loader => loader.FieldInfo.Name == name)),
        ];
    }
}
