namespace Ombrel.WorldGeometry;

/// <summary>Lets plane vectors be dictionary keys.</summary>
public sealed class PlaneVectorComparer : IEqualityComparer<PlaneVector>
{
    public bool Equals(PlaneVector a, PlaneVector b) => a == b;

    public int GetHashCode(PlaneVector v) => v.GetHashCode();
}
