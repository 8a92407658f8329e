/*
 * Bundles a camera's placement and lens values, so that they can be read from a transform, blended
 * by a single share and written back together.
 */
namespace Game.Presentation;

public sealed partial class CameraInterpolator
{
    /// <summary>Where a camera stands and how much it sees.</summary>
    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, float FieldOfView, float FarClip)
    {
        /// <summary>
        /// Without a camera both lens values are 0; ApplyTo leaves the lens alone when it too is
        /// given no camera.
        /// </summary>
        public static Pose Of(Transform transform, Camera? camera) =>
            new(transform.Position, transform.Rotation, camera == null ? 0f : camera.FieldOfView, camera == null ? 0f : camera.FarClip);

        public static Pose Blend(Pose from, Pose to, float e) => new(
            Vector3.Lerp(from.Position, to.Position, e),
            Quaternion.Slerp(from.Rotation, to.Rotation, e),
            FloatMath.Lerp(from.FieldOfView, to.FieldOfView, e),
            FloatMath.Lerp(from.FarClip, to.FarClip, e));

        public void ApplyTo(Transform transform, Camera? camera)
        {
            transform.SetPositionAndRotation(Position, Rotation);
            if (camera == null)
                return;

            camera.FieldOfView = FieldOfView;
            camera.FarClip = FarClip;
        }
    }
}
