using Game.UI;

namespace Game.Training;

/// <summary>A window cut into the overlay's dimming around a screen element or the screen box of a world object.</summary>
public class TrainingUIScreenHighlight : Component
{
    // Shared by every window: the corners are only ever read within one call.
    private static readonly Vector3[] s_corners = new Vector3[8];

    public RectTransform? ScreenZoneWindow;
    public SceneObject? ScreenZoneOverlay;

    public void ShowScreenObject(SceneObject uiObj, Vector2 sizeAdjustment, Vector2 positionAdjustment, bool showOverlay)
    {
        if (uiObj.Transform is not RectTransform rect)
            return;

        float scale = ScaleFactor();
        Vector2 half = sizeAdjustment * scale / 2;
        Vector2 shift = positionAdjustment * scale;
        rect.GetWorldCorners(s_corners.AsSpan(0, 4));
        (float left, float bottom) = (s_corners[0].x - half.x + shift.x, s_corners[0].y - half.y + shift.y);
        (float right, float top) = (s_corners[2].x + half.x + shift.x, s_corners[2].y + half.y + shift.y);
        s_corners[0] = new Vector3(left, bottom, 0);
        s_corners[1] = new Vector3(left, top, 0);
        s_corners[2] = new Vector3(right, top, 0);
        s_corners[3] = new Vector3(right, bottom, 0);
        Show(s_corners.AsSpan(0, 4), showOverlay);
    }

    /// <summary>Frames the screen box of the object's box collider; without one, or without a camera, the window stays put.</summary>
    public void ShowWorldObject(SceneObject obj, Vector3 sizeAdjustment, Vector3 positionAdjustment, bool showOverlay)
    {
        if (obj.GetComponent<BoxCollider>() is not { } box || Camera.Main is not { } camera)
            return;

        Bounds bounds = box.Bounds;
        Vector3 centre = bounds.Center + positionAdjustment;
        Vector3 extent = bounds.Extents + sizeAdjustment * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            // Bottom face, then top; each from (-x, -z) round to (+x, -z).
            float x = i % 4 is 0 or 1 ? -1 : 1;
            float y = i < 4 ? -1 : 1;
            float z = i % 4 is 1 or 2 ? 1 : -1;
            s_corners[i] = camera.WorldToScreenPoint(centre + new Vector3(extent.x * x, extent.y * y, extent.z * z));
        }

        Show(s_corners, showOverlay);
    }

    public void Show(ReadOnlySpan<Vector3> corners, bool showOverlay)
    {
        if (ScreenZoneWindow == null)
            return;

        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, (Vector2)corner);
            max = Vector2.Max(max, (Vector2)corner);
        }

        Vector2 size = max - min;
        ScreenZoneWindow.Position = new Vector3(min.x + size.x / 2, min.y + size.y / 2, 0);
        float scale = ScaleFactor();
        if (scale > 0)
            ScreenZoneWindow.SetSize(size / scale);

        if (ScreenZoneOverlay != null && ScreenZoneOverlay.ActiveSelf != showOverlay)
            ScreenZoneOverlay.SetActive(showOverlay);
    }

    private static float ScaleFactor() => MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetCanvasScaleFactor() : 1;
}
