namespace Engine.Rendering;

/// <summary>The colours and named parts that a model file can use: its own, those of the files it imports, and the common ones.</summary>
internal sealed class ModelScope
{
    private const string CommonParts = "Common";
    private const string PartsExtension = ".parts.yaml";

    private readonly Dictionary<string, PartLine> _colors = [];
    private readonly Dictionary<string, YamlValue> _definitions = [];
    private readonly HashSet<string> _imported = [];

    public ModelScope(YamlValue model)
    {
        if (FindFile(CommonParts, PartsExtension) is { } common)
            Import(common);

        Include(model);
    }

    public PartLine? FindColor(string name) => _colors.GetValueOrDefault(name);

    /// <summary>The parts that a <c>use</c> line stands for: a definition, or a whole other model.</summary>
    public YamlValue FindParts(PartLine use)
    {
        if (_definitions.TryGetValue(use.Name, out var parts))
            return parts;

        var file = FindFile(use.Name, ModelAsset.Extension) ?? throw use.Error($"there is no definition or model \"{use.Name}\"");
        var model = Yaml.Parse(file);
        var own = new ModelScope(model);

        // What this model has named wins, so that it can repaint what it uses.
        foreach (var (name, color) in own._colors.Where(entry => !_colors.TryGetValue(entry.Key, out var known) || IsCommon(known)))
            _colors[name] = color;

        foreach (var (name, definition) in own._definitions)
            _definitions.TryAdd(name, definition);

        return _definitions[use.Name] = ModelReader.PartsOf(model);
    }

    private static bool IsCommon(PartLine color) => color.Origin.File.EndsWith(CommonParts + PartsExtension, StringComparison.Ordinal);

    private static AssetFile? FindFile(string path, string extension) =>
        Assets.FindFile($"{ModelAsset.Folder}/{path}{extension}") ?? Assets.FindFile(path + extension);

    private void Import(AssetFile file)
    {
        if (_imported.Add(file.Path))
            Include(Yaml.Parse(file));
    }

    private void Include(YamlValue source)
    {
        foreach (var path in source["import"]?.Elements ?? [])
            Import(FindFile(path.Text, PartsExtension) ?? throw path.Error($"there is no file \"{path.Text}{PartsExtension}\""));

        foreach (var (name, color) in source["colors"]?.Members.AsEnumerable() ?? [])
            _colors[name] = new PartLine($"color {color.Text}", color);

        foreach (var (name, parts) in source["define"]?.Members.AsEnumerable() ?? [])
            _definitions[name] = parts;
    }
}
