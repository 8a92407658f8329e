/*
 * Runs consistency checks over the game's content tables and gathers what they find as lines of
 * text. FindProblems makes one private instance, calls the checks in turn and returns the list
 * they share, so a new check has no effect until it is called there. The checks get typed rows
 * through Rows, which reads a table on first use and keeps it for later ones, while Find follows
 * an id from one row to another. The modifier check also goes back to the raw text, because a
 * parsed row no longer shows which fields were written.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content;

/// <summary>
/// Finds rows that read well but play wrong: a unit that stands still, a card the opponent never plays, a stat that a
/// modifier zeroes. Each problem names table, id and field. <see cref="TableValidator"/> has already passed the files.
/// </summary>
public sealed partial class ContentRules
{
    /// <summary>
    /// Only presence is tested for these; the form of a value is tested through the list below. So
    /// MaxAssetLevel may be absent but not malformed, while MaxMatchTimeSecs must be both present
    /// and whole.
    /// </summary>
    private static readonly string[] _requiredConstants =
    [
        "MaxMatchTimeSecs", "OvertimeMatchSecs", "BurnCardBuildTime", "PreferredCaptureDistance", "CoverSearchDistance",
        "UnitWeaponAttackAngle",
    ];

    // Read as whole numbers: "600.0" would not convert and the match would fall back to no time limit.
    private static readonly string[] _wholeConstants = ["MaxMatchTimeSecs", "OvertimeMatchSecs", "MaxAssetLevel"];

    private readonly Func<Type, string?> _readTable;
    private readonly Func<AssetKind, string, bool> _assetExists;
    /// <summary>
    /// Each value is the dictionary of rows whose record type is its key; the cast at the end of
    /// Rows relies on that pairing.
    /// </summary>
    private readonly Dictionary<Type, IDictionary> _tables = [];
    private readonly List<string> _problems = [];

    private ContentRules(Func<Type, string?> readTable, Func<AssetKind, string, bool> assetExists) =>
        (_readTable, _assetExists) = (readTable, assetExists);

    /// <summary>One line for each problem.</summary>
    /// <param name="readTable">Gives the text of a record type's table, or null if it has no file.</param>
    /// <param name="assetExists">Says whether a template or sprite of that path exists.</param>
    public static List<string> FindProblems(Func<Type, string?> readTable, Func<AssetKind, string, bool> assetExists)
    {
        var rules = new ContentRules(readTable, assetExists);
        rules.CheckAssets();
        rules.CheckUnits();
        rules.CheckWeapons();
        rules.CheckAbilities();
        rules.CheckCards();
        rules.CheckModifiers<UnitStatMod>();
        rules.CheckModifiers<WeaponStatMod>();
        rules.CheckLevelChains();
        rules.CheckDropships();
        rules.CheckConstants();
        rules.CheckCampaignThresholds();
        return rules._problems;
    }

    private Dictionary<string, T> Rows<T>() where T : GameData
    {
        if (!_tables.TryGetValue(typeof(T), out IDictionary? table))
        {
            GameData.LoadGameData(_readTable(typeof(T)), out Dictionary<string, T>? rows);
            // A table that gives no rows is stored as an empty one, so it is not read again and
            // the checks loop over nothing.
            _tables[typeof(T)] = table = rows ?? [];
        }

        return (Dictionary<string, T>)table;
    }

    /// <summary>
    /// Null comes back both for an id that means none and for an id no row has, so a walk along
    /// references stops at either.
    /// </summary>
    private T? Find<T>(string? id) where T : GameData => GameData.IsNone(id) ? null : Rows<T>().GetValueOrDefault(id!);

    private void Report<T>(T row, string field, string problem) where T : GameData =>
        _problems.Add($"{GameData.GetGameDataResourcePath(typeof(T))}: \"{row.ID}\".{field}: {problem}");

    private void CheckAssets()
    {
        // Loaders stand for table fields, and two fields may share a record type; without Distinct
        // its rows would be reported twice.
        foreach (Type type in GameDataLoader.All.Select(loader => loader.DataType).Distinct())
        {
            // A field without the attribute has a null kind, which the pattern rejects, so kind
            // has a value wherever it is unwrapped below.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Select(field => (field, kind: field.GetCustomAttribute<AssetXref>()?.Xref))
                .Where(pair => pair.kind is AssetKind.Template or AssetKind.Sprite or AssetKind.Texture && pair.field.FieldType == typeof(string))
                .ToList();
            if (fields.Count == 0)
                continue;

            // The record type is known only at run time, so the generic Rows is closed over it by
            // reflection. The look-up goes by name alone, so a second private instance overload of
            // Rows would make it throw.
            IDictionary rows = (IDictionary)typeof(ContentRules).GetMethod(nameof(Rows), BindingFlags.NonPublic | BindingFlags.Instance)!
                .MakeGenericMethod(type).Invoke(this, null)!;
            foreach (GameData row in rows.Values)
            {
                foreach ((FieldInfo field, AssetKind? kind) in fields)
                {
                    if (field.GetValue(row) is string path && !GameData.IsNone(path) && !_assetExists(kind!.Value, path))
                        _problems.Add($"{GameData.GetGameDataResourcePath(type)}: \"{row.ID}\".{field.Name}: there is no {Describe(kind.Value)} \"{path}\".");
                }
            }
        }
    }

    private static string Describe(AssetKind kind) => kind switch
    {
        AssetKind.Sprite => "sprite",
        AssetKind.Texture => "texture",
        _ => "template",
    };

    private void CheckModifiers<T>() where T : GameDataMod
    {
        // The raw text is needed because a number left out and a number written as 0 both end up
        // as 0 in the parsed record.
        string? text = _readTable(typeof(T));
        if (text == null || JsonConvert.DeserializeObject(text) is not JObject table)
            return;

        var numbers = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(field => field.FieldType == typeof(float) || field.FieldType == typeof(int))
            .Select(field => field.Name)
            .ToList();
        foreach (T mod in Rows<T>().Values)
        {
            // An ADD modifier is skipped because a field left out adds 0 and changes nothing.
            if (mod.GetModType() == GameDataMod.ModType.ADD || table[mod.ID] is not JObject row)
                continue;

            // The value that leaves a stat alone depends on the method: a MULTIPLY row without a
            // field would multiply that stat by 0, so the advice is 1, and for the remaining
            // methods it is -1.
            string neutral = mod.GetModType() == GameDataMod.ModType.MULTIPLY ? "1" : "-1";
            foreach (string field in numbers.Where(field => row[field] == null))
                Report(mod, field, $"a {mod.ModMethod ?? "REPLACE"} modifier zeroes a field it leaves out; write {neutral} to leave it alone.");
        }
    }

    private void CheckLevelChains()
    {
        foreach (LevelStatData start in Rows<LevelStatData>().Values)
        {
            // The set is fresh for each start, so every row that leads into a loop is reported
            // once. With A to B, B to C and C to B, the walk from A sees A, B, C and then B again,
            // and reports A; the walks from B and C report those too.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (LevelStatData? level = start; level != null; level = Find<LevelStatData>(level.NextLevel))
            {
                if (!seen.Add(level.ID!))
                {
                    Report(start, nameof(LevelStatData.NextLevel), $"the chain comes back to \"{level.ID}\"; end it with \"None\".");
                    break;
                }
            }
        }
    }

    private void CheckConstants()
    {
        var constants = Rows<GlobalConstantsData>();
        foreach (string key in _requiredConstants.Where(key => !constants.ContainsKey(key)))
            _problems.Add($"{GameData.GetGameDataResourcePath(typeof(GlobalConstantsData))}: \"{key}\": is missing and has no default.");

        foreach (string key in _wholeConstants)
        {
            // An absent constant is passed over here. "600" and "-5" pass; "600.0", "1,000", "
            // 600" and a null value are reported.
            if (constants.GetValueOrDefault(key) is { } constant && !int.TryParse(constant.Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _))
                Report(constant, nameof(GlobalConstantsData.Value), "must be a whole number, written without a decimal point.");
        }
    }
}
