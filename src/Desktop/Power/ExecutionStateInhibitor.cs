using System.Runtime.InteropServices;
using Game.Platform;

namespace Desktop.Power;

/// <summary>
/// Keeps a Windows screen on through the calling thread's execution state. The state belongs to the thread that set it, and
/// the game sets and clears it on its main thread; it ends with the process.
/// </summary>
internal sealed partial class ExecutionStateInhibitor : IScreenSleepInhibitor
{
    private const uint Continuous = 0x80000000;
    private const uint SystemRequired = 0x00000001;
    private const uint DisplayRequired = 0x00000002;

    public void Inhibit() => Set(Continuous | SystemRequired | DisplayRequired);

    public void Release() => Set(Continuous);

    private static void Set(uint state)
    {
        // The previous state, or 0 when the system refused the new one.
        if (SetThreadExecutionState(state) == 0)
            Log.Info("Windows did not take the request about the screen's sleep.");
    }

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint state);
}
