/*
 * Wraps one array of tables in which position alone says what a table is: slot i belongs to entry
 * i of the explicit set. The constructor checks the number of tables, and the named properties
 * find their slot by matching the field name in that set, so reordering the set needs no change
 * here.
 */
using System.Collections;

namespace Game.Content;

/// <summary>
/// The tables of <see cref="GameDataLoader.ExplicitSet"/> as the game database service hands them over: in the set's order,
/// a missing or unreadable one null, the first and last of the set also by name.
/// </summary>
public sealed partial class GameDatabaseTables : IReadOnlyList<IDictionary?>
{
    private readonly IDictionary?[] _tables;

    public GameDatabaseTables(IEnumerable<IDictionary?> tables)
    {
        // The sequence is copied into an array first, so a lazy one that reads files runs only
        // once.
        _tables = [.. tables];
        if (_tables.Length != GameDataLoader.ExplicitSet.Count)
            throw new ArgumentException($"The set holds {GameDataLoader.ExplicitSet.Count} tables, not {_tables.Length}.", nameof(tables));
    }

    public Dictionary<string, UnitData>? unitDB => Table<UnitData>(nameof(MirovanDataManager.UnitDatabase));
    public Dictionary<string, WeaponData>? weaponDB => Table<WeaponData>(nameof(MirovanDataManager.WeaponDatabase));
    public Dictionary<string, AbilityData>? abilityDB => Table<AbilityData>(nameof(MirovanDataManager.AbilityDatabase));
    public Dictionary<string, CoreAbilityData>? coreabilityDB => Table<CoreAbilityData>(nameof(MirovanDataManager.CoreAbilityDatabase));
    public Dictionary<string, DailyStatsData>? dailyStatsDB => Table<DailyStatsData>(nameof(MirovanDataManager.DailyStatsDatabase));
    public Dictionary<string, MapData>? mapDB => Table<MapData>(nameof(MirovanDataManager.MapDatabase));

    public int Count => _tables.Length;

    public IDictionary? this[int index] => _tables[index];

    public IEnumerator<IDictionary?> GetEnumerator() => ((IEnumerable<IDictionary?>)_tables).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _tables.GetEnumerator();

    /// <summary>
    /// Null means the slot is empty or holds rows of another type. A field outside the set, such as
    /// LiveOpEventDatabase, throws instead, since that is a mistake in the calling code and not in
    /// the data.
    /// </summary>
    private Dictionary<string, T>? Table<T>(string field) where T : GameData
    {
        for (int i = 0; i < _tables.Length; i++)
        {
            if (GameDataLoader.ExplicitSet[i].FieldInfo.Name == field)
                return _tables[i] as Dictionary<string, T>;
        }

        throw new InvalidOperationException($"{field} is not in the game database set.");
    }
}
