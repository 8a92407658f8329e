/*
 * Stores the four edges and derives width, depth, centre and size from them. Heights are ignored
 * on input and are 0 on output. Reversed edges are not swapped, so a negative width yields a
 * rectangle that contains no point.
 */
namespace Ombrel.WorldGeometry;

/// <summary>An axis-aligned rectangle on the ground plane.</summary>
public readonly struct RectangleXZ(float minX, float minZ, float width, float depth)
{
    /// <summary>
    /// Centre (5, 5) with width 4 and depth 2 spans x 3 to 7 and z 4 to 6.
    /// </summary>
    public RectangleXZ(Vector3 center, float width, float depth)
        : this(center.x - width / 2f, center.z - depth / 2f, width, depth)
    {
    }

    public float minX { get; } = minX;

    public float minZ { get; } = minZ;

    public float maxX { get; private init; } = minX + width;

    public float maxZ { get; private init; } = minZ + depth;

    public float width => maxX - minX;

    public float depth => maxZ - minZ;

    public Vector3 center => new((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f);

    public Vector3 size => new(width, 0f, depth);

    /// <summary>
    /// The maxima are set directly, so they keep their exact values instead of being rounded
    /// through a width.
    /// </summary>
    public static RectangleXZ MinMaxRect(float minX, float minZ, float maxX, float maxZ) =>
        new(minX, minZ, 0f, 0f) { maxX = maxX, maxZ = maxZ };

    /// <summary>
    /// Edges count as inside, so a point on a shared border belongs to both rectangles.
    /// </summary>
    public bool Contains(Vector3 point) => point.x >= minX && point.x <= maxX && point.z >= minZ && point.z <= maxZ;

    public bool Contains(RectangleXZ other) => other.minX >= minX && other.maxX <= maxX && other.minZ >= minZ && other.maxZ <= maxZ;

    /// <summary>Rectangles that only share an edge do not overlap.</summary>
    public bool Overlaps(RectangleXZ other) => other.maxX > minX && other.minX < maxX && other.maxZ > minZ && other.minZ < maxZ;

    public bool Overlaps(Bounds box) => Overlaps(MinMaxRect(box.Min.x, box.Min.z, box.Max.x, box.Max.z));
}
