namespace Ombrel.WorldGeometry;

/// <summary>Treats two vectors as equal when their squared distance is below a threshold.</summary>
public sealed class Vector3EqualityComparer(float threshold) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < threshold;

    // Near vectors must hash alike, and nearness has no borders to round to.
    public int GetHashCode(Vector3 v) => 0;
}
