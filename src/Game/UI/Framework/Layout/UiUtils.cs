/*
 * Copies templates into the interface and converts positions between the world, the screen and a
 * panel's own space. The position of an interface object is used as a screen point as it stands,
 * while that of a world object goes through the main camera in Project. The panel methods then
 * turn such a screen point into local coordinates with TryScreenToLocal.
 */
namespace Game.UI;

/// <summary>Makes and places interface objects, and finds where things are on the screen.</summary>
public static partial class UiUtils
{
    public static SceneObject? InstantiateTemplate(SceneObject? template, RectTransform? attach)
    {
        if (template == null)
            return null;

        SceneObject instance = EngineObject.Instantiate(template);
        Parent(instance, attach);
        return instance;
    }

    /// <summary>
    /// A null result covers a null template as well as a copy without the component.
    /// </summary>
    public static T? InstantiateTemplate<T>(SceneObject? template, RectTransform? attach) where T : class =>
        InstantiateTemplate(template, attach)?.GetComponent<T>();

    public static void Parent(SceneObject? obj, RectTransform? attach)
    {
        if (obj == null || attach == null || obj.Transform is not RectTransform rect)
            return;

        // Keeping the world pose makes the move recompute the local values, so scale and anchored
        // position are reset after it; set earlier, they would be overwritten.
        rect.SetParent(attach, keepWorldPose: true);
        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition = Vector2.Zero;
    }

    public static Vector2 GetScreenPoint(Transform? element)
    {
        if (element == null)
            return Vector2.Zero;

        return element.Parent is RectTransform ? (Vector2)element.Position : Project(element.Position);
    }

    public static Vector2 GetScreenPoint(Transform? parent, Vector3 localPos)
    {
        if (parent == null)
            return Vector2.Zero;

        // For a world parent localPos is a plain world offset: the parent's rotation and scale do
        // not act on it, as they do in TransformPoint.
        return parent is RectTransform ? (Vector2)parent.TransformPoint(localPos) : Project(parent.Position + localPos);
    }

    public static Vector2 GetScreenPoint(SceneObject obj, AnchorDirection anchor) => GetScreenPoint(obj, anchor, Vector3.One);

    /// <summary>The centre of an interface object is its pivot.</summary>
    public static Vector2 GetScreenPoint(SceneObject obj, AnchorDirection anchor, Vector3 offset)
    {
        if (obj.Transform is not RectTransform rect)
            return Project(obj.Transform.Position + offset);

        // A value outside the enum is treated like CENTER.
        bool isPivot = anchor == AnchorDirection.CENTER || !Enum.IsDefined(anchor);
        // ToPoint gives a fraction of the rectangle, so a point of (0.5, 1) is the middle of its
        // top edge.
        Vector3 point = isPivot ? rect.Position : rect.TransformPoint(rect.Rect.Min + rect.Size * anchor.ToPoint());
        return (Vector2)(point + offset * Canvas.ScreenScale);
    }

    public static Vector2 GetAnchorPosInPanelSpace(RectTransform anchorRect, RectTransform relativePanel)
    {
        relativePanel.TryScreenToLocal((Vector2)anchorRect.Position, out Vector2 local);
        return local;
    }

    public static void MoveUIObjectToAnchor(SceneObject obj, RectTransform anchorRect, RectTransform fullFramePanel, Vector2 offset)
    {
        // The object is left untouched when it is not an interface object or when the point cannot
        // be converted.
        if (obj.Transform is not RectTransform rect || !fullFramePanel.TryScreenToLocal((Vector2)anchorRect.Position, out Vector2 local))
            return;

        rect.AnchoredPosition = local + offset;
        rect.LocalScale = Vector3.One;
    }

    /// <summary>
    /// The content position that brings the child's pivot to the scroller's: the content's place less the child's, both in
    /// the scroller's space. Set as is, it works for a content whose anchored position is its place under the scroller.
    /// </summary>
    public static Vector2 GetContentPositionForTargetFocus(ScrollView scroller, RectTransform contentPanel, RectTransform targetChild)
    {
        // Pending layout has to be applied first, or the positions read below could be out of
        // date.
        Canvas.ForceUpdate();
        var space = RectTransform.Of(scroller);
        var content = (Vector2)space.InverseTransformPoint(contentPanel.Position);
        var child = (Vector2)space.InverseTransformPoint(targetChild.Position);
        // Content at (0, 300) and a child at (0, 100) give (0, 200): the content moves down by 100
        // and takes the child to 0.
        return content - child;
    }

    /// <summary>
    /// Without a main camera the result is zero, the same as for a null element.
    /// </summary>
    private static Vector2 Project(Vector3 world) => Camera.Main is { } camera ? (Vector2)camera.WorldToScreenPoint(world) : Vector2.Zero;
}
