namespace Engine.UI;

/// <summary>
/// Immediate-mode boxes and buttons for developer aids. Code that runs in the updates asks for them again every frame, in
/// screen pixels from the top left; they are drawn above the whole interface and are gone in the next frame unless asked for again.
/// </summary>
public static class Gui
{
    public const float FontSize = 16;

    /// <summary>
    /// The smallest height in screen pixels of a label's letters. The interface shrinks with the narrower side of the screen,
    /// which would leave a developer's readouts at 4:3 too small to read.
    /// </summary>
    public const float MinPixelFontSize = 12;
    private const int SortingOrder = short.MaxValue;
    private static readonly Color s_boxColor = new(0.05f, 0.07f, 0.1f, 0.78f);
    private static readonly List<(Image Box, Text Label)> s_pool = [];
    private static Canvas? s_canvas;
    private static Text? s_measure;
    private static int s_used;
    private static int s_shown;

    static Gui()
    {
        FrameLoop.Add(FramePhase.Animation, HideUnused);
        FrameLoop.Add(FramePhase.Shutdown, () => (s_canvas, s_measure, s_used, s_shown) = (null, null, 0, 0));
    }

    public static void Box(Rect rect, string text) => Take(rect, text);

    /// <summary>True in the frame in which the pointer goes down inside it.</summary>
    public static bool Button(Rect rect, string label)
    {
        Take(rect, label);
        Vector2 pointer = Input.PointerPosition;
        var fromTop = new Vector2(pointer.x, Screen.Height - pointer.y);
        return Input.WasPressed(Key.MouseLeft) && rect.Contains(fromTop);
    }

    /// <summary>The size in pixels that a label of the text takes.</summary>
    public static Vector2 LabelSize(string text)
    {
        if (s_measure == null)
            s_measure = RectTransform.Create("GuiMeasure").SceneObject.AddComponent<Text>();
        Text measure = s_measure;
        (measure.FontSize, measure.Wrap, measure.Value) = (LabelFontSize, false, text);
        return new Vector2(measure.PreferredWidth, measure.PreferredHeight) * Canvas.ScreenScale;
    }

    /// <summary>The labels' size in the interface's units, which the screen's scale turns into pixels.</summary>
    public static float LabelFontSize => Math.Max(FontSize, MinPixelFontSize / Canvas.ScreenScale);

    private static void Take(Rect rect, string text)
    {
        if (s_canvas == null)
        {
            s_canvas = Canvas.Create("Gui", SortingOrder);
            s_pool.Clear();
            s_shown = 0;
        }

        if (s_used == s_pool.Count)
            s_pool.Add(NewBox(s_canvas));

        var (box, label) = s_pool[s_used++];
        float scale = Canvas.ScreenScale;
        RectTransform place = box.RectTransform;
        (place.AnchorMin, place.AnchorMax, place.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        place.AnchoredPosition = new Vector2(rect.x, Screen.Height - rect.y - rect.Height) / scale;
        place.SetSize(new Vector2(rect.Width, rect.Height) / scale);
        label.Value = text;
        label.FontSize = LabelFontSize;
        box.SceneObject.SetActive(true);
    }

    private static (Image, Text) NewBox(Canvas canvas)
    {
        var box = RectTransform.Create("Box", canvas.Transform).SceneObject.AddComponent<Image>();
        (box.Color, box.RaycastTarget) = (s_boxColor, false);
        var label = RectTransform.Create("Label", box.Transform).SceneObject.AddComponent<Text>();
        RectTransform fill = RectTransform.Of(label);
        (fill.AnchorMin, fill.AnchorMax, fill.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        (label.FontSize, label.Wrap, label.Alignment, label.Weight) = (LabelFontSize, false, Alignment.Center, FontWeight.Regular);
        return (box, label);
    }

    // Boxes not asked for again in this frame's updates go; the next frame starts from none.
    private static void HideUnused()
    {
        for (int i = s_used; i < s_shown && i < s_pool.Count; i++)
            s_pool[i].Box.SceneObject.SetActive(false);
        s_shown = s_used;
        s_used = 0;
    }
}
