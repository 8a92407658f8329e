/*
 * Draws the player's eye to parts of the screen in three ways, each with its own list of what is
 * shown. Named controls are moved into rigs on the overlay and later put back from their
 * HighlightData; a screen zone gets a window placed once around an element; a tracked object gets
 * a window that UpdateTrackedObjects places anew on each update. Lifting a new set of controls
 * first returns the old one, while zone and tracked windows add up until their Unhighlight method
 * clears them all.
 */
using Game.UI;

namespace Game.Training;

public partial class TrainingUIScreen
{
    private readonly List<HighlightData> _highlightElements = [];
    private readonly List<TrainingUIScreenHighlight> _screenZoneHighlights = [];
    private readonly List<TrackedObjectHighlightData> _trackedHighlightData = [];

    /// <summary>The controls lifted onto the overlay now.</summary>
    public IReadOnlyList<HighlightData> HighlightedElements => _highlightElements;

    public IReadOnlyList<TrainingUIScreenHighlight> ScreenZoneHighlights => _screenZoneHighlights;

    public IReadOnlyList<TrackedObjectHighlightData> TrackedHighlights => _trackedHighlightData;

    /// <summary>Lifts the named controls themselves, not copies, so that they keep working while shown over the dimming.</summary>
    public void HighlightElements(List<string> objNames, List<bool>? animate)
    {
        // Returns the earlier set first; a control still lifted would otherwise record its rig as
        // its parent and never get home.
        UnhighlightElements();
        // Records every control before the next loop moves any, because HighlightData reads parent
        // and sibling index when it is made. Under a parent without a LayoutGroup, lifting the
        // control at index 2 first would make its neighbour at 3 record 2.
        for (int i = 0; i < objNames.Count; i++)
        {
            if (string.IsNullOrEmpty(objNames[i]) || FindElement(objNames[i]) is not { Transform: RectTransform root } || root.Parent == null)
                continue;

            // Flags go by the position of the name, so a skipped name does not shift them; a
            // missing list or one that is too short means no animation.
            bool doAnimate = animate != null && i < animate.Count && animate[i];
            var rig = UiUtils.InstantiateTemplate<TrainingUIHighlight>(HighlightRigTemplate, HighlightAttach);
            _highlightElements.Add(new HighlightData(root, doAnimate, rig));
        }

        foreach (var data in _highlightElements)
        {
            // Without a rig the control stays in its place, but its record remains in the list.
            if (data.Root == null || data.Parent == null || data.Rig == null)
                continue;

            // The rig goes to the control before the control goes into it, so that the two lie
            // together on the overlay.
            data.Rig.Transform.Position = data.Root.Position;
            // Lifted out of a row or column, the control would let the others close up behind it, under itself.
            if (data.Parent.SceneObject.GetComponent<LayoutGroup>() is not null)
                data.StandIn = StandIn(data.Root);
            data.Root.SetParent(data.Rig.Attach != null ? data.Rig.Attach : data.Rig.Transform, true);
            data.Rig.PlayAnimation(data.Animate);
        }
    }

    public void UnhighlightElements()
    {
        foreach (var data in _highlightElements)
        {
            // The stand-in leaves first, so that the control takes back its own index among its siblings.
            if (data.StandIn != null)
            {
                data.StandIn.SetParent(null, false);
                Destroy(data.StandIn.SceneObject);
            }

            // A control that went away while lifted cannot go back; its rig goes with the record.
            if (data.Root == null || data.Parent == null)
            {
                if (data.Rig != null)
                    Destroy(data.Rig.SceneObject);
                continue;
            }

            // The parent comes first, since a sibling index counts only within the current parent.
            // Scale and rotation are written back because a move that keeps the world pose can
            // change the local values.
            data.Root.SetParent(data.Parent, true);
            data.Root.SiblingIndex = data.SiblingIndex;
            data.Root.LocalScale = data.Scale;
            data.Root.LocalRotation = data.Rotation;
            // Only now is the rig empty; destroyed earlier, it would take the control along as its
            // child.
            if (data.Rig != null)
                Destroy(data.Rig.SceneObject);
        }

        _highlightElements.Clear();
    }

    /// <summary>
    /// Makes an empty placeholder that holds the control's place in its row or column. It reads the
    /// parent, index and size from the control, so it must run before the control is lifted.
    /// </summary>
    private static RectTransform StandIn(RectTransform root)
    {
        var stand = RectTransform.Create($"{root.SceneObject.Name} (lifted)", root.Parent);
        (stand.AnchorMin, stand.AnchorMax, stand.Pivot, stand.SizeDelta) = (root.AnchorMin, root.AnchorMax, root.Pivot, root.SizeDelta);
        // The layout group gets the real size, say 120 by 40, because SizeDelta of a stretched
        // control is only the difference from its anchors.
        var size = stand.SceneObject.AddComponent<LayoutElement>();
        (size.PreferredWidth, size.PreferredHeight) = (root.Size.x, root.Size.y);
        stand.SiblingIndex = root.SiblingIndex;
        return stand;
    }

    public void HighlightScreenZone(string name, Vector2 sizeAdjustment, Vector2 positionAdjustment, bool showOverlay)
    {
        if (string.IsNullOrEmpty(name) || FindElement(name) is not { } element)
            return;

        if (UiUtils.InstantiateTemplate<TrainingUIScreenHighlight>(ScreenHighlightTemplate, ScreenHighlightAttach) is not { } window)
            return;

        // Placed this once: the window does not follow an element that moves later.
        window.ShowScreenObject(element, sizeAdjustment, positionAdjustment, showOverlay);
        _screenZoneHighlights.Add(window);
    }

    public void UnhighlightScreenZone()
    {
        foreach (var window in _screenZoneHighlights)
        {
            if (window != null)
                Destroy(window.SceneObject);
        }

        _screenZoneHighlights.Clear();
    }

    /// <summary>The name of the window that follows the object of this name, by which a pointer can aim at it.</summary>
    public static string TrackedWindowName(string objectName) => $"Highlight {objectName}";

    public void HighlightTrackedObject(SceneObject? obj, Vector3 sizeAdjustment, Vector3 positionAdjustment, bool showOverlay)
    {
        if (obj == null || UiUtils.InstantiateTemplate<TrainingUIScreenHighlight>(ScreenHighlightTemplate, ScreenHighlightAttach) is not { } window)
            return;

        window.SceneObject.Name = TrackedWindowName(obj.Name);

        _trackedHighlightData.Add(new TrackedObjectHighlightData(window, obj, sizeAdjustment, positionAdjustment, showOverlay));
        // Places the window at once instead of leaving it at its template's position until the
        // next update.
        UpdateTrackedObjects();
    }

    public void UnhighlightTrackedObject()
    {
        foreach (var data in _trackedHighlightData)
        {
            if (data.Highlight != null)
                Destroy(data.Highlight.SceneObject);
        }

        _trackedHighlightData.Clear();
    }

    private void UpdateTrackedObjects()
    {
        foreach (var data in _trackedHighlightData)
        {
            // When the object is gone, its window stays where it last was until
            // UnhighlightTrackedObject removes it.
            if (data.Highlight != null && data.Object != null)
                data.Highlight.ShowWorldObject(data.Object, data.SizeAdjustment, data.PositionAdjustment, data.ShowOverlay);
        }
    }
}
