namespace Engine;

/// <summary>A solid capsule whose height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    public float Height { get; set => Reshape(ref field, value); } = 2f;

    /// <summary>The local axis it lies along: 0 for x, 1 for y, 2 for z.</summary>
    public int Direction { get; set => Reshape(ref field, value); } = 1;

    private protected override void Build(List<ConvexPiece> pieces, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Vector3 size = Vector3.Abs(scale);
        float radius = Radius * FloatMath.Max(size[(Direction + 1) % 3], size[(Direction + 2) % 3]);
        Vector3 half = rotation * new Vector3 { [Direction] = FloatMath.Max(Height * size[Direction] * 0.5f - radius, 0f) };
        Vector3 center = position + rotation * Vector3.Scale(Center, scale);
        pieces.Add(ConvexPiece.Capsule(center - half, center + half, radius));
    }
}
