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

    public string Path { get; }
    public Type DataType { get; }
    public FieldInfo FieldInfo { get; }
}
