namespace Ombrel.WorldGeometry;

/// <summary>Stores level ground as one height per node, and splits where heights differ.</summary>
public sealed class HeightQuadTree : IHeightLookup
{
    private readonly MatrixBounds _bounds;
    private readonly int _depthLeft;
    private float _height;
    private List<VectorXZ>? _indexes;
    private float[]? _lookup;
    private HeightQuadTree[]? _subTrees;

    public HeightQuadTree(int sizeX, int sizeZ, int maxDepth, float originY)
        : this(new MatrixBounds(0, 0, sizeX - 1, sizeZ - 1), maxDepth, originY)
    {
    }

    private HeightQuadTree(MatrixBounds bounds, int depthLeft, float height) =>
        (_bounds, _depthLeft, _height) = (bounds, depthLeft, height);

    public bool hasHeights => true;

    public int heightCount => _bounds.columns * _bounds.rows;

    public bool Add(int x, int z, float height)
    {
        if (!_bounds.Contains(x, z))
            return false;

        var leaf = LeafAt(x, z);
        if (leaf._lookup != null)
        {
            leaf._lookup[leaf._bounds.IndexOf(x, z)] = height;
        }
        else if (leaf._indexes != null && height != leaf._height)
        {
            leaf.Divide();
            leaf.Add(x, z, height);
        }
        else
        {
            leaf._height = height;
            (leaf._indexes ??= []).Add(new VectorXZ(x, z));
        }

        return true;
    }

    public bool TryGetHeight(int x, int z, out float height)
    {
        height = 0f;
        if (!_bounds.Contains(x, z))
            return false;

        var leaf = LeafAt(x, z);
        height = leaf._lookup?[leaf._bounds.IndexOf(x, z)] ?? leaf._height;
        return true;
    }

    public void Cleanup()
    {
        _indexes = null;
        foreach (var child in _subTrees ?? [])
            child.Cleanup();
    }

    /// <summary>The samples go into a fresh node, so the old heights answer until the update is finished.</summary>
    public IHeightSink PrepareForUpdate(MatrixBounds suggestedBounds, out MatrixBounds requiredBounds)
    {
        if (!_bounds.Contains(suggestedBounds))
            throw new ArgumentException("Cannot update a quadtree of a smaller size than requested bounds.", nameof(suggestedBounds));

        var node = SmallestAround(suggestedBounds);
        requiredBounds = node._bounds;
        return new HeightQuadTree(node._bounds, node._depthLeft, node._height);
    }

    public void FinishUpdate(IHeightSink updatedHeights)
    {
        var fresh = (HeightQuadTree)updatedHeights;
        var node = SmallestAround(fresh._bounds);
        fresh.Cleanup();
        (node._height, node._lookup, node._subTrees) = (fresh._height, fresh._lookup, fresh._subTrees);
    }

    private HeightQuadTree SmallestAround(MatrixBounds area) =>
        _subTrees?.FirstOrDefault(child => child._bounds.Contains(area))?.SmallestAround(area) ?? this;

    private HeightQuadTree LeafAt(int x, int z)
    {
        var node = this;
        while (node._subTrees is { } children)
            node = children[(x > children[0]._bounds.maxColumn ? 1 : 0) + (z > children[0]._bounds.maxRow ? 2 : 0)];
        return node;
    }

    private void Divide()
    {
        var known = _indexes!;
        _indexes = null;
        if (_depthLeft > 0 && _bounds is { columns: >= 2, rows: >= 2 })
        {
            var (left, bottom, right, top) = _bounds;
            var (midX, midZ) = (left + _bounds.columns / 2, bottom + _bounds.rows / 2);
            MatrixBounds[] quarters =
            [
                new(left, bottom, midX - 1, midZ - 1), new(midX, bottom, right, midZ - 1),
                new(left, midZ, midX - 1, top), new(midX, midZ, right, top),
            ];
            _subTrees = Array.ConvertAll(quarters, quarter => new HeightQuadTree(quarter, _depthLeft - 1, _height));
        }
        else
        {
            _lookup = new float[heightCount];
        }

        foreach (var (x, z) in known)
            Add(x, z, _height);
    }
}
