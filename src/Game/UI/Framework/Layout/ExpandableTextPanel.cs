/*
 * Writes a text into the label, has its layout rebuilt and sizes the panel from the result on each
 * enabled axis.
 */
namespace Game.UI;

/// <summary>A panel that grows with the text it shows, never below its smallest size.</summary>
public class ExpandableTextPanel : Component
{
    public RectTransform? PanelRect;
    public Text? TextLabel;
    public Vector2 MinSize;
    public Vector2 TextOffset;
    public bool Horizontal = true;
    public bool Vertical = true;

    private RectTransform? _textTransform;
    private Vector2 _offset;

    public void SetText(string text)
    {
        if (PanelRect == null || TextLabel == null)
            return;

        _textTransform = RectTransform.Of(TextLabel);
        // The offset is a margin for one side, so it counts twice: a label 180 wide with an offset
        // of 10 needs 200.
        _offset = TextOffset * 2;
        TextLabel.Value = text;
        // Has to run before SizeDelta is read, which would otherwise still fit the old text.
        UiLayout.Rebuild(_textTransform);
        if (Horizontal)
            PanelRect.SetSize(Axis.Horizontal, Math.Max(MinSize.x, _textTransform.SizeDelta.x + _offset.x));

        if (Vertical)
            PanelRect.SetSize(Axis.Vertical, Math.Max(MinSize.y, _textTransform.SizeDelta.y + _offset.y));
    }
}
