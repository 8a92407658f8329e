using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Every press and release of a mouse button as the window library receives it, in order. The library keeps only the state of
/// each button at the end of a frame, so at a low frame rate a click that begins and ends within one frame would vanish.
/// </summary>
internal static unsafe class ButtonQueue
{
    private static readonly Queue<(MouseButton Button, bool Down, System.Numerics.Vector2 At)> s_events = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_library;

    /// <summary>Whether the presses come from here; otherwise the window reads the buttons once a frame.</summary>
    public static bool IsListening { get; private set; }

    /// <summary>Puts itself before the library's own handler of the open window's buttons, which it still calls.</summary>
    public static void Listen()
    {
        if (LibrarySymbols.Find(nameof(Raylib.InitWindow), "glfwGetCurrentContext", "glfwSetMouseButtonCallback") is not [var current, var setter])
            return;

        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)current)();
        if (window == IntPtr.Zero)
            return;

        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)setter;
        s_library = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set(window, &OnButton);
        IsListening = true;
    }

    public static bool TryTake(out (MouseButton Button, bool Down, System.Numerics.Vector2 At) next) => s_events.TryDequeue(out next);

    public static void Clear() => s_events.Clear();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int modifiers)
    {
        if (s_library != null)
            s_library(window, button, action, modifiers);
        if (action is 0 or 1)
            s_events.Enqueue(((MouseButton)button, action == 1, Raylib.GetMousePosition()));
    }
}
