namespace Ombrel.WorldGeometry;

/// <summary>A cell offset or a pair of matrix coordinates.</summary>
public readonly record struct VectorXZ(int x, int z)
{
    public static VectorXZ operator +(VectorXZ a, VectorXZ b) => new(a.x + b.x, a.z + b.z);

    public static VectorXZ operator -(VectorXZ a, VectorXZ b) => new(a.x - b.x, a.z - b.z);

    public override int GetHashCode() => x ^ z;
}
