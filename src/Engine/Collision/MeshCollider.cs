namespace Engine;

/// <summary>Triangles in its object's space. Each is hit only from the side where its corners run clockwise.</summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices { get; set => Reshape(ref field, value); } = [];

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle.</summary>
    public int[] Triangles { get; set => Reshape(ref field, value); } = [];

    /// <summary>The triangles close a convex solid, so that what lies wholly inside overlaps it too.</summary>
    public bool Convex { get; set; }

    internal override bool Overlaps(in ConvexPiece probe) => (Convex && Encloses(probe.Bounds.Center)) || base.Overlaps(probe);

    private protected override void Build(List<ConvexPiece> pieces, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var toWorld = Matrix4x4.TRS(position, rotation, scale);
        bool mirrored = scale.x * scale.y * scale.z < 0f;
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            Vector3 a = toWorld.MultiplyPoint(Vertices[Triangles[i]]);
            Vector3 b = toWorld.MultiplyPoint(Vertices[Triangles[i + 1]]);
            Vector3 c = toWorld.MultiplyPoint(Vertices[Triangles[i + 2]]);
            pieces.Add(mirrored ? ConvexPiece.Triangle(a, c, b) : ConvexPiece.Triangle(a, b, c));
        }
    }

    private bool Encloses(Vector3 point)
    {
        foreach (ConvexPiece triangle in Pieces)
        {
            if (triangle.Face.GetSide(point))
                return false;
        }

        return Pieces.Count > 0;
    }
}
