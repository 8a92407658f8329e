/*
 * Checks the JSON text of the game's tables against the record types that they are read into.
 * FindProblems first parses each table into _tables, then walks the rows, matching each JSON
 * member by reflection to a field, its type and its reference attributes. Problems gather in
 * _problems as text and do not stop the run, so one pass reports mistakes from many tables.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Content;

/// <summary>Finds the mistakes in the table files that the game's own reader would pass over or trip on.</summary>
public sealed class TableValidator
{
    /// <summary>
    /// By default a repeated property silently replaces the earlier one. With this setting a
    /// repeated row id or field makes the parse throw, and the whole table is reported as
    /// unreadable.
    /// </summary>
    private static readonly JsonLoadSettings _strict = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    /// <summary>
    /// Holds only the tables that parsed; Lacks relies on a missing entry to keep quiet about
    /// references into the others.
    /// </summary>
    private readonly Dictionary<Type, JObject> _tables = [];
    private readonly List<string> _problems = [];

    /// <summary>One line for each problem, naming table, id and field.</summary>
    /// <param name="readTable">Gives the text of a record type's table, or null if it has no file.</param>
    public static List<string> FindProblems(Func<Type, string?> readTable)
    {
        var validator = new TableValidator();
        // Loaders can share a record type, and Distinct keeps its table from being read and
        // reported twice.
        foreach (Type type in GameDataLoader.All.Select(loader => loader.DataType).Distinct())
            validator.Parse(type, readTable(type));

        // Starts only after the parsing loop is done, because a row may refer to a table that
        // comes later in the loader order.
        foreach ((Type type, JObject table) in validator._tables)
        {
            foreach (JProperty row in table.Properties())
                validator.CheckRow(type, row);
        }

        return validator._problems;
    }

    /// <summary>
    /// Json.NET turns text that looks like an ISO date into a Date token, so a text field must
    /// accept that as well. Whole numbers arrive as long: 2147483648 is out of range for an int
    /// field, and 1.0 fails because it is a floating-point value. A type without its own case must
    /// be a list of texts, which may be empty.
    /// </summary>
    private static bool Fits(Type fieldType, JToken value) => Type.GetTypeCode(fieldType) switch
    {
        TypeCode.String => value.Type is JTokenType.String or JTokenType.Null or JTokenType.Date,
        TypeCode.Boolean => value.Type == JTokenType.Boolean,
        TypeCode.Int32 => value is JValue { Value: long and >= int.MinValue and <= int.MaxValue },
        TypeCode.Single => value.Type is JTokenType.Integer or JTokenType.Float,
        _ when fieldType == typeof(Curve) => CurveJsonConverter.TryRead(value) != null,
        _ => value is JArray items && items.All(item => item.Type == JTokenType.String),
    };

    /// <summary>
    /// The cases must stay in step with Fits, or the message would ask for a form that the check
    /// rejects.
    /// </summary>
    private static string Describe(Type fieldType) => Type.GetTypeCode(fieldType) switch
    {
        TypeCode.String => "a text",
        TypeCode.Boolean => "true or false",
        TypeCode.Int32 => "a whole number",
        TypeCode.Single => "a number",
        _ when fieldType == typeof(Curve) => CurveJsonConverter.Form,
        _ => "a list of texts",
    };

    private void Parse(Type type, string? text)
    {
        string path = GameData.GetGameDataResourcePath(type);
        if (text == null)
        {
            _problems.Add($"{path}: the file is missing.");
            return;
        }

        try
        {
            _tables[type] = JObject.Parse(text, _strict);
        }
        catch (JsonException failure)
        {
            _problems.Add($"{path}: unreadable. {failure.Message}");
        }
    }

    private void CheckRow(Type type, JProperty row)
    {
        string where = $"{GameData.GetGameDataResourcePath(type)}: \"{row.Name}\"";
        if (row.Value is not JObject record)
        {
            _problems.Add($"{where}: must be an object.");
            return;
        }

        // A record without an ID gives null here, which differs from the key and so is reported
        // too. The row's fields are still checked afterwards.
        if (!JToken.DeepEquals(record[nameof(GameData.ID)], row.Name))
            _problems.Add($"{where}.ID: must equal the key.");

        foreach (JProperty member in record.Properties())
        {
            // The name must match in case, and inherited public fields count, which is how ID is
            // found.
            foreach (string problem in CheckField(type.GetField(member.Name, BindingFlags.Public | BindingFlags.Instance), member.Value))
                _problems.Add($"{where}.{member.Name}: {problem}");
        }
    }

    private IEnumerable<string> CheckField(FieldInfo? field, JToken value)
    {
        if (field == null)
            return ["there is no such field."];

        if (!Fits(field.FieldType, value))
            return [$"must be {Describe(field.FieldType)}."];

        // A single value is treated as a list of one, so ["A", "B"] has each name checked while
        // "A" takes the same path. Null, numbers and "none" names are filtered out as they refer
        // to nothing.
        IEnumerable<JToken> items = value as JArray ?? [value];
        return items
            .Where(item => item.Type == JTokenType.String && !GameData.IsNone((string?)item))
            .SelectMany(item => field.GetCustomAttributes().Select(annotation => CheckReference(annotation, (string)item!)))
            .OfType<string>();
    }

    /// <summary>
    /// Gives null when the reference holds or the attribute is not a reference. A card is reported
    /// only if both tables parsed and neither has it. Enum names must match in case, and a subclass
    /// name is checked only when more than one key is known.
    /// </summary>
    private string? CheckReference(Attribute annotation, string name) => annotation switch
    {
        GameDataXref xref when Lacks(xref.Xref, name) => $"there is no {xref.Xref.Name} \"{name}\".",
        CardGameDataXref when Lacks(typeof(UnitData), name) && Lacks(typeof(BurnCardData), name) => $"there is no card \"{name}\".",
        EnumXref xref when !Enum.IsDefined(xref.EnumTypeXref, name) =>
            $"\"{name}\" is none of {string.Join(", ", Enum.GetNames(xref.EnumTypeXref))}.",
        SubclassXref xref when xref.GetKeys() is { Count: > 1 } keys && !keys.Contains(name) =>
            $"there is no {xref.BaseClassName} called \"{name}\".",
        _ => null,
    };

    // An unreadable table has been reported once already, not again for each reference into it.
    private bool Lacks(Type type, string id) => _tables.TryGetValue(type, out JObject? table) && !table.ContainsKey(id);
}
