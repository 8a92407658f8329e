using Game.Presentation;

namespace Game.UI;

/// <summary>The screen on the help layer that holds the tooltip window and the templates of its standard lines.</summary>
public class TooltipScreen : Component
{
    private const float EdgeMargin = 10;

    public TooltipWindow Tooltip = null!;
    public CanvasGroup CanvasController = null!;
    public SceneObject? Template_Space;
    public SceneObject? Template_Title;
    public SceneObject? Template_Body;
    public SceneObject? Template_ImageText;
    public SceneObject? Template_ImageTextSubtext;

    private RectTransform? _tooltipRect;

    public void ShowTooltip(Vector2 screenPos, AnchorDirection anchor, List<TooltipItemData> data)
    {
        SoundBoards.PlayUI("tooltipOpen");
        Tooltip.SceneObject.SetActive(true);
        Tooltip.Open(data, anchor);
        PositionWindow(screenPos, anchor);
    }

    // A window faded out as it moved leaves the screen at full strength, so that the next one is seen.
    public void HideTooltip()
    {
        Tooltip.SceneObject.SetActive(false);
        SetAlpha(1);
    }

    public void SetAlpha(float alpha) => CanvasController.Alpha = alpha;

    /// <summary>Puts the window's anchor point on the screen point, kept 10 units inside the canvas.</summary>
    public void PositionWindow(Vector2 screenPos, AnchorDirection anchor)
    {
        if (_tooltipRect == null || !MultiplaneUI.HasInstance)
            return;

        float k = MultiplaneUI.Instance.GetCanvasScaleFactor();
        if (k <= 0)
            return;

        Vector2 canvas = MultiplaneUI.Instance.GetCanvasSize();
        var (x, y) = TopLeftOf(screenPos / k, anchor, _tooltipRect.Size);
        float w = _tooltipRect.Width, h = _tooltipRect.Height;
        x = ClampLowFirst(x, EdgeMargin, canvas.x - w - EdgeMargin);
        y = ClampLowFirst(y, h + EdgeMargin, canvas.y - EdgeMargin);
        if (_tooltipRect.Parent is RectTransform parent && parent.TryScreenToLocal(new Vector2(x, y) * k, out var local))
            _tooltipRect.AnchoredPosition = local;
    }

    public static (float X, float Y) TopLeftOf(Vector2 point, AnchorDirection anchor, Vector2 size)
    {
        var (x, y, w, h) = (point.x, point.y, size.x, size.y);
        return anchor switch
        {
            AnchorDirection.UPPER_LEFT => (x, y),
            AnchorDirection.UPPER_MID => (x - 0.5f * w, y),
            AnchorDirection.UPPER_RIGHT => (x - w, y),
            AnchorDirection.MIDDLE_RIGHT => (x - w, y + 0.5f * h),
            AnchorDirection.LOWER_RIGHT => (x - w, y + h),
            AnchorDirection.LOWER_MID => (x - 0.5f * w, y + h),
            AnchorDirection.LOWER_LEFT => (x, y + h),
            AnchorDirection.MIDDLE_LEFT => (x, y + 0.5f * h),
            _ => (x - 0.5f * w, y + 0.5f * h),
        };
    }

    protected override void OnCreate()
    {
        _tooltipRect = RectTransform.Of(Tooltip);
        Tooltip.SceneObject.SetActive(false);
    }

    // A window larger than the room between the bounds ends at the lower one only when it started below it.
    private static float ClampLowFirst(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
