/*
 * Draws the interface as textured quads from one shared vertex buffer. Prepare must run first in a
 * frame: it builds the batches, readies their textures and uploads changed vertices. DrawWorld
 * then draws the batches of world canvases for a camera, and DrawOverlay draws the others in pixel
 * coordinates. Both set the depth and blend state themselves and leave the program, textures and
 * draw call to Draw.
 */
using System.Diagnostics;
using Desktop.Graphics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Interface;

/// <summary>Draws the interface's batches: those of world canvases with each camera, and the rest over the finished scene.</summary>
internal sealed unsafe class InterfaceRenderer
{
    private const int IndicesPerQuad = 6;

    private readonly UiDrawList _list = new();
    private readonly ShaderProgram _plain = new("Interface");
    private readonly ShaderProgram _masked = new("Interface", "Masked");
    private readonly TextureStore _textures;
    private readonly AtlasTextures _pages;
    private readonly uint _array;
    private readonly uint _vertices;
    private readonly uint _indices;
    /// <summary>
    /// How many quads the index buffer covers, which may be more than are in use. It only grows.
    /// </summary>
    private int _indexedQuads;

    public InterfaceRenderer(TextureStore textures)
    {
        _textures = textures;
        _pages = new AtlasTextures(_list.Atlas);
        var ids = stackalloc uint[3];
        GL.GenVertexArrays(1, ids);
        GL.GenBuffers(2, ids + 1);
        (_array, _vertices, _indices) = (ids[0], ids[1], ids[2]);
        GL.BindVertexArray(_array);
        // An attribute remembers the buffer bound when it is described, so the vertex buffer must
        // be bound first.
        GL.BindBuffer(GL.ArrayBuffer, _vertices);
        GpuMesh.Describe(0, 3, GL.Float, sizeof(UiVertex), 0);
        // Slot 2 takes Uv and slot 1 MaskUv; the numbers must agree with the shader's inputs.
        GpuMesh.Describe(2, 2, GL.Float, sizeof(UiVertex), OffsetOf(nameof(UiVertex.Uv)));
        GpuMesh.Describe(1, 2, GL.Float, sizeof(UiVertex), OffsetOf(nameof(UiVertex.MaskUv)));
        GpuMesh.Describe(3, 4, GL.UnsignedByte, sizeof(UiVertex), OffsetOf(nameof(UiVertex.Color)));
        GpuMesh.Describe(4, 4, GL.UnsignedByte, sizeof(UiVertex), OffsetOf(nameof(UiVertex.Effects)));
        GL.BindVertexArray(0);
    }

    /// <summary>Once a frame, before the scene is drawn, so that the portraits which the interface shows are ready in time.</summary>
    public void Prepare()
    {
        _list.Build();
        foreach (var batch in _list.Batches)
        {
            // The result is dropped because the lookup itself does the work: it uploads textures,
            // paints new atlas regions and queues blank portraits.
            TextureOf(batch.Source);
            if (batch.Mask is { } mask)
                _pages.Find(mask.Page);
        }

        if (!_list.VerticesChanged)
            return;

        // The index buffer's binding belongs to the vertex array, so the array must be bound while
        // IndexQuads uploads.
        GL.BindVertexArray(_array);
        GpuMesh.Upload(GL.ArrayBuffer, _vertices, _list.Vertices, GL.StreamDraw);
        // A quad has four vertices, so half the vertex count is room for twice the quads. With 400
        // vertices, 200 quads are indexed, and the next upload waits until there are more than 800
        // vertices.
        if (_list.Vertices.Length > 4 * _indexedQuads)
            IndexQuads(_list.Vertices.Length / 2);
        GL.BindVertexArray(0);
    }

    public void DrawWorld(Camera camera, Matrix4x4 worldToClip)
    {
        foreach (var batch in _list.Batches)
        {
            if (batch.WorldCanvas is not { } canvas || !camera.CullingMask.Contains(canvas.SceneObject.Layer))
                continue;

            RenderState.Depth(test: !canvas.AlwaysOnTop, write: false);
            RenderState.Blend(BlendMode.Alpha, keepsCoverage: camera.TargetTexture is not null);
            Draw(batch, worldToClip);
        }
    }

    public void DrawOverlay()
    {
        var started = Stopwatch.GetTimestamp();
        // Maps pixels to the range -1 to 1: on a screen 1920 wide, x = 0 gives -1, 960 gives 0 and
        // 1920 gives 1.
        var pixelsToClip = new Matrix4x4 { m00 = 2f / Screen.Width, m03 = -1, m11 = 2f / Screen.Height, m13 = -1, m33 = 1 };
        RenderState.Depth(test: false, write: false);
        RenderState.Blend(BlendMode.Alpha, keepsCoverage: true);
        GL.Enable(GL.ScissorTest);
        foreach (var batch in _list.Batches)
        {
            if (batch.WorldCanvas is not null)
                continue;

            // The edges are rounded and the size taken from them, so clips that share an edge
            // leave no gap. From 10.4 to 20.6 becomes 10 to 21, a width of 11.
            var (x, y) = ((int)MathF.Round(batch.Clip.XMin), (int)MathF.Round(batch.Clip.YMin));
            GL.Scissor(x, y, (int)MathF.Round(batch.Clip.XMax) - x, (int)MathF.Round(batch.Clip.YMax) - y);
            Draw(batch, pixelsToClip);
        }

        // The scissor also limits clearing, so leaving it on would cut off later clears.
        GL.Disable(GL.ScissorTest);
        RenderState.Reset();
        RenderStats.CountDriverTime(started);
    }

    private static int OffsetOf(string field) => (int)System.Runtime.InteropServices.Marshal.OffsetOf<UiVertex>(field);

    /// <summary>
    /// A source that is neither a page nor a Texture fails on the cast.
    /// </summary>
    private GpuTexture TextureOf(object source) => source is AtlasPage page ? _pages.Find(page) : _textures.Find((Texture)source);

    private void Draw(in UiBatch batch, in Matrix4x4 toClip)
    {
        var program = batch.Mask is null ? _plain : _masked;
        program.Use();
        program.Set("uWorldToClip", toClip);
        if (batch.Mask is { Uv: var uv } mask)
        {
            program.Set("uMask", uv.x, uv.y, uv.Width, uv.Height);
            _pages.Find(mask.Page).Bind(1);
        }

        TextureOf(batch.Source).Bind(0);
        // Quads of a world canvas may be seen from behind, and culling left on by a mesh could
        // remove them.
        GL.Disable(GL.CullFace);
        GL.BindVertexArray(_array);
        // The start is an offset in bytes: quad 10 begins at 10 * 6 * 4 = 240.
        GL.DrawElementsInstanced(
            GL.Triangles, batch.QuadCount * IndicesPerQuad, GL.UnsignedInt, batch.FirstQuad * IndicesPerQuad * sizeof(uint), 1);
        RenderStats.CountDraw(2 * batch.QuadCount);
    }

    /// <summary>
    /// Each quad becomes two triangles sharing corners 0 and 2; quad 1 gets 4, 5, 6, 4, 6, 7. The
    /// pattern depends only on the count, so the indices stay valid when the vertices change.
    /// </summary>
    private void IndexQuads(int count)
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new int[count * IndicesPerQuad];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i / IndicesPerQuad * 4 + corners[i % IndicesPerQuad];
        GpuMesh.Upload<int>(GL.ElementArrayBuffer, _indices, indices, GL.StaticDraw);
        _indexedQuads = count;
    }
}
