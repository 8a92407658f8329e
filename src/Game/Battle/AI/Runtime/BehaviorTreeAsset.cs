namespace Game.Battle;

/// <summary>
/// A behaviour tree as written: a <c>root</c> expression and named parts under <c>define</c> that expressions may use, optionally
/// extending another tree whose parts it inherits. A file of parts alone, with no root, is only there to be extended. Composites are <c>Sel</c> (<c>Selector</c>) and <c>Seq</c> (<c>Sequence</c>),
/// decorators <c>Try</c> and <c>OnEntry</c>; any other name is a task.
/// </summary>
[AssetType(".tree.yaml", Folder = "AI")]
public sealed class BehaviorTreeAsset : Asset
{
    private const int DeepestNesting = 64;

    private readonly OrderedDictionary<string, TreeExpression> _parts;

    private BehaviorTreeAsset(TreeExpression? root, OrderedDictionary<string, TreeExpression> parts) => (Root, _parts) = (root, parts);

    public TreeExpression? Root { get; }

    public static BehaviorTreeAsset FromYaml(YamlValue yaml)
    {
        yaml = Extend(yaml, 0);
        var parts = new OrderedDictionary<string, TreeExpression>(StringComparer.Ordinal);
        if (yaml["define"] is { } define)
        {
            foreach (var (name, value) in define.Members)
                parts[name] = TreeExpression.Parse(value);
        }

        var tree = new BehaviorTreeAsset(yaml["root"] is { } root ? TreeExpression.Parse(root) : null, parts);
        foreach (var part in parts.Values)
            tree.Build(part, 0);
        if (tree.Root != null)
            tree.Build(tree.Root, 0);
        return tree;
    }

    /// <summary>A fresh set of nodes for one unit; nothing is shared between two builds.</summary>
    public BtNode Build() => Root != null ? Build(Root, 0) : throw new ContentException($"{AssetPath} has no root to run.");

    private BtNode Build(TreeExpression expression, int depth)
    {
        if (depth > DeepestNesting)
            throw expression.Where.Error($"\"{expression.Name}\" uses itself");

        return expression.Name switch
        {
            "Sel" or "Selector" => new Selector(Children(expression, depth)),
            "Seq" or "Sequence" => new Sequence(Children(expression, depth)),
            "Try" => new Try(Only(expression, depth)),
            "OnEntry" => new OnEntry(Only(expression, depth)),
            _ when _parts.TryGetValue(expression.Name, out var part) => NoArguments(expression, Build(part, depth + 1)),
            _ => BtTaskRegistry.Create(expression),
        };
    }

    private BtNode[] Children(TreeExpression expression, int depth)
    {
        if (expression.Arguments.Length == 0)
            throw expression.Where.Error($"{expression.Name} needs at least one child");

        // Every respawned unit builds its tree, so the children go straight into an array of the right size.
        var children = new BtNode[expression.Arguments.Length];
        for (var i = 0; i < children.Length; i++)
            children[i] = Build(expression.Arguments[i], depth + 1);
        return children;
    }

    private BtNode Only(TreeExpression expression, int depth) => expression.Arguments.Length == 1
        ? Build(expression.Arguments[0], depth + 1)
        : throw expression.Where.Error($"{expression.Name} takes exactly one child");

    private static BtNode NoArguments(TreeExpression expression, BtNode node) => expression.Arguments.Length == 0
        ? node
        : throw expression.Where.Error($"the part {expression.Name} takes no arguments");

    private static YamlValue Extend(YamlValue yaml, int depth)
    {
        if (yaml["extends"] is not { } path)
            return yaml;

        AssetFile file = Assets.Find(typeof(BehaviorTreeAsset), path.Text) ?? throw path.Error($"there is no tree \"{path.Text}\"");
        return depth < DeepestNesting ? Extend(Yaml.Parse(file), depth + 1).Merge(yaml.Without("extends")) : throw path.Error("extends itself");
    }
}
