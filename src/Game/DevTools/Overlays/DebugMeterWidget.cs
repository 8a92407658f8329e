using Game.UI;

namespace Game.DevTools;

/// <summary>Places a meter's readout on the topmost layer; each meter gets its own line so that they do not overlap.</summary>
public static class DebugMeterWidget
{
    private const float LineHeight = 36f;

    private static int s_placed;

    /// <summary>The readout's text, or null when the template did not load.</summary>
    public static Text? Place(SceneObject? template, string name)
    {
        if (template == null || MultiplaneUI.Instance?.GetLayer(MirovanUILayer.DEBUG_SCREEN_PRINT) is not { } layer)
            return null;

        SceneObject widget = EngineObject.Instantiate(template);
        widget.Name = name;
        layer.AttachWidget(widget);
        Text? readout = widget.GetComponentInChildren<Text>(true);
        if (readout != null)
            RectTransform.Of(readout).AnchoredPosition -= new Vector2(0, LineHeight * s_placed++);
        return readout;
    }
}
