using System.Collections;
using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace Game.Content;

/// <summary>The tables of an assets folder, each read when first asked for. Needs no running game and is safe on any thread.</summary>
public sealed class GameTables(string assetsFolder)
{
    private readonly ConcurrentDictionary<Type, IDictionary> _tables = new();

    /// <summary>The records of a type by id, in file order.</summary>
    /// <exception cref="InvalidDataException">The file is missing or unreadable.</exception>
    public Dictionary<string, T> Get<T>() where T : GameData => (Dictionary<string, T>)Get(typeof(T));

    /// <inheritdoc cref="Get{T}"/>
    public IDictionary Get(Type recordType) => _tables.GetOrAdd(recordType, Read);

    public T? Find<T>(string? id) where T : GameData => Get<T>().GetOrDefault(id);

    /// <summary>A global constant, or the default where it is missing or does not convert.</summary>
    public T Constant<T>(string key, T defaultValue) =>
        Find<GlobalConstantsData>(key) is { } constant ? InvariantText.ConvertOrDefault(constant.Value, defaultValue) : defaultValue;

    public string PathOf(Type recordType) => Path.Combine(assetsFolder, GameData.GetGameDataResourcePath(recordType));

    private IDictionary Read(Type recordType)
    {
        string path = PathOf(recordType);
        Type tableType = typeof(Dictionary<,>).MakeGenericType(typeof(string), recordType);
        try
        {
            return (IDictionary?)JsonConvert.DeserializeObject(File.ReadAllText(path), tableType, JsonSettings.Default)
                ?? throw new InvalidDataException($"{path}: the file holds no table.");
        }
        catch (Exception failure) when (failure is IOException or JsonException)
        {
            throw new InvalidDataException($"{path}: {failure.Message}", failure);
        }
    }
}
