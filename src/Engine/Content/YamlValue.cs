namespace Engine;

/// <summary>A scalar, list, map or nothing from a YAML file, with the place that errors should name.</summary>
public sealed record YamlValue(string File, int Line, string Field)
{
    public string? Scalar { get; init; }

    public IReadOnlyList<YamlValue>? Items { get; init; }

    /// <summary>A map's entries, in the order written.</summary>
    public IReadOnlyDictionary<string, YamlValue>? Entries { get; init; }

    /// <summary>A quoted scalar is plain text: "$5" names no theme value.</summary>
    public bool IsQuoted { get; init; }

    public bool IsNull => Scalar is null && Items is null && Entries is null;

    /// <summary>The scalar; an error for anything else.</summary>
    public string Text => Scalar ?? throw Error("expected a single value");

    /// <summary>The entries, of which nothing has none; an error for a scalar or list.</summary>
    public IReadOnlyDictionary<string, YamlValue> Members =>
        Entries ?? (IsNull ? new Dictionary<string, YamlValue>() : throw Error("expected names with values"));

    /// <summary>The items of a list; any other value counts as a list of one, and nothing as an empty one.</summary>
    public IReadOnlyList<YamlValue> Elements => Items ?? (IsNull ? [] : [this]);

    public YamlValue? this[string key] => Entries?.GetValueOrDefault(key);

    public T As<T>() => (T)As(typeof(T))!;

    /// <summary>
    /// Converts to a number, text, enum, geometry type, list, dictionary or asset; to a type with a <c>static FromYaml(YamlValue)</c>
    /// method; or else to a class whose public members the entries name, ignoring case.
    /// </summary>
    public object? As(Type type) => YamlBinder.Plain.Convert(this, type);

    /// <summary>Sets the members of an existing object that the entries name.</summary>
    public T Fill<T>(T target) where T : class => (T)YamlBinder.Plain.Fill(target, this);

    public ContentException Error(string problem) => new($"{File}:{Line}: {(Field.Length > 0 ? Field + ": " : "")}{problem}");

    /// <summary>A new scalar that errors attribute to this place.</summary>
    public YamlValue Of(object scalar) => new(File, Line, Field) { Scalar = Convert.ToString(scalar, System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>A new list that errors attribute to this place.</summary>
    public YamlValue List(params IEnumerable<YamlValue> items) => new(File, Line, Field) { Items = [.. items] };

    /// <summary>A new map that errors attribute to this place. Of two entries with one key, the later holds.</summary>
    public YamlValue Map(params IEnumerable<(string Key, YamlValue Value)> entries)
    {
        var map = new OrderedDictionary<string, YamlValue>();
        foreach (var (key, value) in entries)
            map[key] = value;
        return new YamlValue(File, Line, Field) { Entries = map };
    }

    public YamlValue Without(params string[] keys) => Map(Pairs.Where(entry => !keys.Contains(entry.Key)));

    /// <summary>This value overridden by another: maps are merged entry by entry, anything else is replaced.</summary>
    public YamlValue Merge(YamlValue over) => Entries is null || over.Entries is null
        ? over
        : over.Map(Pairs.Concat(over.Pairs.Select(entry => (entry.Key, this[entry.Key]?.Merge(entry.Value) ?? entry.Value))));

    /// <summary>Replaces each unquoted <c>$name</c> by what the look-up gives for it.</summary>
    public YamlValue Substitute(Func<string, YamlValue?> lookup) => this switch
    {
        { Scalar: ['$', .. var name], IsQuoted: false } => lookup(name) ?? throw Error($"there is no parameter or theme value \"{name}\""),
        { Items: not null } => List(Items.Select(item => item.Substitute(lookup))),
        { Entries: not null } => Map(Pairs.Select(entry => (entry.Key, entry.Value.Substitute(lookup)))),
        _ => this,
    };

    private IEnumerable<(string Key, YamlValue Value)> Pairs => Members.Select(entry => (entry.Key, entry.Value));

    public override string ToString() => Scalar ?? $"{File}:{Line}";
}
