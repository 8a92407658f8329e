/*
 * Colours the Image on the button's own object, and does nothing if either is missing.
 */
namespace Game.UI;

/// <summary>Tints a button's own background.</summary>
public static class ButtonExt
{
    public static void ColorizeBackground(this Button? button, Color color)
    {
        if (button != null && button.GetComponent<Image>() is { } background)
            background.Color = color;
    }
}
