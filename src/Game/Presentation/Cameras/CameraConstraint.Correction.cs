namespace Game.Presentation;

public sealed partial class CameraConstraint
{
    /// <summary>How far the camera must move so that it looks into the box, after the soft axes have had their give.</summary>
    private Vector3 Correction(float zoomShare)
    {
        BoxCollider box = constraint!;
        float relax = (1f - zoomShare) * ZoomRelaxFactor;
        box.Size = new Vector3(originalX + relax, box.Size.y, originalZ + relax);

        // The boxes stand square to the world; their extent is read from the transform, since a collider outside the physics
        // index would rebuild its shape on every query.
        var extent = new Bounds(box.Transform.TransformPoint(box.Center), Vector3.Scale(box.Size, box.Transform.LossyScale));
        var view = new Ray(Transform.Position, Transform.Forward);
        if (!extent.Contains(view.Origin) && extent.IntersectRay(view))
            return Vector3.Zero;

        // Behind the camera or not, the plane's crossing is where the look point would be.
        floor.Raycast(view, out float distance);
        Vector3 p = view.GetPoint(distance);
        Vector3 q = extent.ClosestPoint(p);

        float touching = camera!.IsTouching ? 1f : 0f;
        float dx = SoftX ? Soften(q.x - p.x, touching) : q.x - p.x;
        float dz = SoftZ ? Soften(q.z - p.z, touching) : q.z - p.z;
        return new Vector3(dx, 0f, dz);
    }

    private float Soften(float correction, float touching)
    {
        if (touching == 0f)
            return correction * SoftFactor;

        if (FloatMath.Abs(correction) < MaxStretch)
            return 0f;

        return correction >= 0f ? correction - MaxStretch : correction + MaxStretch;
    }

    private void SwingOverhead()
    {
        if (!wasInTacticalMode)
        {
            wasInTacticalMode = true;
            tacticalTimer = 0f;
            originalCameraPt = Transform.Position;
            originalCameraRot = Transform.Rotation;
        }

        Vector3 blue = Constraint != null ? Constraint.Transform.Position : Vector3.Zero;
        Vector3 red = RedConstraint != null ? RedConstraint.Transform.Position : blue;
        Vector3 mid = (blue + red) * 0.5f;
        Vector3 toMiddle = new Vector3(0f, 0f, mid.z - originalCameraPt.z).Normalized;
        Vector3 goal = mid - toMiddle + Vector3.Up * TacticalZoom;
        Quaternion look = Quaternion.LookRotation(mid - goal, Vector3.Up);

        tacticalTimer = FloatMath.Min(1f, tacticalTimer + Time.DeltaTime * TacticalSwingRate);
        Transform.Position = Vector3.Lerp(originalCameraPt, goal, tacticalTimer);
        Transform.Rotation = Quaternion.Lerp(originalCameraRot, look, tacticalTimer);
    }
}
