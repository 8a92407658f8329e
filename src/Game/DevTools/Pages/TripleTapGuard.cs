namespace Game.DevTools;

/// <summary>
/// Lets a destructive developer button act only on the third quick tap of the same button, so a stray click cannot wipe an
/// account or end the run.
/// </summary>
public class TripleTapGuard
{
    public const float TAP_WINDOW_SECS = 0.333f;
    public const int TAPS_TO_ACTIVATE = 3;

    private string lastTapKey = "";
    private float sysTimeOfLastTap = -10f;
    private int recentTapCtr;

    /// <summary>True on the third tap of this key, each within the window of the one before; a tap of another key starts over.</summary>
    public bool ShouldActivateWithThisTap(string tapKey)
    {
        float now = Time.RealTime;
        recentTapCtr = now - sysTimeOfLastTap > TAP_WINDOW_SECS || tapKey != lastTapKey ? 1 : recentTapCtr + 1;
        sysTimeOfLastTap = now;
        lastTapKey = tapKey;
        if (recentTapCtr < TAPS_TO_ACTIVATE)
            return false;

        recentTapCtr = 0;
        return true;
    }

    /// <summary>An action that runs only when the guard lets this key's tap through.</summary>
    public Action Guard(string tapKey, Action action) => () =>
    {
        if (ShouldActivateWithThisTap(tapKey))
            action();
    };
}
