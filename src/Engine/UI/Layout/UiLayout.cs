namespace Engine.UI;

/// <summary>Runs layout groups and size fitters: once a frame for what changed, or at once on request.</summary>
public static class UiLayout
{
    private static readonly HashSet<RectTransform> s_watched = [];
    private static readonly List<RectTransform> s_dirty = [];

    /// <summary>Lays out an object and all below it now, so that sizes and positions can be read straight after.</summary>
    public static void Rebuild(RectTransform rect)
    {
        Arrange(rect, Axis.Horizontal, false);
        Arrange(rect, Axis.Vertical, false);
    }

    /// <summary>Lays out now everything that is waiting for the end of the frame.</summary>
    public static void RebuildAll()
    {
        // A destroyed object keeps its layout group, so it has to be let go of by its liveness.
        s_watched.RemoveWhere(static rect => rect == null || !IsLaidOut(rect));
        foreach (var rect in s_watched)
        {
            if (Fingerprint(rect) != rect.LayoutFingerprint)
                MarkDirty(rect);
        }

        foreach (var rect in s_dirty)
        {
            if (rect.IsLayoutDirty && rect != null)
                Rebuild(rect);
        }

        s_dirty.Clear();
    }

    /// <summary>The length an object asks for: the one it was given, else that of its content.</summary>
    public static float PreferredSize(RectTransform rect, Axis axis)
    {
        float size = FixedSize(rect, axis);
        return Math.Max(MinSize(rect, axis), size > 0 ? size : rect.Content?.Measure(axis) ?? 0);
    }

    internal static float MinSize(RectTransform rect, Axis axis) =>
        rect.Element is { } element ? Math.Max(0, axis == Axis.Horizontal ? element.MinWidth : element.MinHeight) : 0;

    internal static float FixedSize(RectTransform rect, Axis axis)
    {
        float preferred = rect.Element is { } element ? axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight : -1;
        return preferred >= 0 ? preferred : rect.Fitter?.Fits(axis) == true ? 0 : rect.GivenSize(axis);
    }

    /// <summary>Has the layout that an object takes part in redone before the frame is drawn.</summary>
    internal static void MarkDirty(RectTransform rect)
    {
        while (rect.Parent is RectTransform { LayoutGroup: not null } parent)
            rect = parent;
        if (rect.IsLayoutDirty || !IsLaidOut(rect))
            return;

        rect.IsLayoutDirty = true;
        s_dirty.Add(rect);
    }

    internal static void Watch(RectTransform rect)
    {
        s_watched.Add(rect);
        MarkDirty(rect);
    }

    /// <summary>
    /// Lets go of an object whose last layout group or fitter was switched off. Without a canvas nothing lays out at the end
    /// of a frame, so what is left watched or waiting would be kept for ever, destroyed or not.
    /// </summary>
    internal static void Unwatch(RectTransform rect)
    {
        if (IsLaidOut(rect))
            return;
        s_watched.Remove(rect);
        if (rect.IsLayoutDirty)
        {
            rect.IsLayoutDirty = false;
            s_dirty.Remove(rect);
        }
    }

    internal static void Reset()
    {
        s_watched.Clear();
        s_dirty.Clear();
    }

    private static bool IsLaidOut(RectTransform rect) => rect.LayoutGroup is not null || rect.Fitter is not null;

    /// <summary>Changes when the object is resized, or children come, go, change places, are resized or are switched on or off.</summary>
    private static int Fingerprint(RectTransform rect)
    {
        const int Mixer = 486187739;
        static int Mix(int hash, Vector2 size) => (hash * Mixer + (int)(size.x * 16)) * Mixer + (int)(size.y * 16);

        int hash = Mix(0, rect.Size);
        foreach (var child in rect.ChildList)
        {
            if (child is RectTransform { SceneObject.ActiveSelf: true } item)
                hash = Mix(hash * Mixer + item.InstanceId, item.SizeDelta);
        }

        return hash;
    }

    private static void Arrange(RectTransform rect, Axis axis, bool isPlacedByGroup)
    {
        if (!isPlacedByGroup && rect.Fitter?.Fits(axis) == true)
            rect.ResizeByLayout(axis, PreferredSize(rect, axis));

        rect.LayoutGroup?.Arrange(axis);
        foreach (var child in rect.ChildList)
        {
            if (child is RectTransform { SceneObject.ActiveSelf: true } item)
                Arrange(item, axis, rect.LayoutGroup is not null && item.Element is not { IgnoreLayout: true });
        }

        rect.IsLayoutDirty = false;
        if (IsLaidOut(rect))
            rect.LayoutFingerprint = Fingerprint(rect);
    }
}
