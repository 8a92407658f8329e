/*
 * Gathers vertices and triangle indices in two lists and copies them into a new mesh on each
 * build. Each polygon brings its own vertices, so that neighbours can differ in normal or paint
 * along a shared edge. BuildWelded gives that up and merges vertices by position.
 */
namespace Engine.Rendering;

/// <summary>Collects polygons into a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public bool IsEmpty => _indices.Count == 0;

    /// <summary>Adds a convex polygon whose corners run clockwise.</summary>
    public void AddPolygon(ReadOnlySpan<Vertex> corners)
    {
        var first = _vertices.Count;
        _vertices.AddRange(corners);
        // A fan from the first corner: four corners added at 10 give 10, 11, 12 and 10, 12, 13.
        for (var i = 2; i < corners.Length; i++)
            _indices.AddRange([first, first + i - 1, first + i]);
    }

    public Mesh Build() => new([.. _vertices], [.. _indices]);

    internal Mesh Build(Mesh shadowCaster, Mesh? coarse = null, float detailSize = 0f) =>
        new([.. _vertices], [.. _indices]) { Coarse = coarse, DetailSize = detailSize, ShadowCaster = shadowCaster };

    /// <summary>Builds with one vertex to a position, for a mesh whose shape alone matters.</summary>
    internal Mesh BuildWelded()
    {
        var slots = new Dictionary<(float, float, float), int>();
        var welded = new List<Vertex>();
        var indices = new int[_indices.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var vertex = _vertices[_indices[i]];
            var key = (vertex.Position.x, vertex.Position.y, vertex.Position.z);
            // The slot offered is the index that the vertex is about to take. Where the position
            // is already known, TryAdd fails and the first vertex there stands for all.
            if (slots.TryAdd(key, welded.Count))
                welded.Add(vertex);

            indices[i] = slots[key];
        }

        return new Mesh([.. welded], indices);
    }
}
