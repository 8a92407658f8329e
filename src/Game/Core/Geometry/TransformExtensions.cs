/*
 * Returns a transform to no offset, no turn and unit scale relative to its parent.
 */
namespace Game.Core;

/// <summary>Helpers for transforms.</summary>
public static class TransformExtensions
{
    public static void Reset(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }
}
