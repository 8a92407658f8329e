/*
 * Measures the collider once, in the constructor, and keeps only the resulting size and centre.
 * Capsules, spheres and boxes are read from their own dimensions, and other shapes from their
 * world box with the rotation taken off for a moment. World scale is applied afterwards to that
 * local result.
 */
namespace Ombrel.WorldGeometry;

/// <summary>The box that a collider of any shape fills, in its own frame or at world scale.</summary>
public sealed class ColliderMeasurement
{
    public ColliderMeasurement(Collider collider, bool inWorldSpace)
    {
        (size, center) = MeasureLocally(collider);
        if (!inWorldSpace)
            return;

        // Scale may be negative on a mirrored object, but a size must not be. The size is scaled,
        // not rotated.
        size = Vector3.Scale(size, Vector3.Abs(collider.Transform.LossyScale));
        center = collider.Transform.TransformPoint(center) - collider.Transform.Position;
    }

    public Vector3 size { get; }

    public Vector3 extents => size / 2f;

    /// <summary>Relative to the transform's position.</summary>
    public Vector3 center { get; }

    public Vector3 transformCenterOffset => center;

    private static (Vector3 Size, Vector3 Center) MeasureLocally(Collider collider)
    {
        switch (collider)
        {
            case CapsuleCollider capsule:
                var size = Vector3.One * (2f * capsule.Radius);
                // The height includes both round ends, so it cannot be less than the diameter:
                // radius 0.5 and height 0.6 still measure 1.
                size[capsule.Direction] = Math.Max(capsule.Height, 2f * capsule.Radius);
                return (size, capsule.Center);
            case SphereCollider sphere:
                return (Vector3.One * (2f * sphere.Radius), sphere.Center);
            case BoxCollider box:
                return (box.Size, box.Center);
            default:
                return MeasureUnrotated(collider);
        }
    }

    private static (Vector3 Size, Vector3 Center) MeasureUnrotated(Collider collider)
    {
        var transform = collider.Transform;
        var rotation = transform.LocalRotation;
        // Without rotation the world box lines up with the collider's own axes, so dividing by the
        // scale gives the local size. The centre must also be converted before the rotation is put
        // back.
        transform.Rotation = Quaternion.Identity;
        var (box, scale) = (collider.Bounds, transform.LossyScale);
        var center = transform.InverseTransformPoint(box.Center);
        transform.LocalRotation = rotation;
        return (new Vector3(box.Size.x / scale.x, box.Size.y / scale.y, box.Size.z / scale.z), center);
    }
}
