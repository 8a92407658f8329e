/*
 * Loads the system's OpenGL library once and resolves names to addresses, first from its exports
 * and then by asking the driver.
 */
using System.Runtime.InteropServices;

namespace Desktop.Graphics;

/// <summary>Finds OpenGL's functions in the way that each operating system wants.</summary>
internal static unsafe class GLLibrary
{
    private static readonly nint s_library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    public static nint Find(string name)
    {
        // Must come first: on Windows the driver's look-up returns nothing for the oldest
        // functions, which the library exports itself.
        if (NativeLibrary.TryGetExport(s_library, name, out var address))
            return address;

        // On Windows this look-up needs a current context.
        var finder = NativeLibrary.GetExport(s_library, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB");
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
            address = ((delegate* unmanaged<byte*, nint>)finder)(text);

        return address != 0 ? address : throw new NotSupportedException($"The graphics driver lacks {name}.");
    }
}
