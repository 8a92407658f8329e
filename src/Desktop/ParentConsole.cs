using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// On Windows the program is built without a console of its own, so that a player sees only the window. Started from a
/// console, it writes to that one, as runs without graphics and the help must; started with its output taken, it leaves that be.
/// </summary>
internal static partial class ParentConsole
{
    private const int StandardOutput = -11;
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) is 0 or -1)
            AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
