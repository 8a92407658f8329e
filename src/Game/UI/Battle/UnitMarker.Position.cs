/*
 * Places the marker on screen for the current frame and decides whether it is seen. UpdatePosition
 * projects the unit's position, holds the point inside the given border if the pin type asks for
 * it, converts it to the parent's space, and only then runs the kind's update and the distance
 * fade. The border comes in canvas units, while the camera gives pixels, so the canvas scale is
 * applied on the way in and out.
 */
using Game.Content;

namespace Game.UI;

public partial class UnitMarker
{
    public void UpdatePosition(Vector2 borderMin, Vector2 borderMax)
    {
        bool candidate = IsActive;
        if (candidate)
        {
            // MarkedUnit can't be null here because IsActive tests it; an override of IsActive
            // must keep that promise.
            _lastKnownPosition = MarkedUnit!.SceneObject.Transform.Position;
            UpdateNameTag();
            candidate = MarkedUnit.SceneObject.ActiveSelf;
        }
        if (!candidate || _lastKnownPosition is not { } position || Camera.Main is not { } camera)
        {
            SetShown(false);
            return;
        }
        var screen = camera.WorldToScreenPoint(position + _offset);
        var point = new Vector2(screen.x, screen.y);
        bool clamped = false, shown = true;
        // Capture mode shows the markers where their units are, never held at the window's edge.
        if (_pinType == UnitMarker.ePinType.None || GameplayHUD.DEBUG_IsInCaptureMode())
        {
            // A unit behind the camera projects to a mirrored point, where its marker would stand for nothing.
            shown = screen.z > 0;
        }
        else
        {
            float scale = MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetCanvasScaleFactor() : 1;
            if (scale <= 0)
                scale = 1;
            var ui = point / scale;
            // With scale 2, a pixel x of 2000 becomes 1000; a right border of 960 holds it there,
            // sets clamped, and sends it back as pixel 1920.
            var inside = new Vector2(Math.Clamp(ui.x, borderMin.x, borderMax.x), Math.Clamp(ui.y, borderMin.y, borderMax.y));
            clamped = inside.x != ui.x || inside.y != ui.y;
            point = inside * scale;
            shown = clamped || _pinType != UnitMarker.ePinType.VisibleOnClamp;
        }
        SetShown(shown);
        if (!shown)
            return;
        if (Transform.Parent is { } parent)
        {
            var local = parent.InverseTransformPoint(new Vector3(point.x, point.y, 0));
            _rect!.AnchoredPosition = new Vector2(local.x, local.y);
        }
        UpdateType();
        ApplyDistanceFade();
        // With clamping skipped in capture mode, clamped stays false and the default root is the
        // one shown.
        if (_pinType == UnitMarker.ePinType.SwapOnClamp)
        {
            SetShown(DefaultRoot, !clamped);
            SetShown(PinnedRoot, clamped);
        }
    }

    private void SetShown(bool shown) => SetShown(SceneObject, shown);

    private static void SetShown(SceneObject target, bool shown)
    {
        if (target.ActiveSelf != shown)
            target.SetActive(shown);
    }

    // Faint near the anchor, so that markers crowding the middle of the field do not hide it.
    private void ApplyDistanceFade()
    {
        if (!_useDistanceFade || _rect == null || _alphaGroup == null)
            return;
        float distance = _rect.AnchoredPosition.Magnitude;
        // Alpha rises in a line from 0.33 at the anchor to 0.9 at 500 units: at 250 it is 0.33 +
        // 0.5 * 0.57 = 0.615.
        float alpha = distance >= FADE_DISTANCE ? MAX_ALPHA : MIN_ALPHA + distance / FADE_DISTANCE * (MAX_ALPHA - MIN_ALPHA);
        if (_alphaGroup.Alpha != alpha)
            _alphaGroup.Alpha = alpha;
    }
}
