namespace Engine.UI;

/// <summary>Finds the shown labels whose letters stand outside their own rectangle or off the screen, which a player sees as text leaving its box.</summary>
public static class TextFit
{
    /// <summary>Less than this, in interface units, is rounding.</summary>
    public const float Tolerance = 1;

    /// <summary>Each shown label whose letters leave its rectangle or the screen sideways, with how far.</summary>
    public static List<(Text Label, float Overshoot)> Escaping()
    {
        var found = new List<(Text, float)>();
        foreach (var text in SceneObject.FindAll<Text>())
        {
            if (Overshoot(text) is var by and > Tolerance)
                found.Add((text, by));
        }

        return found;
    }

    /// <summary>How far the label's shown letters reach past its rectangle, or past the screen, on either side; 0 inside.</summary>
    public static float Overshoot(Text text)
    {
        if (!text.IsActiveAndEnabled || text.Color.a <= 0 || text.Value.Length == 0 || Canvas.RootOf(text.Transform) is not { Mode: CanvasMode.Overlay } canvas)
            return 0;

        // A side with no length sets no limit on the letters, so only the screen bounds such a label. Under a mask, letters that
        // the mask hides are not seen, and the label's own box is the limit. A letter's advance ends in its letter spacing, which
        // draws nothing.
        var rect = text.RectTransform.Rect;
        var mask = text.SceneObject.GetComponentInParent<Mask>();
        var seen = (mask?.RectTransform ?? canvas.RectTransform).RectIn(text.Transform);
        var limit = mask is null ? seen : rect;
        float left = rect.Width > 0 ? Math.Max(rect.XMin, limit.XMin) : seen.XMin;
        float right = rect.Width > 0 ? Math.Min(rect.XMax, limit.XMax) : seen.XMax;
        float spacing = Math.Max(0, text.LetterSpacing) * text.FittedFontSize;
        float over = 0;
        foreach (var character in text.Characters)
        {
            float end = character.Right - spacing;
            if (!character.Hidden && !char.IsWhiteSpace(character.Value) && (mask is null || (end > seen.XMin && character.Left < seen.XMax)))
                over = Math.Max(over, Math.Max(left - character.Left, end - right));
        }

        return over;
    }
}
