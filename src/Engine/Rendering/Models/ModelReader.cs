/*
 * Walks the parts in a model's description and hands their faces to one JointBuilder per joint.
 * Read checks the keys and starts with an unnamed root; ReadParts and ReadPart then call each
 * other down through groups, uses and joints, passing on a Context with the space, style and depth
 * reached so far. A joint is finished and added to its parent once its own parts are read. Parsed
 * lines and built shapes are kept for the whole reading, so a definition used many times is built
 * once.
 */
namespace Engine.Rendering;

/// <summary>Turns a model's description into joints and meshes.</summary>
internal sealed class ModelReader
{
    private const int DeepestNesting = 32;
    private static readonly string[] s_keys = ["import", "colors", "define", "parts", "scale", "portrait"];

    private readonly ModelScope _scope;
    /// <summary>
    /// Keyed by the node itself, not its content: a definition reached again finds its line, while
    /// equal text elsewhere gets a line of its own.
    /// </summary>
    private readonly Dictionary<YamlValue, PartLine> _lines = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PartLine, (List<Face> Fine, List<Face> Coarse)> _shapes = [];
    private readonly HashSet<string> _jointNames = [];
    private readonly bool _paints;

    private ModelReader(YamlValue model, bool paints) => (_scope, _paints) = (new ModelScope(model), paints);

    /// <param name="paints">False makes each mesh an empty stand-in, for a model that nobody will see.</param>
    public static ModelAsset Read(YamlValue model, bool paints = true)
    {
        if (model.Entries?.Keys.Except(s_keys).FirstOrDefault() is { } unknown)
            throw model[unknown]!.Error($"a model has only {string.Join(", ", s_keys)}");

        var root = new JointBuilder(new ModelJoint(""), Vector3.Zero, paints);
        // The scale goes into the corners and pivots, since a joint carries only a position and a
        // rotation.
        var space = Matrix4x4.TRS(Vector3.Zero, Quaternion.Identity, model["scale"]?.As<Vector3>() ?? Vector3.One);
        new ModelReader(model, paints).ReadParts(PartsOf(model), new Context(root, space, PartStyle.Plain, false, 0));
        return new ModelAsset(root.Finish(), model["portrait"]?.As<PortraitView>() ?? new PortraitView());
    }

    public static YamlValue PartsOf(YamlValue model) => model.Entries is null ? model : model["parts"] ?? throw model.Error("a model needs parts");

    /// <summary>
    /// Names the mirrored copy of "ArmL" "ArmR". At the end of a name only a capital L or R counts,
    /// so "Barrel" stays as it is.
    /// </summary>
    private static string Opposite(string name) => name switch
    {
        _ when name.Contains("Left") => name.Replace("Left", "Right"),
        _ when name.Contains("Right") => name.Replace("Right", "Left"),
        [.. var stem, 'L'] => stem + 'R',
        [.. var stem, 'R'] => stem + 'L',
        _ => name,
    };

    private void ReadParts(YamlValue parts, Context context)
    {
        // Each part adds one to the depth, so a definition that uses itself ends in this error
        // instead of overflowing the stack. Ordinary nesting has the same limit.
        if (context.Depth > DeepestNesting)
            throw parts.Error("these parts use themselves");

        foreach (var part in parts.Elements)
        {
            if (part.Entries is null)
            {
                ReadPart(Parse(part.Text, part), null, context);
                continue;
            }

            // Several entries in one map each need an origin of their own, as Parse would
            // otherwise return the first entry's line for all of them.
            foreach (var (text, inner) in part.Entries)
                ReadPart(Parse(text, part.Entries.Count == 1 ? part : inner), inner, context);
        }
    }

    private PartLine Parse(string text, YamlValue origin) =>
        _lines.TryGetValue(origin, out var known) ? known : _lines[origin] = new PartLine(text, origin);

    private void ReadPart(PartLine line, YamlValue? inner, Context outer)
    {
        var context = outer with { Style = outer.Style.With(line, _scope.FindColor), Depth = outer.Depth + 1 };
        if (line.Kind == "joint")
        {
            // With the identity as pose, the joint's own position and rotation stay out of the
            // space of its parts; only the copying moves them.
            foreach (var copy in PartPlacement.Copies(line, Matrix4x4.Identity))
                ReadJoint(line, inner, context.Moved(copy));

            return;
        }

        if (inner is not null && line.Kind != "group")
            throw line.Error("only a joint or a group holds parts");

        foreach (var copy in PartPlacement.Copies(line, PartPlacement.Pose(line)))
        {
            var placed = context.Moved(copy);
            if (line.Kind is "group" or "use")
            {
                ReadParts(line.Kind == "use" ? _scope.FindParts(line) : inner ?? throw line.Error("a group needs parts"), placed);
                continue;
            }

            var isLandscape = line.Kind == "terrain";
            // The shape is built before any placement, so the copies of a line can share it.
            if (!_shapes.TryGetValue(line, out var shape))
                _shapes[line] = shape = (PartShapes.Build(line, coarse: false), NeedsCoarse(isLandscape) ? PartShapes.Build(line, coarse: true) : []);

            context.Joint.Add(shape.Fine, shape.Coarse, placed.Space, context.Style, isLandscape);
        }
    }

    // Unpainted, only a landscape's coarse faces can open a section of their own.
    private bool NeedsCoarse(bool isLandscape) => _paints || isLandscape;

    // A joint only marks a pivot: its parts keep the coordinates of the space around it.
    private void ReadJoint(PartLine line, YamlValue? parts, Context context)
    {
        var name = context.Mirrored ? Opposite(line.Name) : line.Name;
        // Add both tests and reserves a name, so a second "Wheel" becomes "Wheel2". Model.Build
        // looks up objects by joint name, and equal names could lead it to the same object.
        var unique = Enumerable.Range(1, int.MaxValue).Select(count => count == 1 ? name : $"{name}{count}").First(_jointNames.Add);
        // Pivots are kept in the model's space, like the corners. Without "at" the joint sits on
        // its parent's pivot, at a local position of zero.
        var pivot = line.Vector("at") is { } at ? context.Space.MultiplyPoint(at) : context.Joint.Pivot;
        var angles = line.Vector("rot") ?? Vector3.Zero;
        // A mirror across x keeps a turn about x and reverses the other two: (10, 20, 30) becomes
        // (10, -20, -30).
        var joint = new ModelJoint(unique)
        {
            LocalPosition = pivot - context.Joint.Pivot,
            LocalRotation = Quaternion.Euler(context.Mirrored ? new Vector3(angles.x, -angles.y, -angles.z) : angles),
            Hidden = line.Has("hidden"),
            Material = line.MaterialPath is { } path ? Assets.Load<Material>(path) ?? throw line.Error($"there is no material \"{path}\"") : null,
        };
        var builder = new JointBuilder(joint, pivot, _paints);
        // A joint may have no parts; it is still added, as a bare pivot.
        if (parts is not null)
            ReadParts(parts, context with { Joint = builder });

        context.Joint.Joint.Children.Add(builder.Finish());
    }

    private readonly record struct Context(JointBuilder Joint, Matrix4x4 Space, PartStyle Style, bool Mirrored, int Depth)
    {
        /// <summary>
        /// The comparison binds before the ^, so a second mirroring cancels the first. The new
        /// placement acts inside the space so far, hence its place on the right.
        /// </summary>
        public Context Moved(Matrix4x4 placement) => this with { Space = Space * placement, Mirrored = Mirrored ^ placement.Determinant < 0f };
    }
}
