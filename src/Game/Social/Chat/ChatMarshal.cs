/*
 * Copies text to and from unmanaged UTF-8 memory; whoever calls NativeUtf8FromString owns the
 * pointer and must pass it to Free.
 */
using System.Runtime.InteropServices;

namespace Game.Social;

/// <summary>UTF-8 copies of texts for native code.</summary>
public static class ChatMarshal
{
    public static IntPtr NativeUtf8FromString(string text) => Marshal.StringToCoTaskMemUTF8(text);

    public static string StringFromNativeUtf8(IntPtr pointer) => Marshal.PtrToStringUTF8(pointer) ?? "";

    public static void Free(IntPtr pointer) => Marshal.FreeCoTaskMem(pointer);
}
