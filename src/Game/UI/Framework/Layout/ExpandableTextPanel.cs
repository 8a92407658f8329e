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

    public void SetText(string text)
    {
        if (PanelRect == null || TextLabel == null)
            return;

        RectTransform textTransform = RectTransform.Of(TextLabel);
        Vector2 offset = TextOffset * 2;
        TextLabel.Value = text;
        UiLayout.Rebuild(textTransform);
        if (Horizontal)
            PanelRect.SetSize(Axis.Horizontal, Math.Max(MinSize.x, textTransform.SizeDelta.x + offset.x));

        if (Vertical)
            PanelRect.SetSize(Axis.Vertical, Math.Max(MinSize.y, textTransform.SizeDelta.y + offset.y));
    }
}
