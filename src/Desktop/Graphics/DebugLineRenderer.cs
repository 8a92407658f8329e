/*
 * Copies the frame's debug lines into a growing vertex array, uploads them and draws them in one
 * call. The constructor records the vertex layout once; Draw then refills the same buffer for each
 * camera, so the layout stays valid.
 */
using System.Runtime.InteropServices;

namespace Desktop.Graphics;

/// <summary>Draws the developer's world lines into each window camera's picture, hidden where the scene is in front of them.</summary>
internal sealed unsafe class DebugLineRenderer
{
    private readonly ShaderProgram _program = new("DebugLines");
    private readonly uint _array;
    private readonly uint _vertices;
    private LineVertex[] _buffer = new LineVertex[64];

    public DebugLineRenderer()
    {
        var ids = stackalloc uint[2];
        GL.GenVertexArrays(1, ids);
        GL.GenBuffers(1, ids + 1);
        (_array, _vertices) = (ids[0], ids[1]);
        GL.BindVertexArray(_array);
        // Describe ties each attribute to the buffer bound at that moment, so this bind has to
        // come first.
        GL.BindBuffer(GL.ArrayBuffer, _vertices);
        GpuMesh.Describe(0, 3, GL.Float, sizeof(LineVertex), 0);
        GpuMesh.Describe(3, 4, GL.UnsignedByte, sizeof(LineVertex), Marshal.OffsetOf<LineVertex>(nameof(LineVertex.Color)));
        GL.BindVertexArray(0);
    }

    public void Draw(Camera camera, Matrix4x4 worldToClip)
    {
        var lines = DebugLines.ThisFrame;
        if (lines.Count == 0 || camera.TargetTexture is not null)
            return;

        // Each line needs two vertices, and growth doubles that: 40 lines need 80, so 64 becomes
        // 160.
        if (_buffer.Length < 2 * lines.Count)
            _buffer = new LineVertex[2 * lines.Count * 2];
        for (int i = 0; i < lines.Count; i++)
        {
            uint color = Pack(lines[i].Color);
            _buffer[2 * i] = new LineVertex { Position = lines[i].From, Color = color };
            _buffer[(2 * i) + 1] = new LineVertex { Position = lines[i].To, Color = color };
        }

        // Lines are tested against the scene's depth but leave it unchanged.
        RenderState.Depth(test: true, write: false);
        RenderState.Blend(BlendMode.Alpha);
        _program.Use();
        _program.Set("uWorldToClip", worldToClip);
        GL.BindVertexArray(_array);
        GpuMesh.Upload<LineVertex>(GL.ArrayBuffer, _vertices, _buffer.AsSpan(0, 2 * lines.Count), GL.StreamDraw);
        GL.DrawArrays(GL.Lines, 0, 2 * lines.Count);
        GL.BindVertexArray(0);
        RenderStats.CountDraw(lines.Count);
    }

    /// <summary>
    /// Puts red in the lowest byte, so little-endian memory reads r, g, b, a. Orange (1, 0.5, 0, 1)
    /// becomes 0xFF0080FF.
    /// </summary>
    private static uint Pack(Color color)
    {
        static uint Byte(float channel) => (uint)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
        return Byte(color.r) | (Byte(color.g) << 8) | (Byte(color.b) << 16) | (Byte(color.a) << 24);
    }

    /// <summary>
    /// Sequential order matters, because the layout given to OpenGL uses this struct's size and
    /// offsets.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct LineVertex
    {
        public Vector3 Position;
        public uint Color;
    }
}
