namespace Ombrel.WorldGeometry;

public sealed partial class HeightQuadTree
{
    /// <summary>Collects a rescan's samples in a fresh node that takes the old node's place when the update finishes.</summary>
    private sealed class UpdatingTree(HeightQuadTree fresh, HeightQuadTree parent, int index) : IHeightLookup
    {
        public readonly HeightQuadTree fresh = fresh;
        public readonly HeightQuadTree parent = parent;

        /// <summary>The old node's place among the parent's children; -1 when it is the root itself.</summary>
        public readonly int index = index;

        public bool hasHeights => fresh.hasHeights;

        public int heightCount => fresh.heightCount;

        public bool Add(int x, int z, float height) => fresh.Add(x, z, height);

        public bool TryGetHeight(int x, int z, out float height) =>
            throw new InvalidOperationException("This is a temporary construct used for dynamic updates and is not meant for lookups.");

        public void Cleanup() => fresh.Cleanup();

        public IHeightLookup PrepareForUpdate(MatrixBounds suggestedBounds, out MatrixBounds requiredBounds) =>
            throw new InvalidOperationException("This is a temporary construct used for dynamic updates only.");

        public void FinishUpdate(IHeightLookup updated) =>
            throw new InvalidOperationException("This is a temporary construct used for dynamic updates only.");

        public void Render(Vector3 start, float granularity, Color color) =>
            throw new InvalidOperationException("This is a temporary construct used for dynamic updates and is not meant for rendering.");
    }
}
