/*
 * Reads template files into a tree of TemplateNode. Read starts with the file's own root; Include
 * fills in a file's parameters and hands the result to Apply, which sorts keys into components,
 * plain keys and children and calls itself for children and included files. An included file is
 * applied before the keys written beside it, so that those merge over it. The stack of files being
 * read is shared by these nested calls and stops a file from including itself.
 */
namespace Engine;

/// <summary>Reads a template's file into nodes, following <c>use</c> and <c>extends</c> and expanding shorthands.</summary>
internal static class TemplateReader
{
    private const string ParametersKey = "params";
    private const string AbstractKey = "abstract";
    private const string Removal = "remove";

    private static readonly Dictionary<string, ITemplateShorthand> s_shorthands = [];
    /// <summary>
    /// The table holds its keys weakly, so a parsed file is kept only as long as its AssetFile is
    /// alive.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<AssetFile, YamlValue> s_parsed = [];
    private static readonly Stack<AssetFile> s_reading = [];

    public static TemplateNode Read(AssetFile file)
    {
        var content = Parse(file);
        // Abstract counts only for the file being read: Include drops the key, so a template does
        // not inherit it from one it extends.
        var root = new TemplateNode(Path.GetFileNameWithoutExtension(file.Path), content) { IsAbstract = content[AbstractKey]?.As<bool>() ?? false };
        Include(root, file, content.Map());
        return root;
    }

    public static void Apply(TemplateNode node, YamlValue description)
    {
        // A bare text stands for a template to use: "Icon: Shared/Icon" means the same as "Icon: {
        // use: Shared/Icon }".
        if (description.Scalar is not null)
            description = description.Map(("use", description));
        if ((description["use"] ?? description["extends"]) is { IsNull: false } path)
        {
            var file = Assets.Find(typeof(Template), path.Text) ?? throw path.Error($"there is no template \"{path.Text}\"");
            if (s_reading.Contains(file))
                throw path.Error($"\"{path.Text}\" includes itself");
            // The included file may set a name of its own, which must not rename this node. A name
            // written beside "use" still applies, in the loop below.
            var name = node.Name;
            // Arguments that the file declares as parameters are used up, and the rest override
            // it. With a parameter "label", { use: Button, label: Play, active: false } leaves
            // only "active" to apply here.
            description = Include(node, file, description.Without("use", "extends"));
            node.Name = name;
        }

        // A key with no value says nothing, so that a parameter can be optional; a component needs no members to be added.
        foreach (var (key, value) in description.Members)
        {
            if (char.IsUpper(key[0]))
                ApplyComponent(node, key, value);
            else if (!value.IsNull)
                ApplyKey(node, key, value);
        }
    }

    private static YamlValue Parse(AssetFile file) => s_parsed.GetValue(file, Yaml.Read);

    /// <returns>Those of the arguments that are no parameters of the file.</returns>
    private static YamlValue Include(TemplateNode node, AssetFile file, YamlValue arguments)
    {
        var content = Parse(file);
        var parameters = content[ParametersKey] ?? content.Map();
        // A declared parameter takes the caller's argument, or else its default, in which only
        // theme names are replaced and not other parameters. A name that is not declared is looked
        // up in the theme.
        YamlValue? Lookup(string name) => parameters[name] is { } fallback ? arguments[name] ?? fallback.Substitute(Theme.Find) : Theme.Find(name);

        s_reading.Push(file);
        try
        {
            Apply(node, content.Without(ParametersKey, AbstractKey).Substitute(Lookup));
        }
        finally
        {
            // Popped even when reading fails; otherwise a later attempt would be told that the
            // file includes itself.
            s_reading.Pop();
        }

        return arguments.Without([.. parameters.Members.Keys]);
    }

    private static void ApplyKey(TemplateNode node, string key, YamlValue value)
    {
        switch (key)
        {
            case "name": node.Name = value.Text; break;
            case "active": node.Active = value.As<bool>(); break;
            case "static": node.IsStatic = value.As<bool>(); break;
            case "tag": node.Tag = value.Text; break;
            case "layer": node.Layer = YamlGeometry.ToLayer(value); break;
            // Kept as members of the transform's component entry, so they merge with a written
            // "Transform" in the order the keys come.
            case "at": node.Set(TemplateNode.TransformKey, nameof(Transform.LocalPosition), value); break;
            case "rotate": node.Set(TemplateNode.TransformKey, nameof(Transform.LocalRotation), value); break;
            case "scale": node.Set(TemplateNode.TransformKey, nameof(Transform.LocalScale), value); break;
            case "components":
                foreach (var (component, members) in value.Members)
                    ApplyComponent(node, component, members);
                break;
            case "children":
                foreach (var (child, description) in value.Members)
                    ApplyChild(node, child, description);
                break;
            default:
                (FindShorthand(key) ?? throw value.Error($"an object has no key \"{key}\"")).Expand(value, node);
                break;
        }
    }

    private static void ApplyComponent(TemplateNode node, string name, YamlValue members)
    {
        // Removal acts on what has been applied so far, which is how a template drops a component
        // of the one it extends.
        if (members.Scalar != Removal)
            node.Add(name, members);
        else if (!node.Components.Remove(name))
            throw members.Error("there is no such component to remove");
    }

    private static void ApplyChild(TemplateNode node, string name, YamlValue description)
    {
        if (description.Scalar != Removal)
            Apply(node.Child(name, description), description);
        else if (!node.Children.Remove(name))
            throw description.Error("there is no such child to remove");
    }

    private static ITemplateShorthand? FindShorthand(string key)
    {
        if (s_shorthands.TryGetValue(key, out var known))
            return known;
        // Runs on a key not seen before and keeps an instance of each shorthand, so these must
        // hold no state from one use to the next. Of two with the same key, the later found holds.
        foreach (var type in TypeCatalog.Implementing(typeof(ITemplateShorthand)))
        {
            var shorthand = (ITemplateShorthand)Activator.CreateInstance(type, nonPublic: true)!;
            s_shorthands[shorthand.Key] = shorthand;
        }

        return s_shorthands.GetValueOrDefault(key);
    }
}
