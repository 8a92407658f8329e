namespace Game.DevTools;

/// <summary>A debug menu text, in a scroll view whose minimum height can follow the canvas.</summary>
public class DebugMenuTextField : Text
{
    private const float MinHeightPct = 0.01f;
    private const float MaxHeightPct = 2f;

    [NotAuthored] public DebugMenuManager? Owner;

    private LayoutElement? _parentLayoutElement;

    private LayoutElement? ParentLayoutElement => _parentLayoutElement ??= Transform.Parent?.SceneObject.GetComponentInParent<LayoutElement>();

    public void SetText(string text) => Value = text;

    /// <summary>A share of the canvas height, from 1% to twice the height.</summary>
    public void SetMinHeight(float minHeightScreenPct)
    {
        if (ParentLayoutElement == null || Owner == null)
            return;

        ParentLayoutElement.MinHeight = Math.Clamp(minHeightScreenPct, MinHeightPct, MaxHeightPct) * Owner.Height;
    }
}
