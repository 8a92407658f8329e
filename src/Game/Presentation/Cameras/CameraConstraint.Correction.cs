namespace Game.Presentation;

public sealed partial class CameraConstraint
{
    /// <summary>How far the camera must move so that it looks into the box, after the soft axes have had their give.</summary>
    private Vector3 Correction(float zoomShare)
    {
        BoxCollider box = _constraint!;
        float relax = (1f - zoomShare) * ZoomRelaxFactor;
        box.Size = new Vector3(_originalX + relax, box.Size.y, _originalZ + relax);

        // The boxes stand square to the world; their extent is read from the transform, since a collider outside the physics
        // index would rebuild its shape on every query.
        var extent = new Bounds(box.Transform.TransformPoint(box.Center), Vector3.Scale(box.Size, box.Transform.LossyScale));
        var view = new Ray(Transform.Position, Transform.Forward);
        if (!extent.Contains(view.Origin) && extent.IntersectRay(view))
            return Vector3.Zero;

        // Behind the camera or not, the plane's crossing is where the look point would be.
        _floor.Raycast(view, out float distance);
        Vector3 p = view.GetPoint(distance);
        Vector3 q = extent.ClosestPoint(p);

        float touching = _camera!.IsTouching ? 1f : 0f;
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
        if (!_wasInTacticalMode)
        {
            _wasInTacticalMode = true;
            _tacticalTimer = 0f;
            _originalCameraPt = Transform.Position;
            _originalCameraRot = Transform.Rotation;
        }

        Vector3 blue = Constraint != null ? Constraint.Transform.Position : Vector3.Zero;
        Vector3 red = RedConstraint != null ? RedConstraint.Transform.Position : blue;
        Vector3 mid = (blue + red) * 0.5f;
        Vector3 toMiddle = new Vector3(0f, 0f, mid.z - _originalCameraPt.z).Normalized;
        _tacticalCameraPt = mid - toMiddle + Vector3.Up * TacticalZoom;
        _tacticalCameraRot = Quaternion.LookRotation(mid - _tacticalCameraPt, Vector3.Up);

        _tacticalTimer = FloatMath.Min(1f, _tacticalTimer + Time.DeltaTime * TacticalSwingRate);
        PoseBetween(_tacticalTimer);
    }

    // The same swing in reverse, from wherever the swing in had got to, so that the player's view comes back as they left it
    // and later drops land where they look. Returns false once the view is home and the normal steps may take over.
    private bool SwingBack()
    {
        _tacticalTimer = FloatMath.Max(0f, _tacticalTimer - Time.DeltaTime * TacticalSwingRate);
        PoseBetween(_tacticalTimer);
        if (_tacticalTimer > 0f)
            return true;

        _wasInTacticalMode = false;
        return false;
    }

    private void PoseBetween(float share)
    {
        if (share <= 0f)
        {
            Transform.Position = _originalCameraPt;
            Transform.Rotation = _originalCameraRot;
            return;
        }

        Transform.Position = Vector3.Lerp(_originalCameraPt, _tacticalCameraPt, share);
        Transform.Rotation = Quaternion.Lerp(_originalCameraRot, _tacticalCameraRot, share);
    }
}
