namespace Engine;

/// <summary>Where a ray or sweep met a collider, the surface's outward normal there, and how far it had travelled.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>Not set when nothing was hit.</summary>
    public Collider Collider { get; init; } = null!;

    public Transform Transform => Collider.Transform;
}
