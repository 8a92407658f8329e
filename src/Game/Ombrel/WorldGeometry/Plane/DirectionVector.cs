/*
 * Reduces any vector to the signs of its components, so (0.2, -7, 0) becomes (1, -1, 0).
 * Conversions and sums all pass through the constructor, which does the reduction.
 */
namespace Ombrel.WorldGeometry;

/// <summary>An axis direction: each component is -1, 0 or 1.</summary>
public readonly struct DirectionVector(float x, float y, float z)
{
    public static readonly DirectionVector left = new(-1, 0, 0);
    public static readonly DirectionVector right = new(1, 0, 0);
    public static readonly DirectionVector forward = new(0, 0, 1);
    public static readonly DirectionVector back = new(0, 0, -1);
    public static readonly DirectionVector up = new(0, 1, 0);
    public static readonly DirectionVector down = new(0, -1, 0);

    public float x { get; } = Math.Sign(x);

    public float y { get; } = Math.Sign(y);

    public float z { get; } = Math.Sign(z);

    public static implicit operator Vector3(DirectionVector d) => new(d.x, d.y, d.z);

    public static implicit operator DirectionVector(Vector3 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// The sum is cut back to signs as well: right + right is still right, so the grouping of
    /// longer sums can change the result.
    /// </summary>
    public static DirectionVector operator +(DirectionVector a, DirectionVector b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static DirectionVector operator -(DirectionVector a, DirectionVector b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    /// <summary>
    /// Keeps, flips or clears each component: (3, 4, 5) * left is (-3, 0, 0).
    /// </summary>
    public static Vector3 operator *(Vector3 v, DirectionVector d) => Vector3.Scale(v, d);
}
