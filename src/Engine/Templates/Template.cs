namespace Engine;

/// <summary>A tree of scene objects from a YAML file. Its objects can be read but never wake; instances are copies of them.</summary>
public sealed class Template : Asset
{
    private readonly AssetFile _file;
    private readonly List<string> _unsetReferences = [];
    private SceneObject? _root;

    private Template(AssetFile file) => _file = file;

    /// <summary>Built when first asked for.</summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public SceneObject Root => _root ?? Build();

    /// <summary>One message for each required reference that the template leaves unset; none if it is marked abstract.</summary>
    public IReadOnlyList<string> UnsetReferences
    {
        get
        {
            _ = Root;
            return _unsetReferences;
        }
    }

    public SceneObject Instantiate(Transform? parent = null) => EngineObject.Instantiate(Root, parent);

    public T Instantiate<T>(Transform? parent = null) where T : Component => EngineObject.Instantiate(Root.RequireComponent<T>(), parent);

    internal static Template Load(AssetFile file) => new(file);

    private SceneObject Build()
    {
        var description = TemplateReader.Read(_file);
        var builder = new TemplateBuilder();

        // The root is known before any value is set, so that two templates can refer to each other.
        _root = builder.CreateObjects(description, null);
        try
        {
            builder.SetValues();
        }
        catch
        {
            _root = null;
            throw;
        }

        if (!description.IsAbstract)
            _unsetReferences.AddRange(builder.UnsetReferences);
        return _root;
    }
}
