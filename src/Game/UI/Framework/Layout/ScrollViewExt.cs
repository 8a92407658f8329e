namespace Game.UI;

/// <summary>Jumps a scroll view to its ends, or to the normalised position that shows a given child.</summary>
public static class ScrollViewExt
{
    private static readonly Vector2 _invalidNormalizedPosition = new(-1, -1);

    public static void ScrollToTop(this ScrollView scrollView)
    {
        scrollView.StopMovement();
        scrollView.NormalizedPosition = new Vector2(0, 1);
    }

    public static void ScrollToBottom(this ScrollView scrollView)
    {
        scrollView.StopMovement();
        scrollView.NormalizedPosition = new Vector2(1, 0);
    }

    public static void ScrollToChild(this ScrollView scrollView, RectTransform? child, float offsetX = 0, float offsetY = 0)
    {
        var position = GetChildNormalizedPosition(scrollView, child, offsetX, offsetY);
        if (position == _invalidNormalizedPosition)
            return;

        scrollView.StopMovement();
        scrollView.NormalizedPosition = position;
    }

    public static void ScrollToChild(this ScrollView scrollView, int index, float offsetX = 0, float offsetY = 0) =>
        ScrollToChild(scrollView, ChildAt(scrollView, index), offsetX, offsetY);

    public static void ScrollToChild(this ScrollView scrollView, SceneObject? child, float offsetX = 0, float offsetY = 0) =>
        ScrollToChild(scrollView, child == null ? null : child.Transform as RectTransform, offsetX, offsetY);

    public static Vector2 GetChildNormalizedPosition(this ScrollView scrollView, int index, float offsetX = 0, float offsetY = 0) =>
        GetChildNormalizedPosition(scrollView, ChildAt(scrollView, index), offsetX, offsetY);

    public static Vector2 GetChildNormalizedPosition(this ScrollView scrollView, SceneObject? child, float offsetX = 0, float offsetY = 0) =>
        GetChildNormalizedPosition(scrollView, child == null ? null : child.Transform as RectTransform, offsetX, offsetY);

    /// <summary>
    /// The position that brings the child into view, (-1, -1) for a child outside the content. Each axis is worked out alone: one
    /// on which the content does not overflow its viewport stays at 0, so a narrow vertical list still scrolls to its rows.
    /// </summary>
    public static Vector2 GetChildNormalizedPosition(this ScrollView scrollView, RectTransform? child, float offsetX = 0, float offsetY = 0)
    {
        RectTransform content = scrollView.Content;
        if (child == null || !child.IsChildOf(content))
            return _invalidNormalizedPosition;

        float overflowX = content.Width - scrollView.Viewport.Width;
        float overflowY = content.Height - scrollView.Viewport.Height;
        Padding padding = content.SceneObject.GetComponent<LayoutGroup>()?.Padding ?? default;
        // Measured from the content's top left, the child's place as a row anchored there would have it, whatever its own anchors.
        Rect bounds = content.Rect;
        Rect placed = child.RectIn(content);
        Vector2 anchored = new(placed.XMin - bounds.XMin, placed.YMax - bounds.YMax);
        return new Vector2(
            Along(overflowX, padding.Horizontal + anchored.x + offsetX),
            Along(overflowY, padding.Vertical + overflowY + anchored.y + offsetY));
    }

    private static float Along(float overflow, float distance) => overflow > 0 ? FloatMath.Clamp01(distance / overflow) : 0;

    private static RectTransform? ChildAt(ScrollView scrollView, int index)
    {
        var content = scrollView.Content;
        return index >= 0 && index < content.ChildCount ? content.GetChild(index) as RectTransform : null;
    }
}
