/*
 * Finds points along a half line, where distance is a true length because the constructor and the
 * setter both normalise the direction.
 */
namespace Engine;

/// <summary>A half line; its direction is always normalised.</summary>
public struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin = origin;

    public Vector3 Direction { readonly get; set => field = value.Normalized; } = direction.Normalized;

    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override readonly string ToString() => $"Origin: {Origin}, Direction: {Direction}";
}
