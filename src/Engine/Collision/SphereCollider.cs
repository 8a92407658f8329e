/*
 * Builds a single sphere piece, its centre scaled with signs kept, then rotated, then moved.
 */
namespace Engine;

/// <summary>A solid ball, sized by the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override void Build(List<ConvexPiece> pieces, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Vector3 size = Vector3.Abs(scale);
        // Signs are dropped: Radius 0.5 under scale (1, -3, 2) gives 1.5.
        float radius = Radius * FloatMath.Max(size.x, FloatMath.Max(size.y, size.z));
        pieces.Add(ConvexPiece.Sphere(position + rotation * Vector3.Scale(Center, scale), radius));
    }
}
