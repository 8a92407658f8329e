namespace Ombrel.Steering.VectorFields;

/// <summary>
/// Keys the hashed fields' tables by cell centre. Centres within 1e-5 of each other are equal, but the hash is exact: only
/// a cell's own centre finds its entry, which is why lookups key by the cell's position and never a recomputed one.
/// </summary>
public sealed class CellCentreComparer : IEqualityComparer<Vector3>
{
    public static CellCentreComparer instance { get; } = new();

    public bool Equals(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < 1e-10f;

    public int GetHashCode(Vector3 v) => HashCode.Combine(v.x, v.y, v.z);
}
