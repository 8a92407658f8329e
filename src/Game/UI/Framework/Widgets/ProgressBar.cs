using System.Globalization;

namespace Game.UI;

/// <summary>A filled bar that shows a fraction, with an optional number beside it.</summary>
public class ProgressBar : Component
{
    public Image ProgressFill = null!;
    public Text? ProgressText;

    /// <summary>Takes a fraction, 1 being full; the text shows it unclamped.</summary>
    public void SetProgressPercent(float percent)
    {
        ProgressFill.FillAmount = FloatMath.Clamp01(percent);
        SetProgressText(string.Format(CultureInfo.InvariantCulture, "{0:0.##}", percent));
    }

    public void SetProgress(float current, float max)
    {
        // An empty goal counts as reached rather than showing a NaN fill.
        ProgressFill.FillAmount = max == 0 ? 1 : FloatMath.Clamp01(current / max);
        SetProgressText(string.Format(CultureInfo.InvariantCulture, "{0:0}/{1:0}", current, max));
    }

    public void SetProgressText(string text)
    {
        if (ProgressText != null)
            ProgressText.Value = text;
    }
}
