/*
 * Rewrites a label until ExpireTime is reached, then writes a final text and fires OnExpired.
 * Enabling the component begins the countdown and disabling it stops the routine; SetExpireTime
 * restarts it on an active object and otherwise only stores the time for the next enable.
 * TimerDisplay chooses between the digital TimerTask and the worded RefreshTask, which both end in
 * Expire.
 */
using System.Collections;
using System.Text;

namespace Game.UI;

/// <summary>Counts down to an expiry time, as a digital timer or as time-span text, and says when it is reached.</summary>
public class CountDownView : Component
{
    private const string ExpiredTimer = "0:00";
    private const float FirstInterval = 0.1f;
    private const int TimerCapacity = 12;

    public Text? ExpireLabel;
    public bool TimerDisplay;
    public bool UseServerTime;
    public int NumberOfTimeComponents = 2;

    [NotAuthored]
    public SafeEvent OnExpired = new();

    [NotAuthored]
    public DateTime ExpireTime = DateTime.MinValue;

    private readonly StringBuilder _timerText = new(TimerCapacity);
    private Routine? _runningTask;

    /// <summary>
    /// DateTime comparison ignores the kind, so ExpireTime must be in UTC like this clock;
    /// SetExpireTime converts its argument, but a direct write to the field is taken as it is.
    /// </summary>
    private DateTime Now => UseServerTime ? ServerTime.UtcNow : Time.UtcNow;

    public void SetExpireTime(DateTime? time)
    {
        bool isActive = SceneObject.ActiveInHierarchy;
        if (isActive)
            StopTask();

        // Null stops a running countdown but keeps the old ExpireTime and text, so the next enable
        // counts towards the old time again.
        if (time is not { } expiry)
            return;

        // ToUniversalTime reads an unspecified kind as local time, so a UTC value has to carry its
        // kind.
        ExpireTime = expiry.Kind == DateTimeKind.Utc ? expiry : expiry.ToUniversalTime();
        if (isActive)
            Begin();
    }

    /// <summary>The digital timer's text for the time left: days, hours, minutes and seconds, as many as asked for.</summary>
    public static void WriteTimer(StringBuilder text, TimeSpan left, int components)
    {
        text.Clear();
        // Holds how many components may still be written. With two, 1 day 2 h 5 min gives "1.02";
        // with three, "1.02:05".
        int n = components;
        if (left.Days >= 1)
        {
            text.Append(left.Days);
            n--;
            if (n >= 1)
                text.Append('.');
        }

        if (n < 1)
            return;

        // Under an hour and without days, nothing is spent on hours: 5 min 9 s with two components
        // gives "05:09", while 1 h 5 min 9 s gives "1:05".
        if (left.Hours >= 1)
        {
            if (left.Days == 0)
                text.Append(left.Hours);
            else
                AppendTwoDigits(text, left.Hours);

            n--;
            if (n < 1)
                return;

            text.Append(':');
        }

        AppendTwoDigits(text, left.Minutes);
        if (n >= 2)
        {
            text.Append(':');
            AppendTwoDigits(text, left.Seconds);
        }
    }

    public IEnumerator RefreshTask()
    {
        float interval = FirstInterval;
        // One reading of the clock a pass, so the text is never made from a span that has already run out.
        for (DateTime now = Now; ExpireTime > now; now = Now)
        {
            ExpireLabel!.Value = UiUtils.ConvertTimeSpanToDisplayString(ExpireTime - now, out interval, NumberOfTimeComponents);
            yield return Wait.Seconds(interval);
        }

        Expire("");
    }

    public IEnumerator TimerTask()
    {
        for (DateTime now = Now; ExpireTime > now; now = Now)
        {
            TimeSpan left = ExpireTime - now;
            WriteTimer(_timerText, left, NumberOfTimeComponents);
            ExpireLabel!.Value = _timerText.ToString();
            // Wakes on the next change of the seconds.
            yield return Wait.Seconds(left.Milliseconds / 1000f);
        }

        Expire(ExpiredTimer);
    }

    protected override void OnEnable() => Begin();

    protected override void OnDisable() => StopTask();

    /// <summary>
    /// Works for 0 to 99 only, as each digit is made by offsetting the character '0'.
    /// </summary>
    private static void AppendTwoDigits(StringBuilder text, int value) => text.Append((char)('0' + value / 10)).Append((char)('0' + value % 10));

    private void Begin()
    {
        if (ExpireLabel == null)
            return;

        // A time already past gets its final text here without OnExpired, which fires only when a
        // running routine reaches the end.
        if (ExpireTime > Now)
            _runningTask = StartRoutine(TimerDisplay ? TimerTask() : RefreshTask());
        else
            ExpireLabel.Value = TimerDisplay ? ExpiredTimer : "";
    }

    private void Expire(string text)
    {
        ExpireLabel!.Value = text;
        OnExpired.Fire();
        _runningTask = null;
    }

    private void StopTask()
    {
        _runningTask?.Stop();
        _runningTask = null;
    }
}
