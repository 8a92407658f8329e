/*
 * Holds x and z and converts implicitly to and from Vector3, dropping y one way and setting it to
 * 0 the other. Equality is approximate and is built on subtraction and the squared length.
 */
namespace Ombrel.WorldGeometry;

/// <summary>A vector on the ground plane.</summary>
public struct PlaneVector(float x, float z) : IEquatable<PlaneVector>
{
    private const float MinMagnitude = 1e-5f;
    /// <summary>
    /// The square of a distance of 1e-5, so that comparing needs no square root.
    /// </summary>
    private const float SqrTolerance = 1e-10f;

    public float x = x;
    public float z = z;

    public PlaneVector(Vector3 v)
        : this(v.x, v.z)
    {
    }

    public static PlaneVector zero => default;

    public readonly float sqrMagnitude => x * x + z * z;

    public readonly float magnitude => FloatMath.Sqrt(sqrMagnitude);

    /// <summary>
    /// Vectors too short to have a dependable direction give zero instead of a division by almost
    /// nothing; (3, 4) gives (0.6, 0.8).
    /// </summary>
    public readonly PlaneVector normalized => magnitude > MinMagnitude ? this / magnitude : zero;

    public static implicit operator Vector3(PlaneVector v) => new(v.x, 0f, v.z);

    public static implicit operator PlaneVector(Vector3 v) => new(v);

    public static PlaneVector operator +(PlaneVector a, PlaneVector b) => new(a.x + b.x, a.z + b.z);

    public static PlaneVector operator -(PlaneVector a, PlaneVector b) => new(a.x - b.x, a.z - b.z);

    public static PlaneVector operator /(PlaneVector v, float divisor) => new(v.x / divisor, v.z / divisor);

    /// <summary>
    /// Being within a tolerance does not carry over: a may equal b and b equal c while a and c
    /// differ.
    /// </summary>
    public static bool operator ==(PlaneVector a, PlaneVector b) => (a - b).sqrMagnitude < SqrTolerance;

    public static bool operator !=(PlaneVector a, PlaneVector b) => !(a == b);

    public readonly bool Equals(PlaneVector other) => this == other;

    public override readonly bool Equals(object? obj) => obj is PlaneVector other && this == other;

    public override readonly int GetHashCode() => x.GetHashCode() ^ (z.GetHashCode() << 2);
}
