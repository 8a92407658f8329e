/*
 * Places a rectangle within its parent, copies another rectangle's placement or tests a point
 * against its box, each method working straight on the rectangle passed in.
 */
namespace Game.UI;

/// <summary>Common placements of a rectangle.</summary>
public static class UiRectExt
{
    public static void FitToParent(this RectTransform rect)
    {
        rect.LocalScale = Vector3.One;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on the parent's corners, SizeDelta is the difference from the parent's
        // size, so zero makes the two equal.
        rect.SizeDelta = rect.AnchoredPosition = Vector2.Zero;
    }

    public static void MatchRect(this RectTransform rect, RectTransform matchRect)
    {
        rect.AnchorMin = matchRect.AnchorMin;
        rect.AnchorMax = matchRect.AnchorMax;
        rect.Pivot = matchRect.Pivot;
        rect.SetPositionAndRotation(matchRect.Position, matchRect.Rotation);
        rect.LocalScale = matchRect.LocalScale;
        rect.SetSize(matchRect.Size);
    }

    public static bool IsPointerInside(this RectTransform rect, Vector2 pointerPos)
    {
        Rect box = rect.WorldRect;
        return pointerPos.x >= box.XMin && pointerPos.x <= box.XMax && pointerPos.y >= box.YMin && pointerPos.y <= box.YMax;
    }

    /// <summary>Ties it to a point of its parent, <paramref name="offset"/> inward from the edges there.</summary>
    public static void SnapToAnchor(this RectTransform rect, AnchorDirection anchor, float offset)
    {
        if (!Enum.IsDefined(anchor))
            return;

        rect.Pivot = rect.AnchorMin = rect.AnchorMax = anchor.ToPoint();
        // The factor is 1 at a low edge, 0 in the middle and -1 at a high edge: a pivot of (0, 1)
        // with offset 10 gives (10, -10).
        rect.AnchoredPosition = (Vector2.One - rect.Pivot * 2) * offset;
    }
}
