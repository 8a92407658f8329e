using Game.Platform;
using Tmds.DBus.Protocol;

namespace Desktop.Power;

/// <summary>Picks the way this desktop offers to keep its screen on.</summary>
internal static class DesktopScreenSleep
{
    /// <summary>None on macOS, and on Linux without a session bus.</summary>
    public static IScreenSleepInhibitor? ForThisSystem()
    {
        if (OperatingSystem.IsWindows())
            return new ExecutionStateInhibitor();
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(DBusAddress.Session))
            return new ScreenSaverInhibitor();
        return null;
    }
}
