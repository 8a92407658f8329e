using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Every key press, repeat and release and every typed character as the window library receives them, in one queue in the order
/// they came. The library keeps keys and characters in two queues of their own, so a frame that brought both would lose their
/// order: a Backspace and the letter after it would arrive the wrong way round.
/// </summary>
internal static unsafe class KeyQueue
{
    private const int AltModifier = 0x4;

    private static readonly Queue<KeyEvent> s_events = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> s_libraryKey;
    private static delegate* unmanaged[Cdecl]<IntPtr, uint, void> s_libraryCharacter;

    /// <summary>Whether the keys come from here; otherwise the window reads the library's own queues once a frame.</summary>
    public static bool IsListening { get; private set; }

    /// <summary>Puts itself before the library's own handlers of the open window's keys and characters, which it still calls.</summary>
    public static void Listen()
    {
        if (LibrarySymbols.Find(nameof(Raylib.InitWindow), "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetCharCallback")
            is not [var current, var setKey, var setCharacter])
            return;

        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)current)();
        if (window == IntPtr.Zero)
            return;

        var keySetter = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>, IntPtr>)setKey;
        var characterSetter = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, uint, void>, IntPtr>)setCharacter;
        s_libraryKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)keySetter(window, &OnKey);
        s_libraryCharacter = (delegate* unmanaged[Cdecl]<IntPtr, uint, void>)characterSetter(window, &OnCharacter);
        IsListening = true;
    }

    public static bool TryTake(out KeyEvent next) => s_events.TryDequeue(out next);

    public static void Clear() => s_events.Clear();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int modifiers)
    {
        if (s_libraryKey != null)
            s_libraryKey(window, key, scancode, action, modifiers);
        if (action is >= 0 and <= 2)
            s_events.Enqueue(new KeyEvent((KeyboardKey)key, (KeyAction)action, (modifiers & AltModifier) != 0, 0));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCharacter(IntPtr window, uint character)
    {
        if (s_libraryCharacter != null)
            s_libraryCharacter(window, character);
        s_events.Enqueue(new KeyEvent(KeyboardKey.Null, KeyAction.Typed, false, (int)character));
    }
}

internal enum KeyAction
{
    Released,
    Pressed,
    Repeated,
    Typed,
}

/// <summary>A key's press, repeat or release, with whether Alt was held; or a character typed.</summary>
internal readonly record struct KeyEvent(KeyboardKey Key, KeyAction Action, bool WithAlt, int Character);
