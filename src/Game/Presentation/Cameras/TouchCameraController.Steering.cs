namespace Game.Presentation;

// What scripted lessons use to steer the camera: a switch for the player's input, zoom and its limits, and the clamp.
public sealed partial class TouchCameraController
{
    /// <summary>Off, the player can neither drag, pan nor zoom the camera; scripts still move it.</summary>
    public static bool TouchInputEnabled { get; set; } = true;

    /// <summary>The controller of the main camera, if it has one.</summary>
    public static TouchCameraController? OnMainCamera() =>
        Camera.Main is { } main && main != null && main.GetComponent<TouchCameraController>() is { } controller && controller != null ? controller : null;

    /// <summary>Moves the camera along its view so that it stands <paramref name="zoom"/> from its look point, at once.</summary>
    public void SetZoom(float zoom)
    {
        Vector3 look = LookPoint;
        if (Zoom > 0f)
            Transform.Position = look + (Transform.Position - look) * (zoom / Zoom);
        Zoom = TargetZoom = zoom;
        IsPinching = false;
    }

    /// <summary>Where the ray meets the ground plane, if it does ahead of its origin.</summary>
    public Vector3? GroundPointOf(Ray ray) => GroundPoint(ray);

    /// <summary>The camera position nearest to <paramref name="position"/> whose look point keeps to the boundary.</summary>
    public Vector3 ClampPosition(Vector3 position)
    {
        if (_effectiveMin == _effectiveMax)
            return position;
        if (Plane == CameraPlane.Screen)
            return new Vector3(FloatMath.Clamp(position.x, _effectiveMin.x, _effectiveMax.x), FloatMath.Clamp(position.y, _effectiveMin.y, _effectiveMax.y), position.z);

        Vector3 look = LookPoint + (position - Transform.Position);
        float dx = FloatMath.Clamp(look.x, _effectiveMin.x, _effectiveMax.x) - look.x;
        float dz = FloatMath.Clamp(look.z, _effectiveMin.y, _effectiveMax.y) - look.z;
        return position + new Vector3(dx, 0f, dz);
    }
}
