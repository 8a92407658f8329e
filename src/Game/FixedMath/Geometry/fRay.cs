/*
 * Pairs a fixed-point origin with a direction and converts to and from Ray by explicit casts. Both
 * Equals methods and != rest on ==, which compares the two vectors exactly.
 */
namespace Game.FixedMath;

/// <summary>A simulated half-line. Its direction keeps the length it was given.</summary>
public struct fRay(fVector3 origin, fVector3 direction) : IEquatable<fRay>
{
    public fVector3 origin { get; set; } = origin;

    public fVector3 direction { get; set; } = direction;

    public static explicit operator fRay(Ray ray) => new((fVector3)ray.Origin, (fVector3)ray.Direction);

    public static explicit operator Ray(fRay ray) => new((Vector3)ray.origin, (Vector3)ray.direction);

    public static bool operator ==(fRay a, fRay b) => a.origin == b.origin && a.direction == b.direction;

    public static bool operator !=(fRay a, fRay b) => !(a == b);

    /// <summary>
    /// Distance counts in lengths of the direction: with direction (0, 0, 2), a distance of 3 lies
    /// 6 units from the origin.
    /// </summary>
    public readonly fVector3 GetPoint(f32 distance) => origin + direction * distance;

    public readonly bool Equals(fRay other) => this == other;

    public override readonly bool Equals(object? obj) => obj is fRay other && this == other;

    /// <summary>
    /// Without the shift, a ray whose origin equals its direction would hash to 0.
    /// </summary>
    public override readonly int GetHashCode() => origin.GetHashCode() ^ (direction.GetHashCode() << 2);

    public override readonly string ToString() => $"Origin: {origin}, Dir: {direction}";
}
