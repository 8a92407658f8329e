using Engine.Rendering;

namespace Engine.UI;

/// <summary>The root of a tree of interface objects, which are drawn in order, parents first.</summary>
public sealed class Canvas : UiComponent
{
    public const float ReferenceWidth = 1920;
    public const float ReferenceHeight = 1080;

    private static readonly List<Canvas> s_enabled = [];

    public CanvasMode Mode;

    /// <summary>Higher is drawn later and hit first.</summary>
    public int SortingOrder;

    /// <summary>Lets a canvas inside another be sorted on its own, free of the groups and masks above.</summary>
    public bool OverrideSorting;

    /// <summary>How finely the text and sprites of a world canvas are drawn.</summary>
    public float PixelsPerUnit = 1;

    /// <summary>Whether a world canvas is drawn over whatever stands in front of it.</summary>
    public bool AlwaysOnTop;

    /// <summary>The camera through which the pointer reaches a world canvas. Without one it is never hit.</summary>
    public Camera? WorldCamera;

    /// <summary>Pixels to a unit on overlay canvases: by the screen's height, but never leaving less than the reference width.</summary>
    public static float ScreenScale => Math.Min(Screen.Height / ReferenceHeight, Screen.Width / ReferenceWidth);

    public float ScaleFactor => Root.Mode == CanvasMode.Overlay ? ScreenScale : 1;

    public Canvas Root => RootOf(Transform)!;

    /// <summary>The enabled canvases from the back to the front, as of the last frame or hit test.</summary>
    internal static List<Canvas> Sorted => s_enabled;

    internal bool StandsAlone => OverrideSorting || ReferenceEquals(Root, this);

    /// <summary>A new overlay canvas in the active scene.</summary>
    public static Canvas Create(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = RectTransform.Create(name).SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Fits the canvases to the screen and runs all waiting layout now.</summary>
    public static void ForceUpdate()
    {
        foreach (var canvas in s_enabled)
            canvas.FitToScreen();
        UiLayout.RebuildAll();
    }

    internal static Canvas? RootOf(Transform transform) =>
        (transform.Parent is { } parent ? RootOf(parent) : null) ?? transform.GetComponent<Canvas>();

    internal static Ray RayAt(Transform target, Vector2 screenPoint) =>
        RootOf(target) is { Mode: CanvasMode.World } canvas && (canvas.WorldCamera ?? Camera.Main) is { } camera
            ? camera.ScreenPointToRay(screenPoint)
            : new Ray(screenPoint, Vector3.Forward);

    internal static void Sort()
    {
        static int Compare(Canvas a, Canvas b) => a.Mode != b.Mode ? b.Mode - a.Mode : a.SortingOrder.CompareTo(b.SortingOrder);

        for (int i = 1; i < s_enabled.Count; i++)
        {
            if (Compare(s_enabled[i - 1], s_enabled[i]) > 0)
                s_enabled.StableSort(Compare);
        }
    }

    protected override void OnEnable()
    {
        FrameLoop.Add(FramePhase.Input, EventSystem.Process);
        FrameLoop.Add(FramePhase.Layout, ForceUpdate);
        FrameLoop.Add(FramePhase.Shutdown, EventSystem.Reset);
        FrameLoop.Add(FramePhase.Shutdown, UiLayout.Reset);
        s_enabled.Add(this);
        FitToScreen();
    }

    protected override void OnCreate() => RectTransform.OwnCanvas = this;

    protected override void OnDisable() => s_enabled.Remove(this);

    protected override void OnDestroy() => RectTransform.OwnCanvas = null;

    private void FitToScreen()
    {
        if (Mode != CanvasMode.Overlay || !ReferenceEquals(Root, this))
            return;

        var rect = RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.One / 2;
        rect.SizeDelta = Screen.Size / ScreenScale;
        rect.AnchoredPosition = Screen.Size / 2;
        if (rect.LocalScale.x != ScreenScale)
            rect.LocalScale = Vector3.One * ScreenScale;
    }
}
