/*
 * Holds a brush's settings as public fields and draws a marker for it. The only work done here is
 * in OnUpdate, which reads the mode, the delete flag, the size and the gizmo fields each frame and
 * draws three circles of debug lines; the placement settings are only stored.
 */
namespace Game.DevTools;

/// <summary>The settings of a scene-painting brush, and its gizmo: a wire sphere where the brush points.</summary>
public class GBSettings : Component
{
    public const float minBrushSize = 0.1f;
    public const float maxBrushSize = 8f;
    public const float minMinScale = 0.1f;
    public const float maxMinScale = 5f;
    public const float minMaxScale = 0.1f;
    public const float maxMaxScale = 5f;
    public const float minSpacing = 0.1f;
    public const float maxSpacing = 50f;
    public const float minYOffset = -2.5f;
    public const float maxYOffset = 2.5f;
    private const float SphereCastRadius = 0.3f;
    /// <summary>
    /// Each segment spans 15 degrees, and a sphere costs 72 lines a frame: 24 for each of three
    /// circles.
    /// </summary>
    private const int CircleSegments = 24;

    /// <summary>How the brush finds the ground.</summary>
    public enum RaycastMode
    {
        coneCast,
        sphereCast,
    }

    public float brushSize = 10;
    public bool fireFromCamera;
    public float minScale = 1;
    public float maxScale = 1;
    public float spacing = 5;
    public bool preventOverlap;
    public float yOffset;
    public bool alignToNormal = true;
    public bool randomRotX;
    public bool randomRotY;
    public bool randomRotZ;
    public bool brushActive = true;
    public Vector3 randomRotation = new(0, 360, 0);
    public bool delete;
    public RaycastMode raycastMode = RaycastMode.coneCast;
    public SceneObject? parentObject;
    public Vector3 gizmoPos;
    /// <summary>
    /// Off by default, so nothing is drawn until it is set; gizmoPos then gives the centre.
    /// </summary>
    public bool gizmoActive;
    public List<SceneObject> activeGeometry = [];
    public List<string> activeGeometryPaths = [];

    protected override void OnUpdate()
    {
        if (!gizmoActive)
            return;
        bool sphere = raycastMode == RaycastMode.sphereCast;
        // Deleting takes precedence over the mode, so the marker is red in either one.
        Color color = delete ? Color.Red : sphere ? Color.Cyan : Color.Green;
        // In sphere mode brushSize has no effect on the marker: with a size of 5 the radius is
        // still 0.3.
        DrawWireSphere(gizmoPos, sphere ? SphereCastRadius : brushSize, color);
    }

    private static void DrawWireSphere(Vector3 centre, float radius, Color color)
    {
        for (int i = 0; i < CircleSegments; i++)
        {
            // The product with Tau is a float before the division, so no fraction is lost. The
            // last pass, i = 23, ends at a full turn and closes the circle.
            float a = MathF.Tau * i / CircleSegments, b = MathF.Tau * (i + 1) / CircleSegments;
            var (ca, sa, cb, sb) = (FloatMath.Cos(a) * radius, FloatMath.Sin(a) * radius, FloatMath.Cos(b) * radius, FloatMath.Sin(b) * radius);
            // One segment in each of the XY, XZ and YZ planes, which together suggest a sphere.
            DebugLines.Draw(centre + new Vector3(ca, sa, 0), centre + new Vector3(cb, sb, 0), color);
            DebugLines.Draw(centre + new Vector3(ca, 0, sa), centre + new Vector3(cb, 0, sb), color);
            DebugLines.Draw(centre + new Vector3(0, ca, sa), centre + new Vector3(0, cb, sb), color);
        }
    }
}
