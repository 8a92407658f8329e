namespace Engine.Rendering;

/// <summary>Triangles that change only when filled anew. Seen from the front, a triangle's corners run clockwise.</summary>
[AssetType(ModelAsset.Extension, Folder = ModelAsset.Folder)]
public sealed class Mesh : Asset
{
    public Mesh(Vertex[] vertices, int[] indices)
    {
        Vertices = vertices;
        Indices = indices;
        Bounds = BoundsOf(vertices);
    }

    /// <summary>An empty mesh to be filled again and again, such as one that a model's pose is baked into.</summary>
    public Mesh()
        : this([], [])
    {
    }

    public Vertex[] Vertices { get; private set; }

    public int[] Indices { get; private set; }

    public Bounds Bounds { get; private set; }

    /// <summary>Counts the fills, so that a copy of the mesh elsewhere knows when to follow.</summary>
    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>A cheaper stand-in, for when the difference would be too small to see.</summary>
    public Mesh? Coarse { get; init; }

    /// <summary>The size of the details that <see cref="Coarse"/> lacks.</summary>
    public float DetailSize { get; init; }

    /// <summary>The least that casts much the same shadow.</summary>
    public Mesh? ShadowCaster { get; init; }

    /// <summary>A model, or a list of parts written in place, as one mesh; an empty one when nobody sees the world.</summary>
    public static Mesh FromYaml(YamlValue value) => ModelAsset.FromYaml(value).Merge();

    internal static Mesh? FindBuiltIn(string name) => Primitives.Find(name);

    /// <summary>
    /// Replaces the triangles. The arrays are kept while the counts stay the same, so that a mesh filled in every frame
    /// costs no garbage.
    /// </summary>
    public void Fill(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        if (Vertices.Length != vertices.Length)
            Vertices = new Vertex[vertices.Length];
        if (Indices.Length != indices.Length)
            Indices = new int[indices.Length];

        vertices.CopyTo(Vertices);
        indices.CopyTo(Indices);
        Bounds = BoundsOf(Vertices);
        Version++;
    }

    private static Bounds BoundsOf(Vertex[] vertices)
    {
        var bounds = new Bounds(vertices.Length > 0 ? vertices[0].Position : Vector3.Zero, Vector3.Zero);
        foreach (var vertex in vertices)
            bounds.Encapsulate(vertex.Position);

        return bounds;
    }

    /// <summary>The upright box that holds the mesh once it is placed.</summary>
    public Bounds BoundsAt(in Matrix4x4 placement)
    {
        var size = Bounds.Size;
        var span = Vector3.Abs(placement.AxisX) * size.x + Vector3.Abs(placement.AxisY) * size.y + Vector3.Abs(placement.AxisZ) * size.z;
        return new Bounds(placement.MultiplyPoint(Bounds.Center), span);
    }
}
