using System.Runtime.InteropServices;

namespace Desktop.Graphics;

/// <summary>The meshes of one pass, sorted and drawn as instances.</summary>
internal sealed unsafe class MeshQueue
{
    // Room for a busy field from the start, so that the lists do not grow in the frames of a big fight.
    private const int ReservedItems = 2048;

    private readonly List<(MeshDraw Draw, Instance Instance)> _items = new(ReservedItems);
    private readonly List<long> _keys = new(ReservedItems);
    private readonly List<int> _order = new(ReservedItems);
    private readonly List<Instance> _sorted = new(ReservedItems);
    private readonly uint _buffer;

    public MeshQueue()
    {
        uint buffer;
        GL.GenBuffers(1, &buffer);
        _buffer = buffer;
    }

    public bool IsEmpty => _items.Count == 0;

    public void Clear()
    {
        _items.Clear();
        _keys.Clear();
        _order.Clear();
    }

    public void Add(long key, in MeshDraw draw, in Instance instance)
    {
        _order.Add(_items.Count);
        _keys.Add(key);
        _items.Add((draw, instance));
    }

    public void Sort()
    {
        CollectionsMarshal.AsSpan(_keys).Sort(CollectionsMarshal.AsSpan(_order));
        _sorted.Clear();
        var items = CollectionsMarshal.AsSpan(_items);
        foreach (var index in _order)
            _sorted.Add(items[index].Instance);
    }

    /// <summary>How many meshes the queue holds.</summary>
    public int Count => _order.Count;

    /// <summary>The key of the mesh at this place in the sorted order.</summary>
    public long SortedKey(int index) => _keys[index];

    /// <param name="shaders">Sets up each change of state; none if the caller has set it up for all.</param>
    public void Draw(SurfaceShaders? shaders)
    {
        if (IsEmpty)
            return;

        Upload();
        DrawRange(shaders, 0, Count);
    }

    /// <summary>Sends the sorted instances to the device, for <see cref="DrawRange"/>.</summary>
    public void Upload() => GpuMesh.Upload<Instance>(GL.ArrayBuffer, _buffer, CollectionsMarshal.AsSpan(_sorted), GL.StreamDraw);

    /// <summary>Draws the meshes from one place in the sorted order up to another, from the instances last uploaded.</summary>
    public void DrawRange(SurfaceShaders? shaders, int first, int end)
    {
        GL.BindBuffer(GL.ArrayBuffer, _buffer);
        var items = CollectionsMarshal.AsSpan(_items);
        MeshDraw? previous = null;
        for (int next = first + 1; first < end; first = next++)
        {
            ref var draw = ref items[_order[first]].Draw;
            while (next < end && items[_order[next]].Draw == draw)
                next++;

            if (previous is not { } last || last with { Mesh = draw.Mesh } != draw)
            {
                GL.FrontFace(draw.Mirrored ? GL.Anticlockwise : GL.Clockwise);
                shaders?.Apply(draw);
            }

            draw.Mesh.Draw(first, next - first);
            previous = draw;
        }
    }
}
