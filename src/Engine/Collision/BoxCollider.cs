/*
 * Supplies one oriented world-space box to the base collider, which builds it again after either
 * setter marks it stale.
 */
namespace Engine;

/// <summary>A solid box in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    /// <summary>
    /// The centre is scaled before it is turned: (1, 0, 0) at scale 2 lands 2 units along the
    /// rotated x axis.
    /// </summary>
    private protected override void Build(List<ConvexPiece> pieces, Vector3 position, Quaternion rotation, Vector3 scale) =>
        pieces.Add(ConvexPiece.Box(position + rotation * Vector3.Scale(Center, scale), Vector3.Scale(Size, scale), rotation));
}
