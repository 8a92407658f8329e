using System.Collections;

namespace Game.UI;

/// <summary>Shows how long ago a moment was, rewriting itself only when the shown value changes.</summary>
public class AgeLabelView : Component
{
    private const float SecondsPerDay = 86400;
    private const float SecondsPerHour = 3600;
    private const float SecondsPerMinute = 60;

    public Text Label = null!;

    private DateTime _time;
    private Routine? _refreshTask;

    public void SetTime(DateTime utc)
    {
        _time = utc;
        // The task is started once on a widget; later calls only move the time, which it picks up at its next refresh.
        _refreshTask ??= StartRoutine(RefreshTask());
    }

    /// <summary>The seconds until the largest shown unit of the age next ticks over.</summary>
    public static float SecondsUntilChange(TimeSpan age)
    {
        if (age.TotalDays >= 1)
            return MathF.Ceiling((1 - Fraction((float)age.TotalDays)) * SecondsPerDay);

        if (age.TotalHours >= 1)
            return MathF.Ceiling((1 - Fraction((float)age.TotalHours)) * SecondsPerHour);

        if (age.TotalMinutes >= 1)
            return MathF.Ceiling((1 - Fraction((float)age.TotalMinutes)) * SecondsPerMinute);

        return SecondsPerMinute - (float)age.TotalSeconds;
    }

    protected override void OnCreate() => _time = Time.UtcNow;

    private static float Fraction(float value) => value - MathF.Floor(value);

    private IEnumerator RefreshTask()
    {
        while (true)
        {
            TimeSpan age = Time.UtcNow - _time;
            float wait = SecondsUntilChange(age);
            Label.Value = UiUtils.ConvertTimeSpanToAgeString(age);
            yield return Wait.Seconds(wait);
        }
    }
}
