/*
 * Keeps one uploaded copy per Mesh and draws it many times over with per-instance data. Of finds
 * or creates the copy and refills it when the mesh's version has changed. Draw then reads
 * instances from whatever array buffer the caller has bound, so that bind must come before it. The
 * vertex array ties the buffers and layouts together, and it has to be bound whenever Fill runs.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Graphics;

/// <summary>A mesh in the graphics processor's memory.</summary>
internal sealed unsafe class GpuMesh : GpuResource
{
    private const uint FirstInstanceAttribute = 5;
    private const int InstanceAttributes = 6;

    /// <summary>
    /// Holds its keys weakly, so an entry does not keep a mesh alive. Once the mesh is gone, the
    /// finalizer can queue the copy for release.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, GpuMesh> s_uploaded = [];
    private static int s_lastId;

    private readonly uint _array;
    private readonly uint _vertices;
    private readonly uint _indices;
    private int _indexCount;
    private int _version;

    private GpuMesh(Mesh mesh)
    {
        uint array, vertices, indices;
        GL.GenVertexArrays(1, &array);
        GL.GenBuffers(1, &vertices);
        GL.GenBuffers(1, &indices);
        (_array, _vertices, _indices) = (array, vertices, indices);
        GL.BindVertexArray(array);
        // Leaves the vertex buffer bound, which the Describe calls below capture.
        Fill(mesh);
        var paint = Marshal.OffsetOf<Vertex>(nameof(Vertex.Paint));
        Describe(0, 3, GL.Float, sizeof(Vertex), 0);
        Describe(1, 3, GL.Float, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Normal)));
        Describe(2, 2, GL.Float, sizeof(Vertex), Marshal.OffsetOf<Vertex>(nameof(Vertex.Uv)));
        // Paint is read as two groups of four bytes, hence the second one at an offset of 4.
        Describe(3, 4, GL.UnsignedByte, sizeof(Vertex), paint);
        Describe(4, 4, GL.UnsignedByte, sizeof(Vertex), paint + 4);
        for (uint i = 0; i < InstanceAttributes; i++)
        {
            GL.EnableVertexAttribArray(FirstInstanceAttribute + i);
            GL.VertexAttribDivisor(FirstInstanceAttribute + i, 1);
        }
    }

    public int Id { get; } = ++s_lastId;

    /// <summary>The mesh on the device, uploaded again when it was filled anew since.</summary>
    public static GpuMesh Of(Mesh mesh)
    {
        var uploaded = s_uploaded.GetValue(mesh, static source => new GpuMesh(source));
        if (uploaded._version != mesh.Version)
        {
            // Fill binds the index buffer, and that binding goes into the current vertex array.
            // Without this line it would alter another mesh's array.
            GL.BindVertexArray(uploaded._array);
            uploaded.Fill(mesh);
        }

        return uploaded;
    }

    private void Fill(Mesh mesh)
    {
        // A mesh past version 0 has been refilled before, so the driver is told to expect more
        // changes.
        var usage = mesh.Version == 0 ? GL.StaticDraw : GL.DynamicDraw;
        (_indexCount, _version) = (mesh.Indices.Length, mesh.Version);
        Upload<Vertex>(GL.ArrayBuffer, _vertices, mesh.Vertices, usage);

        // Models list the ground and the hull first. Drawn last, what is covered fails the depth test before it is shaded.
        // The order is turned round in a borrowed buffer: a unit that first comes into view then costs the frame no garbage.
        var source = mesh.Indices;
        var reversed = System.Buffers.ArrayPool<int>.Shared.Rent(source.Length);
        // Moves whole triangles and keeps the order within each, which preserves their winding: 0
        // 1 2 3 4 5 becomes 3 4 5 0 1 2.
        for (int from = source.Length - 3, to = 0; from >= 0; from -= 3, to += 3)
            (reversed[to], reversed[to + 1], reversed[to + 2]) = (source[from], source[from + 1], source[from + 2]);
        // A rented array may be longer than asked for, so it is cut to the real length.
        Upload<int>(GL.ElementArrayBuffer, _indices, reversed.AsSpan(0, source.Length), usage);
        System.Buffers.ArrayPool<int>.Shared.Return(reversed);
    }

    public static void Upload<T>(uint target, uint buffer, ReadOnlySpan<T> data, uint usage) where T : unmanaged
    {
        GL.BindBuffer(target, buffer);
        fixed (T* first = data)
            GL.BufferData(target, data.Length * sizeof(T), first, usage);
    }

    public static void Describe(uint attribute, int size, uint type, int stride, nint offset)
    {
        // Types other than Float are normalized, so colour bytes reach the shader as 0..1.
        GL.EnableVertexAttribArray(attribute);
        GL.VertexAttribPointer(attribute, size, type, type == GL.Float ? (byte)0 : (byte)1, stride, offset);
    }

    /// <summary>Draws a run of the instances in the bound array buffer.</summary>
    public void Draw(int firstInstance, int count)
    {
        GL.BindVertexArray(_array);
        // OpenGL 3.3 has no first-instance argument for draws, so the attributes are pointed at
        // the run's start instead. Attribute i lies i * 16 bytes into an instance.
        for (var i = 0; i < InstanceAttributes; i++)
            GL.VertexAttribPointer(FirstInstanceAttribute + (uint)i, 4, GL.Float, 0, sizeof(Instance), firstInstance * sizeof(Instance) + i * sizeof(Vector4));

        GL.DrawElementsInstanced(GL.Triangles, _indexCount, GL.UnsignedInt, 0, count);
        RenderStats.CountDraw(_indexCount / 3 * count);
    }

    protected override void Delete()
    {
        var (array, vertices, indices) = (_array, _vertices, _indices);
        GL.DeleteVertexArrays(1, &array);
        GL.DeleteBuffers(1, &vertices);
        GL.DeleteBuffers(1, &indices);
    }
}
