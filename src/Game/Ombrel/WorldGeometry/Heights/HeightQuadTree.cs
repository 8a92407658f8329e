namespace Ombrel.WorldGeometry;

/// <summary>Stores level ground as one height per node, and splits where heights differ.</summary>
public sealed partial class HeightQuadTree : IHeightLookup
{
    private const int InitialIndexCapacity = 10;

    private readonly int depth;
    private readonly int maxDepth;
    private readonly MatrixBounds bounds;
    private float height;

    // The samples a leaf holds while they are added; a leaf that learns of a second height needs them to split.
    private List<VectorXZ>? indexes = new(InitialIndexCapacity);
    private Dictionary<int, float>? lookup;
    private HeightQuadTree[]? subTrees;

    /// <summary>The root, over sample columns 0 to <paramref name="sizeX"/> - 1 and rows 0 to <paramref name="sizeZ"/> - 1.</summary>
    public HeightQuadTree(int sizeX, int sizeZ, int maxDepth, float originY)
        : this(new MatrixBounds(0, 0, sizeX - 1, sizeZ - 1), 0, maxDepth, originY)
    {
    }

    private HeightQuadTree(MatrixBounds bounds, int depth, int maxDepth, float height) =>
        (this.bounds, this.depth, this.maxDepth, this.height) = (bounds, depth, maxDepth, height);

    public bool hasHeights => true;

    public int heightCount => bounds.columns * bounds.rows;

    public bool Add(int x, int z, float height)
    {
        if (!bounds.Contains(x, z))
            return false;

        if (lookup != null)
        {
            lookup[Key(x, z)] = height;
            return true;
        }

        if (subTrees != null)
        {
            foreach (var child in subTrees)
            {
                if (child.Add(x, z, height))
                    return true;
            }

            return false;
        }

        if (height != this.height)
        {
            if (indexes is { Count: > 0 })
            {
                if (CanSplit())
                    Split(x, z, height);
                else
                    ConvertToLookup(x, z, height);
                return true;
            }

            this.height = height;
        }

        (indexes ??= new List<VectorXZ>(InitialIndexCapacity)).Add(new VectorXZ(x, z));
        return true;
    }

    public bool TryGetHeight(int x, int z, out float height)
    {
        if (!bounds.Contains(x, z))
        {
            height = 0f;
            return false;
        }

        if (lookup != null)
            return lookup.TryGetValue(Key(x, z), out height);

        if (subTrees != null)
        {
            foreach (var child in subTrees)
            {
                if (child.TryGetHeight(x, z, out height))
                    return true;
            }
        }

        height = this.height;
        return true;
    }

    public void Cleanup()
    {
        indexes = null;
        foreach (var child in subTrees ?? [])
            child.Cleanup();
    }

    /// <summary>
    /// Gives the tree to add the rescanned samples to: a fresh node over the smallest node around the suggested samples, which
    /// takes that node's place when the update finishes. Until then the old heights answer, also for a rescan of the whole
    /// tree, since a rescan spreads over frames while paths are searched.
    /// </summary>
    public IHeightLookup PrepareForUpdate(MatrixBounds suggestedBounds, out MatrixBounds requiredBounds)
    {
        if (!bounds.Contains(suggestedBounds))
            throw new ArgumentException("Cannot update a quadtree of a smaller size than requested bounds.", nameof(suggestedBounds));

        HeightQuadTree? parent = null;
        var (node, index) = (this, -1);
        while (node.subTrees is { } children && Array.FindIndex(children, child => child.bounds.Contains(suggestedBounds)) is var found and >= 0)
            (parent, node, index) = (node, children[found], found);

        requiredBounds = node.bounds;
        return new UpdatingTree(new HeightQuadTree(node.bounds, node.depth, node.maxDepth, node.height), parent ?? this, index);
    }

    public void FinishUpdate(IHeightLookup updated)
    {
        var update = updated as UpdatingTree
            ?? throw new ArgumentException("Only a tree that this one prepared can finish its update.", nameof(updated));
        update.fresh.Cleanup();
        if (update.index < 0)
            (height, lookup, subTrees, indexes) = (update.fresh.height, update.fresh.lookup, update.fresh.subTrees, null);
        else
            update.parent.subTrees![update.index] = update.fresh;
    }

    /// <summary>Outlines each leaf at its height, and marks each sample that a lookup holds.</summary>
    public void Render(Vector3 start, float granularity, Color color)
    {
        if (subTrees != null)
        {
            foreach (var child in subTrees)
                child.Render(start, granularity, color);
        }
        else if (lookup != null)
        {
            foreach (var (key, sample) in lookup)
            {
                var x = (key - bounds.minRow) / bounds.rows;
                var at = new Vector3(start.x + x * granularity, sample, start.z + (key - bounds.rows * x) * granularity);
                DebugLines.Draw(at, at + Vector3.Up * granularity, color);
            }
        }
        else
        {
            var (min, max) = (
                new Vector3(start.x + bounds.minColumn * granularity, height, start.z + bounds.minRow * granularity),
                new Vector3(start.x + bounds.maxColumn * granularity, height, start.z + bounds.maxRow * granularity));
            DebugLines.Draw(min, new Vector3(max.x, height, min.z), color);
            DebugLines.Draw(new Vector3(max.x, height, min.z), max, color);
            DebugLines.Draw(max, new Vector3(min.x, height, max.z), color);
            DebugLines.Draw(new Vector3(min.x, height, max.z), min, color);
        }
    }

    private int Key(int x, int z) => bounds.rows * x + z;

    private bool CanSplit() => depth < maxDepth && bounds.columns >= 2 && bounds.rows >= 2;

    // Lower left, lower right, upper left, upper right; the lower left takes the integer halves.
    private void Split(int x, int z, float newHeight)
    {
        var (left, bottom, right, top) = bounds;
        var (midX, midZ) = (left + bounds.columns / 2, bottom + bounds.rows / 2);
        MatrixBounds[] quarters =
        [
            new(left, bottom, midX - 1, midZ - 1), new(midX, bottom, right, midZ - 1),
            new(left, midZ, midX - 1, top), new(midX, midZ, right, top),
        ];
        subTrees = Array.ConvertAll(quarters, quarter => new HeightQuadTree(quarter, depth + 1, maxDepth, height));
        var known = indexes!;
        indexes = null;
        foreach (var (knownX, knownZ) in known)
            Add(knownX, knownZ, height);
        Add(x, z, newHeight);
    }

    private void ConvertToLookup(int x, int z, float newHeight)
    {
        var known = indexes!;
        lookup = new Dictionary<int, float>(known.Count + 1) { [Key(x, z)] = newHeight };
        foreach (var (knownX, knownZ) in known)
            lookup[Key(knownX, knownZ)] = height;
        indexes = null;
    }
}
