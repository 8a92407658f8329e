namespace Game.Tests.Content;

/// <summary>A test that starts from an empty game database, fills in the rows that it needs and leaves the tables as it found them.</summary>
public abstract class TableTest : EngineTest
{
    private readonly object?[] _before = [.. GameDataLoader.All.Select(loader => loader.FieldInfo.GetValue(null))];

    protected TableTest()
    {
        foreach (GameDataLoader loader in GameDataLoader.All)
            loader.FieldInfo.SetValue(null, Activator.CreateInstance(loader.FieldInfo.FieldType));
    }

    public override void Dispose()
    {
        foreach ((GameDataLoader loader, object? table) in GameDataLoader.All.Zip(_before))
            loader.FieldInfo.SetValue(null, table);

        base.Dispose();
    }

    /// <summary>Adds records to the table of their type.</summary>
    protected static void Rows<T>(params T[] records) where T : GameData
    {
        var table = (Dictionary<string, T>)GameDataLoader.All.First(loader => loader.DataType == typeof(T)).FieldInfo.GetValue(null)!;
        foreach (T record in records)
            table[record.ID] = record;
    }

    protected static void Constant(string key, string? value) => Rows(new GlobalConstantsData { ID = key, Value = value });
}
