/*
 * Raycast goes through the canvases and Search through each one's tree in the reverse of
 * UiDrawList's paint order, so the first hit is the topmost.
 */
namespace Engine.UI;

/// <summary>Finds the interface object under a screen position.</summary>
public static class UiRaycaster
{
    /// <summary>The topmost control, scroll view or graphic that takes hits there.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint)
    {
        Canvas.Sort();
        for (int i = Canvas.Sorted.Count - 1; i >= 0; i--)
        {
            var canvas = Canvas.Sorted[i];
            // A canvas that is not an overlay can be hit only if its root has a camera.
            bool isReachable = canvas.StandsAlone && (canvas.Root.Mode == CanvasMode.Overlay || canvas.Root.WorldCamera != null);
            if (isReachable && Search(canvas.Transform, Canvas.RayAt(canvas.Transform, screenPoint)) is { } hit)
                return hit.SceneObject;
        }

        return null;
    }

    private static RectTransform? Search(Transform transform, in Ray ray)
    {
        var rect = transform as RectTransform;
        // Either case shuts out the whole branch. A mask counts by its rectangle alone, not by its
        // sprite's shape.
        if (rect is { Group.BlocksRaycasts: false } || (rect?.Mask is not null && !Covers(rect, ray)))
            return null;

        // Children come before their parent because they are painted over it, and without a mask
        // they can be hit outside its rectangle.
        for (int i = transform.ChildList.Count - 1; i >= 0; i--)
        {
            var child = transform.ChildList[i];
            bool isPart = child.SceneObject.ActiveSelf
                && child is not RectTransform { OwnCanvas: { OverrideSorting: true } or { Enabled: false } };
            if (isPart && Search(child, ray) is { } hit)
                return hit;
        }

        // A plain Transform leaves rect null and matches none of these, so only its children can
        // be hit.
        return rect is { Graphic.RaycastTarget: true } or { Control: not null } or { CatchesPointer: true }
            && Covers(rect, ray) ? rect : null;
    }

    private static bool Covers(RectTransform rect, in Ray ray) => rect.TryRayToLocal(ray, out var point) && rect.Rect.Contains(point);
}
