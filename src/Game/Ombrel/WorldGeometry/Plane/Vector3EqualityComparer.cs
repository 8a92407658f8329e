namespace Ombrel.WorldGeometry;

/// <summary>Treats two vectors as equal when their squared distance is below a threshold, for keys that come from sums.</summary>
public sealed class Vector3EqualityComparer(float threshold) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => (x - y).SqrMagnitude < threshold;

    // Near vectors must hash alike, and nearness has no border that a rounded hash could follow: two vectors on either
    // side of any border are near. One hash for all is the only one that agrees with the equality.
    public int GetHashCode(Vector3 obj) => 0;
}
