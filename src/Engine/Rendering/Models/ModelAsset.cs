namespace Engine.Rendering;

/// <summary>A jointed model, read from the description that <c>docs/rendering.md</c> explains.</summary>
[AssetType(Extension, Folder = Folder)]
public sealed class ModelAsset(ModelJoint root, PortraitView portrait) : Asset
{
    public const string Extension = ".model.yaml";
    public const string Folder = "Models";

    public ModelJoint Root { get; } = root;

    public PortraitView Portrait { get; } = portrait;

    /// <summary>The meshes that show at first, each with its rest pose and material.</summary>
    public IEnumerable<(Mesh Mesh, Matrix4x4 Pose, Material Material)> Pieces =>
        from posed in Root.Posed(Matrix4x4.Identity)
        where !posed.Joint.Hidden
        from mesh in posed.Joint.Meshes
        select (mesh, posed.Pose, posed.Joint.Material ?? Material.Default);

    public int TriangleCount => Pieces.Sum(piece => piece.Mesh.TriangleCount);

    public Bounds Bounds
    {
        get
        {
            var boxes = Pieces.Select(piece => piece.Mesh.BoundsAt(piece.Pose)).DefaultIfEmpty().ToList();
            return Bounds.FromMinMax(boxes.Select(box => box.Min).Aggregate(Vector3.Min), boxes.Select(box => box.Max).Aggregate(Vector3.Max));
        }
    }

    /// <summary>
    /// Reads a model's map, or just its list of parts. When nobody sees the world its joints are whole and its meshes empty,
    /// since only drawing reads them: colliders have triangles of their own.
    /// </summary>
    public static ModelAsset FromYaml(YamlValue value) => ModelReader.Read(value, paints: RenderWorld.IsWatched);

    /// <summary>The whole model at rest, as one mesh.</summary>
    public Mesh Merge()
    {
        var vertices = new List<Vertex>();
        var indices = new List<int>();
        foreach (var (mesh, pose, _) in Pieces)
        {
            var first = vertices.Count;
            indices.AddRange(mesh.Indices.Select(index => first + index));
            vertices.AddRange(mesh.Vertices.Select(
                vertex => vertex with { Position = pose.MultiplyPoint(vertex.Position), Normal = pose.MultiplyVector(vertex.Normal) }));
        }

        return new Mesh([.. vertices], [.. indices]);
    }
}
