namespace Game.Core;

/// <summary>A collider's own, unscaled dimensions; a mesh is measured by its world bounds.</summary>
public static class ColliderUtility
{
    /// <summary>The local box of a box collider; empty for any other.</summary>
    public static Bounds GetBounds(Collider? collider) => Living(collider) is BoxCollider box ? new Bounds(box.Center, box.Size) : default;

    public static float GetHeight(Collider? collider, float defaultHeight) => Living(collider) switch
    {
        BoxCollider box => box.Size.y,
        CapsuleCollider capsule => capsule.Height,
        MeshCollider mesh => mesh.Bounds.Size.y,
        SphereCollider sphere => sphere.Radius * 2f,
        _ => defaultHeight,
    };

    public static float GetRadius(Collider? collider, float defaultRadius) => Living(collider) switch
    {
        BoxCollider box => box.Size.x * 0.5f,
        CapsuleCollider capsule => capsule.Radius,
        MeshCollider mesh => mesh.Bounds.Size.x * 0.5f,
        SphereCollider sphere => sphere.Radius,
        _ => defaultRadius,
    };

    private static Collider? Living(Collider? collider) => collider == null ? null : collider;
}
