using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>A corner of a quad, as the interface's shader takes it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct UiVertex
{
    public Vector3 Position;
    public Vector2 Uv;

    /// <summary>The place within the sprite mask in force, from (0, 0) at its top left to (1, 1).</summary>
    public Vector2 MaskUv;

    /// <summary>Red in the lowest byte, alpha in the highest.</summary>
    public uint Color;

    /// <summary>From the lowest byte: how grey, how additive, how lit and how darkened.</summary>
    public uint Effects;
}
