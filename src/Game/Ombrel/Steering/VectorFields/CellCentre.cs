namespace Ombrel.Steering.VectorFields;

/// <summary>
/// Keys the hashed fields' tables by cell centre. Centres within 1e-5 of each other are equal, but the hash is exact: only
/// a cell's own centre finds its entry, which is why lookups key by the cell's position and never a recomputed one.
/// </summary>
public readonly struct CellCentre(Vector3 position) : IEquatable<CellCentre>
{
    public Vector3 position { get; } = position;

    public static implicit operator CellCentre(Vector3 position) => new(position);

    public bool Equals(CellCentre other) => (position - other.position).SqrMagnitude < 1e-10f;

    public override bool Equals(object? obj) => obj is CellCentre other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(position.x, position.y, position.z);
}
