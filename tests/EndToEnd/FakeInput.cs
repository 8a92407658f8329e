using System.Runtime.InteropServices;

namespace EndToEnd;

/// <summary>Presses the virtual screen's mouse and keys through the X server's test extension, as a player's hand would.</summary>
internal sealed partial class FakeInput : IDisposable
{
    private readonly IntPtr _display;

    public FakeInput()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException("No X display to press on.");
    }

    /// <summary>Moves to a point of the screen and presses and lets go of a button there, both sent before either arrives.</summary>
    public void Click(int x, int y, uint button)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XTestFakeButtonEvent(_display, button, 1, 0);
        XTestFakeButtonEvent(_display, button, 0, 0);
        XSync(_display, 0);
    }

    /// <summary>
    /// Presses and lets go of keys named as the X server names them ("BackSpace", "a"), each with the keys before a "+" held
    /// ("Control_L+a"); a name in upper case is typed with Shift. All are sent before any arrives.
    /// </summary>
    public void Tap(params string[] strokes)
    {
        foreach (string stroke in strokes)
        {
            var names = stroke.Split('+');
            string last = names[^1];
            bool isCapital = last.Length == 1 && char.IsAsciiLetterUpper(last[0]);
            string[] held = isCapital ? [.. names[..^1], "Shift_L"] : names[..^1];
            uint key = Code(isCapital ? last.ToLowerInvariant() : last);
            foreach (string modifier in held)
                XTestFakeKeyEvent(_display, Code(modifier), 1, 0);
            XTestFakeKeyEvent(_display, key, 1, 0);
            XTestFakeKeyEvent(_display, key, 0, 0);
            foreach (string modifier in held.Reverse())
                XTestFakeKeyEvent(_display, Code(modifier), 0, 0);
        }

        XSync(_display, 0);
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    /// <summary>The top-level window of that title; the first opened where there are several.</summary>
    public IntPtr FindWindow(string title)
    {
        XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out uint count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(_display, window, out var name) == 0 || name == IntPtr.Zero)
                    continue;
                string? found = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (found == title)
                    return window;
            }
        }
        finally
        {
            if (children != IntPtr.Zero)
                XFree(children);
        }

        throw new InvalidOperationException($"No window is called \"{title}\".");
    }

    /// <summary>Gives a window another size, as the player dragging its border would.</summary>
    public void Resize(IntPtr window, uint width, uint height)
    {
        XResizeWindow(_display, window, width, height);
        XSync(_display, 0);
    }

    /// <summary>Asks a window to close, as its close button does.</summary>
    public void Close(IntPtr window)
    {
        const long ClientMessage = 33;
        const long LongWords = 32;
        var message = new long[24];
        (message[0], message[4], message[5], message[6]) = (ClientMessage, window, XInternAtom(_display, "WM_PROTOCOLS", 0), LongWords);
        message[7] = XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        XSendEvent(_display, window, 0, 0, message);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);

    private uint Code(string name)
    {
        var symbol = XStringToKeysym(name);
        uint code = symbol == 0 ? 0u : XKeysymToKeycode(_display, symbol);
        return code != 0 ? code : throw new ArgumentException($"The X server has no key \"{name}\".", nameof(name));
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XStringToKeysym(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial long XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, long[] message);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XResizeWindow(IntPtr display, IntPtr window, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong symbol);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint code, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
