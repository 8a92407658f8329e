namespace Game.Platform;

/// <summary>
/// The screen's sleep setting as the game chooses it: never sleep, or the desktop's own setting. It is one setting, not a
/// count, so keeping the screen awake twice needs one release. Main thread only.
/// </summary>
public static class ScreenSleep
{
    /// <summary>What reaches the desktop; none where it offers no way, as without a window. A new one holds nothing yet.</summary>
    public static IScreenSleepInhibitor? Inhibitor
    {
        get;
        set => (field, IsKeptAwake) = (value, false);
    }

    public static bool IsKeptAwake { get; private set; }

    public static void KeepAwake()
    {
        if (IsKeptAwake)
            return;

        IsKeptAwake = true;
        Inhibitor?.Inhibit();
    }

    public static void UseSystemSetting()
    {
        if (!IsKeptAwake)
            return;

        IsKeptAwake = false;
        Inhibitor?.Release();
    }
}
