namespace Engine;

/// <summary>One object of a template while it is being read: what its own file and the files it builds on have said so far.</summary>
public sealed class TemplateNode(string name, YamlValue origin)
{
    /// <summary>The component key that stands for the object's transform, whatever its class.</summary>
    public const string TransformKey = nameof(Transform);

    /// <summary>A key may end in "#anything", to tell apart two children or components of one name.</summary>
    public string Name { get; set; } = StripSuffix(name);

    public bool Active { get; set; } = true;

    /// <summary>None means the parent's.</summary>
    public int? Layer { get; set; }

    public string Tag { get; set; } = SceneObject.Untagged;

    public bool IsStatic { get; set; }

    /// <summary>The members to set, by component name.</summary>
    public OrderedDictionary<string, YamlValue> Components { get; } = [];

    public OrderedDictionary<string, TemplateNode> Children { get; } = [];

    internal YamlValue Origin { get; } = origin;

    internal bool IsAbstract { get; set; }

    /// <summary>Adds the component if it is new, and merges the members over those it has.</summary>
    public void Add(string component, YamlValue members)
    {
        var map = members with { Entries = members.Members };
        Components[component] = Components.TryGetValue(component, out var earlier) ? earlier.Merge(map) : map;
    }

    public void Set(string component, string member, YamlValue value) => Add(component, value.Map((member, value)));

    /// <summary>The child of this name, or the descendant at this "A/B" path; the last part is added if it is new.</summary>
    public TemplateNode Child(string path, YamlValue origin)
    {
        if (path.Split('/', 2) is [var first, var rest])
            return (Children.GetValueOrDefault(first) ?? throw origin.Error($"{Name} has no child \"{first}\"")).Child(rest, origin);
        return Children.TryGetValue(path, out var child) ? child : Children[path] = new TemplateNode(path, origin);
    }

    /// <summary>Applies an object's description, as it would be written in a template, over what this node has.</summary>
    public void Apply(YamlValue description) => TemplateReader.Apply(this, description);

    internal static string StripSuffix(string key) => key.Split('#')[0];
}
