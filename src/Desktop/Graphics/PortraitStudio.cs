/*
 * Builds the view for a portrait by turning a camera to the asked angle and moving it back just
 * far enough for the model's vertices to fit, before zoom and focus are applied.
 */
namespace Desktop.Graphics;

/// <summary>Frames and lights a model for its portrait.</summary>
internal static class PortraitStudio
{
    private const float HalfHeight = 0.22f;
    private const float Margin = 1.08f;

    private static readonly AtmosphereLook s_look = new()
    {
        SkyLight = new Color(0.62f, 0.7f, 0.88f),
        GroundLight = new Color(0.42f, 0.42f, 0.5f),
        FogStart = 1e6f,
        FogEnd = 2e6f,
        ShadowDistance = 1e6f,
    };

    public static View Frame(ModelPortrait portrait, int width, int height)
    {
        var (box, angle) = (portrait.Model.Bounds, portrait.View);
        var rotation = Quaternion.Euler(angle.Pitch, 180f + angle.Yaw, 0f);
        var toView = Quaternion.Inverse(rotation);
        var points = portrait.Model.Pieces
            .SelectMany(piece => piece.Mesh.Vertices.Select(vertex => toView * (piece.Pose.MultiplyPoint(vertex.Position) - box.Center)));
        // A point fits if Margin * |y| is at most HalfHeight times its depth before the camera, so
        // each vertex asks for a distance and the largest wins: 0.44 up at z 0 needs 1.08 * 0.44 /
        // 0.22 = 2.16. A model without vertices gets 1.
        var fitting = points.Select(p => Margin * Math.Max(Math.Abs(p.x) * height / width, Math.Abs(p.y)) / HalfHeight - p.z).DefaultIfEmpty(1f).Max();
        // A Focus of 0.5 aims at the middle of the box, 0 at its bottom and 1 at its top.
        var focus = box.Center + Vector3.Up * (box.Size.y * (angle.Focus - 0.5f));
        var depth = box.Size.Magnitude * 0.6f;
        // Zoom narrows the view but leaves the distance alone. Near is held to at least a
        // twentieth of that distance, for boxes that reach as far as the camera.
        return new View
        {
            Position = focus - rotation * Vector3.Forward * fitting,
            Rotation = rotation,
            HalfHeight = HalfHeight / angle.Zoom,
            Near = Math.Max(fitting - depth, fitting / 20f),
            Far = fitting + depth,
            Width = width,
            Height = height,
            Clear = CameraClear.Color,
            KeepsCoverage = true,
            Look = s_look,
            SunDirection = Quaternion.Euler(42f, 180f + angle.Yaw - 52f, 0f) * Vector3.Forward,
            SunColor = new Color(1.08f, 1.02f, 0.92f),
            Shadows = QualitySettings.Level > 0,
        };
    }
}
